#!/usr/bin/env bash
# Runs every test. Installs what the window tests need (a virtual X display and software OpenGL) when it is missing.
set -euo pipefail
cd "$(dirname "$0")"

needed=()
command -v Xvfb >/dev/null 2>&1 || needed+=(xvfb)
command -v xauth >/dev/null 2>&1 || needed+=(xauth)
command -v xdotool >/dev/null 2>&1 || needed+=(xdotool)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || needed+=(libgl1-mesa-dri)
# raylib opens libGL and the X libraries at run time; they are not linked, so nothing else pulls them in.
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1 ' || needed+=(libgl1 libglx-mesa0)
ldconfig -p 2>/dev/null | grep -q 'libXrandr.so.2 ' || needed+=(libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1)
if [ ${#needed[@]} -gt 0 ]; then
  echo "Installing ${needed[*]} for the window tests"
  sudo_cmd=""
  [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${needed[@]}" >/dev/null
fi

# Each test process starts a virtual display of its own when none is set; on one shared display the parallel test
# projects' windows would take each other's clicks.
unset DISPLAY
dotnet test Tobrik.slnx "$@"
