using System.Numerics;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

/// <summary>
/// Random input, bills picked up and handed over, and frames for one player, checked after every step: it carries
/// exactly when its stack holds something, and the animation speed stays within the input's range and, within a state,
/// changes by at most five a second. The player keeps nothing across launches, so there is nothing to relaunch.
/// </summary>
public sealed class PlayerInvariantTests : IDisposable
{
    private readonly TempDirectory _data = new("tobrik-idle-tests");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(8)]
    [InlineData(99)]
    public void The_player_carries_exactly_while_its_stack_holds_bills_and_its_speed_value_follows_smoothly(int seed)
    {
        var random = new Random(seed);
        using var rig = new ZoneRig(_data.Path).With("Z1", IZone.States.AVAILABLE).Start();
        var player = ZoneKit.Player(new Vector3(0, 0, 50));
        var input = ZoneKit.InputOf(player);
        rig.Host.Step();
        var held = new List<MoneyBill>();
        float forward = player.Animator!.GetFloat("Forward");
        int changes = 0, changesAtLastFrame = 0;
        player.OnStateChange += (_, _, _) => changes++;

        for (int step = 0; step < 2000; step++)
        {
            switch (random.Next(4))
            {
                case 0:
                    var angle = (float)(random.NextDouble() * Math.PI * 2);
                    input.Value = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (float)random.NextDouble();
                    break;
                case 1:
                    var bill = rig.Bill();
                    bool room = !player.StackingSystem!.IsStackFull;
                    player.AddToStack(bill);
                    if (room)
                        held.Add(bill);
                    else
                        TobrikSDK.Instance.GetManager<GlobalPoolManager>()!.ReturnItemToPool(IdleArcadePlayer.MoneyBillPool, bill.SceneObject);
                    break;
                case 2:
                    if (player.StackingSystem!.RemoveItemOfType(Item.Type.MoneyBill) is MoneyBill taken)
                    {
                        Assert.True(held.Remove((MoneyBill)taken));
                        player.ConsumeMoneyBill(taken);
                    }
                    break;
                default:
                    rig.Host.Step();
                    float now = player.Animator.GetFloat("Forward");
                    Assert.InRange(now, 0f, 1f + 1e-4f);
                    // A change of state starts from that state's own value: 0 without items, the last one with them.
                    if (changes == changesAtLastFrame)
                        Assert.True(MathF.Abs(now - forward) <= 5f / 60f + 1e-4f, $"the speed value jumped from {forward} to {now}");
                    forward = now;
                    changesAtLastFrame = changes;
                    break;
            }

            Assert.Equal(held.Count, player.StackingSystem!.ItemsInStack.Count);
            Assert.Equal(held.Count > 0 ? typeof(IdleArcadePlayerMovingWithItems) : typeof(IdleArcadePlayerMovingWithoutItems), player.CurrentState);
        }
        Assert.Empty(rig.Errors());
    }
}
