using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>Runs after every other update: what follows until the late update happens in routines (or tweens).</summary>
[ExecutionOrder(int.MaxValue)]
public sealed class FrameClockTail : Behaviour
{
    public ZoneJournal? Journal { get; set; }

    protected override void Update() => Journal!.Phase = $"{Time.FrameCount} routines";
}
