using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>Runs before every other behaviour and names the part of the frame that begins: a physics step, update or late update.</summary>
[ExecutionOrder(int.MinValue)]
public sealed class FrameClock : Behaviour
{
    private int _frame;
    private int _step;

    public ZoneJournal? Journal { get; set; }

    /// <summary>Physics steps run so far.</summary>
    public int PhysicsSteps { get; private set; }

    protected override void FixedUpdate()
    {
        if (_frame != Time.FrameCount)
            (_frame, _step) = (Time.FrameCount, 0);
        PhysicsSteps++;
        Mark($"physics{++_step}");
    }

    protected override void Update() => Mark("update");

    protected override void LateUpdate() => Mark("late");

    private void Mark(string part) => Journal!.Phase = $"{Time.FrameCount} {part}";
}
