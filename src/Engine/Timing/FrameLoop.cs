using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// One frame, in this order: input events; Start for behaviours enabled since the last frame; fixed steps (FixedUpdate, then the physics systems) for the scaled time
/// accumulated; Start for behaviours enabled since then; Update; routines; delayed calls; tweens; LateUpdate;
/// late-frame systems; end-of-frame routines; destruction; scene loads (and the destruction they cause); drawing.
/// </summary>
internal static class FrameLoop
{
    public static void Run(World world, float unscaledDelta)
    {
        world.InFrame = true;
        try
        {
            world.Time.BeginFrame(unscaledDelta);
            world.Input.BeginFrame(world);
            world.RunPhase(FramePhase.Input);
            world.Behaviours.RunStarts();
            RunFixedSteps(world);
            world.Behaviours.RunStarts();
            world.Behaviours.Run(static h => h.HasUpdate, static b => b.CallUpdate());
            world.Routines.RunAfterUpdate();
            world.DelayedCalls.RunDue();
            world.RunPhase(FramePhase.Motion);
            world.Behaviours.Run(static h => h.HasLateUpdate, static b => b.CallLateUpdate());
            world.RunPhase(FramePhase.LateFrame);
            world.Routines.RunEndOfFrame();
            world.Destroyer.RunQueue();
            world.Scenes.RunPendingLoads();
            world.Destroyer.RunQueue();
        }
        finally
        {
            world.InFrame = false;
        }
        world.RunPhase(FramePhase.Render);
    }

    private static void RunFixedSteps(World world)
    {
        var time = world.Time;
        float step = time.FixedDeltaTime;
        if (step <= 0f || !float.IsFinite(step))
        {
            time.FixedAccumulator = 0f;
            return;
        }
        // The frame time is capped, so this bounds the steps of one frame as well.
        int maxSteps = (int)MathF.Ceiling(time.MaximumDeltaTime * Math.Max(1f, time.TimeScale) / step) + 1;
        int steps = 0;
        while (time.FixedAccumulator + 1e-6f >= step && steps < maxSteps)
        {
            time.InFixedStep = true;
            try
            {
                time.AdvanceFixed(step);
                world.Behaviours.Run(static h => h.HasFixedUpdate, static b => b.CallFixedUpdate());
                world.RunPhase(FramePhase.FixedStep);
            }
            finally
            {
                time.InFixedStep = false;
            }
            time.FixedAccumulator -= step;
            steps++;
        }
        if (steps == maxSteps)
            time.FixedAccumulator = MathF.Min(time.FixedAccumulator, step);
    }
}
