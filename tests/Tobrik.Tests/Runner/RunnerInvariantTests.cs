using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.Runner;

/// <summary>
/// A runner driven at random over a long level: jump pads dropped ahead of it, jumps called directly, its speed and the
/// frame time changed. After every frame it is in one of its three states; it changes state only as its table allows
/// (rejoining the spline only after more than the scan time with ground probed); a jump lasts one frame; on the spline
/// it is kinematic, at its sample plus the offset, and never goes backward; in the air it is under physics; every jump
/// announcement comes while it jumps. The runner keeps nothing across launches, so there is no relaunch to check.
/// </summary>
public class RunnerInvariantTests
{
    private const int Steps = 3000;

    [Theory]
    [InlineData(5101)]
    [InlineData(5102)]
    public void RandomPadsJumpsAndSpeedsKeepTheRunnerOnItsTable(int seed)
    {
        var random = new Random(seed);
        using var rig = new RunnerRig(pieces: 30);
        var runner = rig.Runner;
        var move = runner.StateObjectOf<RunnerPlayerMove>();
        var allowed = new HashSet<(Type?, Type)>
        {
            (typeof(RunnerPlayerMove), typeof(RunnerPlayerJumpForward)),
            (typeof(RunnerPlayerIdleScan), typeof(RunnerPlayerJumpForward)),
            (typeof(RunnerPlayerJumpForward), typeof(RunnerPlayerIdleScan)),
            (typeof(RunnerPlayerIdleScan), typeof(RunnerPlayerMove)),
        };
        float scanSince = 0f;
        int jumps = 0, landings = 0, announcements = 0;
        runner.OnStateChange += (_, old, next) =>
        {
            Assert.Contains((old, next), allowed);
            if (next == typeof(RunnerPlayerIdleScan))
                scanSince = Engine.Timing.Time.Elapsed;
            if (next == typeof(RunnerPlayerJumpForward))
                jumps++;
            if (next == typeof(RunnerPlayerMove))
            {
                landings++;
                Assert.True(Engine.Timing.Time.Elapsed - scanSince > runner.IdleScanGroundAfter);
                Assert.True(runner.IsTouchingGround);
            }
        };
        rig.Rig.Manager<EventManager>().StartListening(Bindings.Events.OnCharacterJump, data =>
        {
            announcements++;
            Assert.Equal(RunnerPlayerController.JumpEventData, data);
            Assert.Equal(typeof(RunnerPlayerJumpForward), runner.CurrentState);
        });

        Type? previous = runner.CurrentState;
        double fraction = move.m_CurrentPercent;
        for (int step = 0; step < Steps; step++)
        {
            switch (random.Next(60))
            {
                case 0:
                    RunnerRig.Pad(rig.Position.Z + 1f + random.NextSingle() * 4f);
                    break;
                case 1 when runner.CurrentState == typeof(RunnerPlayerMove):
                    runner.Jump();
                    break;
                case 2:
                    runner.MoveSpeed = (random.NextSingle() * 8f - 4f);
                    break;
                case 3:
                    rig.Host.FrameDelta = 1f / random.Next(30, 121);
                    break;
            }
            rig.Host.Step();

            var state = runner.CurrentState;
            Assert.Contains(state, new[] { typeof(RunnerPlayerMove), typeof(RunnerPlayerJumpForward), typeof(RunnerPlayerIdleScan) });
            Assert.False(state == typeof(RunnerPlayerJumpForward) && previous == typeof(RunnerPlayerJumpForward), $"step {step}: a jump lasts one frame");
            if (state == typeof(RunnerPlayerMove))
            {
                Assert.True(runner.RB.IsKinematic);
                Assert.InRange(move.m_CurrentPercent, 0.0, 1.0);
                if (previous == typeof(RunnerPlayerMove))
                {
                    Assert.True(move.m_CurrentPercent >= fraction, $"step {step}: the runner never goes backward");
                    var sample = runner.Spline!.Evaluate(move.m_CurrentPercent);
                    Assert.True(Vector3.Distance(sample.Position + runner.PositionOffset, rig.Position) < 1e-3f, $"step {step}: on the spline");
                }
                fraction = move.m_CurrentPercent;
            }
            if (state == typeof(RunnerPlayerIdleScan))
                Assert.False(runner.RB.IsKinematic);
            previous = state;
        }

        Assert.True(jumps > 20 && landings >= 5, $"the run jumped ({jumps}) and landed ({landings})");
        Assert.True(announcements >= jumps);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
