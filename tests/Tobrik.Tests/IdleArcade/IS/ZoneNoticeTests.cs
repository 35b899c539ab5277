/*
 * Checks the interaction system's activation and deactivation announcements: their timing, their
 * order across several zones, and their delivery to listeners. Two tests move the host past zones
 * and let the brains trigger the announcements, while the third calls the system directly with a
 * zone the host never reaches. The rig is new for each test, so no listener carries over.
 */
using System.Numerics;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade.IS;

public sealed class ZoneNoticeTests : IDisposable
{
    private readonly ZoneRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void EachZoneIsAnnouncedActiveWhenItBeginsAndInactiveWhenItEnds()
    {
        _rig.ListenToAnnouncements();
        _rig.MoveHost(new Vector3(0, 0, -100));
        _rig.OverlapZone("Near", Vector3.Zero, "A=0.3", radius: 5f);
        _rig.RaycastZone("Far", new Vector3(0, 0, 40), "B=0.3", distance: 5f);

        _rig.Host.Step();
        // The host enters Near in the first physics step of frame 2, at 0.15, so A's report is due
        // at 0.45 and seen in frame 5. The second move makes Far begin in frame 12 and end in
        // frame 15 by the same sum.
        _rig.MoveHost(new Vector3(0, 0, 3));
        _rig.Host.Step(10);
        _rig.MoveHost(new Vector3(0, 0, 36));
        _rig.Host.Step(10);

        // "deactivated" contains "activated", so this one filter keeps both kinds of line.
        var notices = _rig.Journal.Lines.Where(l => l.Contains("activated", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "2 physics1 activated Near", "5 late deactivated Near", "12 physics1 activated Far", "15 late deactivated Far" }, notices);
    }

    [Fact]
    public void AnnouncementsReachEveryListenerWithTheZoneAndNeedNone()
    {
        var zone = _rig.OverlapZone("Zone", new Vector3(0, 0, 50));
        var heard = new List<string>();
        // Nobody has subscribed yet, so these two calls show that announcing without listeners
        // does not throw.
        _rig.ZoneSystem!.ZoneActivated(zone);
        _rig.ZoneSystem.ZoneDeactivated(zone);

        _rig.ZoneSystem.OnZoneActivate += z => heard.Add("first on " + z.Name);
        _rig.ZoneSystem.OnZoneActivate += z => heard.Add("second on " + z.Name);
        _rig.ZoneSystem.OnZoneDeactivate += z => heard.Add("off " + z.Name);
        _rig.ZoneSystem.ZoneActivated(zone);
        _rig.ZoneSystem.ZoneDeactivated(zone);

        Assert.Equal(new[] { "first on Zone", "second on Zone", "off Zone" }, heard);
        Assert.Same(_rig.HostObject, _rig.ZoneSystem.InteractionHost);
    }

    [Fact]
    public void ARouteThroughThreeZonesAnnouncesEachOnceInTheOrderTheHostMeetsThem()
    {
        var order = new List<string>();
        _rig.ZoneSystem!.OnZoneActivate += z => order.Add("+" + z.Name);
        _rig.ZoneSystem.OnZoneDeactivate += z => order.Add("-" + z.Name);
        _rig.MoveHost(new Vector3(0, 0, -20));
        foreach (var (name, z) in new[] { ("A", 0f), ("B", 20f), ("C", 40f) })
            _rig.OverlapZone(name, new Vector3(0, 0, z), $"{name}1=0.2 {name}2=0.4", radius: 3f);

        // Each unit of the walk takes two frames, 0.2 s. A zone reaches 3.05, so the host is
        // inside for seven positions, or 1.4 s, long enough for the slower report at 0.4 s to end
        // one zone before the next begins.
        for (float z = -20; z <= 60; z += 1f)
        {
            _rig.MoveHost(new Vector3(0, 0, z));
            _rig.Host.Step(2);
        }

        Assert.Equal(new[] { "+A", "-A", "+B", "-B", "+C", "-C" }, order);
    }
}
