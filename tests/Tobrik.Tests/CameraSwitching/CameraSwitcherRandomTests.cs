/*
 * Puts a camera switcher through 3000 seeded random steps and compares the whole camera state
 * after each of them. The theory's loop picks an action from a percentage roll, then
 * CheckInvariants sets the switcher's current id against the active objects, the live camera, the
 * brain and the log. The rig is replaced on a relaunch while the options and their data directory
 * carry over, so a new world starts over whatever the earlier one left there.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Tobrik.Tech;
using static Tobrik.Tech.Bindings.Cameras;
using Window.Testing;

namespace Tobrik.Tests.CameraSwitching;

public sealed class CameraSwitcherRandomTests
{
    private static readonly Bindings.Cameras[] Ids = { Default, Focus, CameraRig.Side };

    /// <summary>
    /// Random permanent and temporary switches, frames, time scales and relaunches: after every step exactly one virtual
    /// camera is on, it is the current entry's and the live one, the main camera follows it, and a relaunch starts on Default.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(2024)]
    public void Exactly_one_camera_is_live_and_it_is_the_current_one(int seed)
    {
        var random = new Random(seed);
        // Declared outside the try, so the finally block disposes the rig first and the directory
        // goes last.
        using var directory = new TempDirectory("camera-switcher-tests");
        var options = new HostOptions { DataDirectory = directory.Path };
        var rig = new CameraRig(options, Ids);
        try
        {
            for (int step = 0; step < 3000; step++)
            {
                // Out of 100 rolls, 30 switch permanently, 30 temporarily, 35 run 1 to 19 frames,
                // 4 set the time scale to 0, 0.5 or 1, and 1 relaunches, which makes about 30
                // relaunches per run. Temporary durations go from 0 to 89/60 seconds, so a zero
                // wait is covered too.
                int roll = random.Next(100);
                if (roll < 30)
                    rig.Switcher.SwitchCameraPermanent(Ids[random.Next(Ids.Length)]);
                else if (roll < 60)
                    rig.Switcher.SwitchCameraTemporary(Ids[random.Next(Ids.Length)], random.Next(0, 90) / 60f);
                else if (roll < 95)
                    rig.Host.Step(random.Next(1, 20));
                else if (roll < 99)
                    Time.TimeScale = random.Next(3) / 2f;
                else
                {
                    rig.Dispose();
                    // Assigned to the same variable so that the checks below and the finally block
                    // work on the new world.
                    rig = new CameraRig(options, Ids);
                    Assert.Equal(Default, rig.Switcher.CurrentCamera);
                }
                CheckInvariants(rig, step);
            }
        }
        finally
        {
            rig.Dispose();
        }
    }

    private static void CheckInvariants(CameraRig rig, int step)
    {
        var current = rig.Switcher.CurrentCamera ?? throw new Xunit.Sdk.XunitException($"step {step}: no current camera");
        Assert.True(rig.ActiveIds().SequenceEqual(new[] { current }), $"step {step}: on {string.Join(",", rig.ActiveIds())}, current {current}");
        Assert.Same(rig.Cameras[current], VirtualCamera.Live);
        // A switch in this step has had no frame yet, so the brain is moved by hand with zero
        // elapsed time. The rig sets BlendTime to 0, which is why the positions can be compared
        // exactly.
        rig.Brain.Follow(0f);
        Assert.Equal(rig.Cameras[current].Transform.Position, rig.Brain.Transform.Position);
        Assert.DoesNotContain(rig.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }
}
