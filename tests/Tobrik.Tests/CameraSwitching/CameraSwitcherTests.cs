/*
 * Pins down how a camera switcher treats permanent and temporary switches, missing or duplicate
 * entries, early calls and its own destruction. Most cases build a CameraRig, whose constructor
 * already runs one frame, then request switches, let host time pass and read back the active ids
 * and the current camera. Cases that need the time before that first frame, or a scene without a
 * switcher, build a HeadlessHost directly. The waits are chosen to fall just before or after a
 * temporary switch runs out, so changing a duration means changing the waits around it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Tobrik.Tech;
using static Tobrik.Tech.Bindings.Cameras;

namespace Tobrik.Tests.CameraSwitching;

public sealed class CameraSwitcherTests
{
    private const Bindings.Cameras Side = CameraRig.Side;

    [Fact]
    public void With_only_a_default_entry_switching_to_default_changes_nothing()
    {
        using var rig = new CameraRig(Default);

        rig.Switcher.SwitchCameraPermanent(Default);
        rig.Switcher.SwitchCameraTemporary(Default, 0.5f);
        // One second outlasts the half-second temporary switch, so its return from Default to
        // Default has happened as well before the checks.
        rig.Host.StepSeconds(1f);

        Assert.Equal(new[] { Default }, rig.ActiveIds());
        Assert.Equal(Default, rig.Switcher.CurrentCamera);
    }

    [Fact]
    public void A_permanent_switch_turns_the_new_camera_on_and_the_old_one_off_and_the_main_camera_follows()
    {
        using var rig = new CameraRig(Default, Focus);

        rig.Switcher.SwitchCameraPermanent(Focus);
        // A long wait shows that nothing brings the old camera back after a permanent switch.
        rig.Host.StepSeconds(5f);

        Assert.Equal(new[] { Focus }, rig.ActiveIds());
        Assert.Equal(Focus, rig.Switcher.CurrentCamera);
        Assert.Same(rig.Cameras[Focus], rig.Brain.ActiveVirtualCamera);
        // The rig places its cameras 10 units apart on X, Default at 0 and Focus at 10, so equal
        // positions prove that the main camera has moved.
        Assert.Equal(rig.Cameras[Focus].Transform.Position, rig.Brain.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_temporary_switch_comes_back_after_its_real_seconds_whatever_the_time_scale(float timeScale)
    {
        using var rig = new CameraRig(Default, Focus);
        Time.TimeScale = timeScale;

        rig.Switcher.SwitchCameraTemporary(Focus, 2f);
        // The two waits bracket the switch back: at 1.9 seconds the 2-second switch still holds,
        // at 2.1 it is over. With a time scale of 0 a scaled timer would never get there, so that
        // row proves the wait uses real time.
        rig.Host.StepSeconds(1.9f);
        // ActiveIds returns a new array, so this snapshot keeps its contents when the cameras
        // change later.
        var during = rig.ActiveIds();
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(new[] { Focus }, during);
        Assert.Equal(new[] { Default }, rig.ActiveIds());
        Assert.Equal(Default, rig.Switcher.CurrentCamera);
        Assert.Equal(rig.Cameras[Default].Transform.Position, rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_permanent_switch_during_a_temporary_one_is_undone_when_the_time_runs_out()
    {
        using var rig = new CameraRig(Default, Focus, Side);

        rig.Switcher.SwitchCameraTemporary(Focus, 2f);
        rig.Host.StepSeconds(0.5f);
        // The temporary switch remembered Default when it was requested, and this call does not
        // replace that memory. At 0.5 + 1.6 = 2.1 seconds the return therefore goes to Default,
        // not to Side.
        rig.Switcher.SwitchCameraPermanent(Side);
        var meanwhile = rig.ActiveIds();
        rig.Host.StepSeconds(1.6f);

        Assert.Equal(new[] { Side }, meanwhile);
        Assert.Equal(new[] { Default }, rig.ActiveIds());
        Assert.Equal(Default, rig.Switcher.CurrentCamera);
    }

    [Fact]
    public void Going_back_by_hand_before_the_switch_back_leaves_that_camera_live()
    {
        using var rig = new CameraRig(Default, Focus);

        rig.Switcher.SwitchCameraTemporary(Focus, 1f);
        rig.Host.StepSeconds(0.5f);
        rig.Switcher.SwitchCameraPermanent(Default);
        // The switch back still falls due at 1 second, inside this wait, and finds Default already
        // current. Turning the current camera off after turning the remembered one on would leave
        // none active here, since both are the same object.
        rig.Host.StepSeconds(1f);

        Assert.Equal(new[] { Default }, rig.ActiveIds());
        Assert.Same(rig.Cameras[Default], VirtualCamera.Live);
    }

    /// <summary>
    /// With 2 and 1 seconds, the second switch ends first and restores Focus, then the first
    /// restores Default. With 1 and 2 seconds, the first restores Default after one second, then
    /// the second restores the Focus it remembered, so the run ends on Focus although that switch
    /// had already run out.
    /// </summary>
    public static TheoryData<float, float, Bindings.Cameras[]> Overlaps => new()
    {
        // Default -> Focus for the first time, Focus -> Side for the second; each restores its own previous camera.
        { 2f, 1f, new[] { Side, Focus, Default } },
        { 1f, 2f, new[] { Side, Default, Focus } },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlapping_temporary_switches_each_restore_their_own_previous_camera_as_their_times_run_out(
        float first, float second, Bindings.Cameras[] expected)
    {
        using var rig = new CameraRig(Default, Focus, Side);
        var seen = new List<Bindings.Cameras>();

        rig.Switcher.SwitchCameraTemporary(Focus, first);
        rig.Switcher.SwitchCameraTemporary(Side, second);
        // Both requests are made before any frame, so the list opens with Side, and seen[^1] is
        // valid from the first pass of the loop.
        seen.Add(rig.Switcher.CurrentCamera!.Value);
        // The frames have to cover the longer wait of 2 seconds, or the last restored camera would
        // be missing from the list.
        for (int i = 0; i < 150; i++)
        {
            rig.Host.Step();
            if (rig.Switcher.CurrentCamera!.Value != seen[^1])
                seen.Add(rig.Switcher.CurrentCamera.Value);
            // Checked after each frame, so a handover that left two cameras or none on for a
            // single frame would fail too.
            Assert.Single(rig.ActiveIds());
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void An_id_without_an_entry_is_reported_and_the_live_camera_stays()
    {
        using var rig = new CameraRig(Default, Focus);

        rig.Switcher.SwitchCameraPermanent(Side);
        rig.Switcher.SwitchCameraTemporary(Side, 1f);
        // Waits past the 1-second duration, so a return scheduled by the rejected temporary switch
        // would have shown itself by now.
        rig.Host.StepSeconds(1.5f);

        // Side is a cast number without a name in the enum, so it is printed as 2.
        Assert.True(rig.Logged("no entry has the camera 2"));
        Assert.Equal(new[] { Default }, rig.ActiveIds());
        Assert.Equal(Default, rig.Switcher.CurrentCamera);
    }

    [Fact]
    public void An_id_listed_twice_is_reported_and_its_first_entry_is_used()
    {
        using var rig = new CameraRig(Default, Focus);
        var second = new SceneObject("Second focus").AddComponent<VirtualCamera>();
        // Turned off by hand to match the rig, where the first listed entry's camera alone starts
        // active.
        second.SceneObject.SetActive(false);
        rig.Switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = second, Camera = Focus });
        // The rig's switcher ran its first frame before the duplicate was added, so a new switcher
        // receives the full list of Default, Focus and the second Focus.
        var fresh = new SceneObject("Switcher 2").AddComponent<CameraSwitcher>();
        fresh.m_Configs.AddRange(rig.Switcher.m_Configs);
        // Switched off before the step, so that the frame runs with the new switcher as the active
        // one.
        rig.Switcher.SceneObject.SetActive(false);
        rig.Host.Step();

        fresh.SwitchCameraPermanent(Focus);

        Assert.True(rig.Logged("the camera Focus is listed twice"));
        Assert.Equal(new[] { Focus }, rig.ActiveIds());
        // The second camera is not in the rig's dictionary, so ActiveIds cannot see it and it
        // needs a check of its own.
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_default_entry_it_is_reported_and_the_first_switch_only_turns_a_camera_on()
    {
        // Focus is listed first and so starts active, but without a Default entry the switcher has
        // no current camera. The switch to Side then has nothing to turn off, which leaves both
        // on.
        using var rig = new CameraRig(Focus, Side);

        rig.Switcher.SwitchCameraPermanent(Side);

        Assert.True(rig.Logged("no entry has the camera Default"));
        Assert.Equal(new[] { Focus, Side }, rig.ActiveIds());
        Assert.Equal(Side, rig.Switcher.CurrentCamera);
    }

    [Fact]
    public void A_switch_before_the_first_frame_already_finds_its_entry()
    {
        // CameraRig steps a frame in its constructor, which would be too late here, so the scene
        // is built by hand.
        using var host = new HeadlessHost();
        var switcher = new SceneObject("CameraSwitcher").AddComponent<CameraSwitcher>();
        var home = new SceneObject("Home").AddComponent<VirtualCamera>();
        var focus = new SceneObject("Focus").AddComponent<VirtualCamera>();
        focus.SceneObject.SetActive(false);
        switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = home, Camera = Default });
        switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = focus, Camera = Focus });

        // Called before the host has run a frame, so the switcher must find its entries, and
        // Default as the camera to turn off, at the time of the call.
        switcher.SwitchCameraPermanent(Focus);
        host.Step();

        Assert.Same(focus, VirtualCamera.Live);
        Assert.False(home.SceneObject.ActiveSelf);
        Assert.False(host.Log.Contains("no entry", LogLevel.Error));
    }

    [Fact]
    public void A_pending_switch_back_ends_with_the_switcher_and_the_instance_is_the_scenes_switcher()
    {
        using var rig = new CameraRig(Default, Focus);
        // Read while the switcher still exists, because Instance is null once it has been
        // destroyed.
        var found = CameraSwitcher.Instance;

        rig.Switcher.SwitchCameraTemporary(Focus, 1f);
        // Destroys the component and not its scene object, so the virtual cameras parented under
        // it remain to be inspected. Focus stays on because the pending return at 1 second goes
        // with the component.
        EngineObject.Destroy(rig.Switcher);
        rig.Host.StepSeconds(2f);

        Assert.Same(rig.Switcher, found);
        Assert.True(rig.Cameras[Focus].SceneObject.ActiveSelf);
        Assert.False(rig.Cameras[Default].SceneObject.ActiveSelf);
        Assert.Null(CameraSwitcher.Instance);
        Assert.DoesNotContain(rig.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void The_configuration_command_adds_a_switcher_holding_every_virtual_camera_and_refuses_a_second()
    {
        using var host = new HeadlessHost();
        var live = new SceneObject("Live").AddComponent<VirtualCamera>();
        live.Transform.Position = new Vector3(1, 2, 3);
        var parent = new SceneObject("Rig");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var idle = new SceneObject("Idle").AddComponent<VirtualCamera>();
        // Keeps the local position of zero, so the idle camera stands at its parent's (5, 0, 0) in
        // the world. The command must preserve that world position when it moves the camera under
        // the switcher.
        idle.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // An inactive camera must be collected too, so a search that skipped inactive objects
        // would fail the parent check below.
        idle.SceneObject.SetActive(false);
        var config = new CameraModuleConfig();

        config.AddCameraSwitcherToScene();
        // The second call must add nothing and log the error that names the existing switcher.
        config.AddCameraSwitcherToScene();

        var switcher = Assert.Single(EngineObject.FindObjectsOfType<CameraSwitcher>(includeInactive: true));
        Assert.Equal("CameraSwitcher", switcher.SceneObject.Name);
        Assert.Same(switcher.Transform, live.Transform.Parent);
        Assert.Same(switcher.Transform, idle.Transform.Parent);
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(5, 0, 0)), (live.Transform.Position, idle.Transform.Position));
        Assert.True(host.Log.Contains("We already have the camera switcher on the scene! -> CameraSwitcher", LogLevel.Error));
    }
}
