/*
 * Plays 3000 randomly chosen actions per seed against the meter of one rig and checks the coin
 * balance after each of them. The test keeps a small model next to the real objects: the total of
 * coins expected, and whether the current meter was pressed and has paid. A new meter resets the
 * two flags but not the total, because the balance has to survive scene loads and relaunches.
 */
using Engine.Services;

namespace Tobrik.Tests.Multiplier;

public sealed class MultiplierMeterRandomTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4242)]
    public void Random_meters_presses_notices_and_relaunches_pay_each_meter_at_most_once_and_lose_no_coin(int seed)
    {
        var random = new Random(seed);
        using var rig = new MeterRig(coins: random.Next(1, 500));
        rig.Start();
        long expected = 0;
        bool pressed = false, paid = false;

        for (int i = 0; i < 3000; i++)
        {
            int before = rig.Balance;
            switch (random.Next(10))
            {
                case 0 or 1 or 2:
                    rig.Rig.Step(random.Next(1, 20));
                    break;
                case 3:
                    // Both values are read before the press, because the press may change them,
                    // and a press on a stopped meter must not count.
                    bool counts = !rig.Meter.IsStopped;
                    int zone = rig.Meter.activeZone;
                    rig.Meter.CollectMultiplier();
                    if (counts)
                        Assert.Equal(MeterRig.Multipliers[zone], rig.Meter.pickedMultiplier);
                    // The or-assignment keeps an earlier counted press when a later one hits a
                    // stopped meter.
                    pressed |= counts;
                    break;
                case 4:
                    rig.Ads.OnRewardedVideoAdRewardedEvent();
                    break;
                case 5:
                    rig.Ads.OnRewardedVideoAdClosedEvent();
                    break;
                case 6:
                    rig.Ads.OnRewardedVideoAdShowFailedEvent();
                    break;
                case 7 when rig.Rig.Ads.LastRequest is { } request:
                    rig.Rig.Ads.Complete(request);
                    break;
                // The ad overlay is modal: the player leaves the screen only once its ad has ended.
                case 8 when !pressed || paid:
                    rig.Coins = random.Next(1, 500);
                    rig.Start();
                    pressed = paid = false;
                    break;
                // This runs about once in 60 turns, and unlike a plain scene load it may cut off a
                // pressed meter that has not paid yet.
                case 9 when random.Next(6) == 0:
                    rig.Rig.Relaunch();
                    rig.Coins = random.Next(1, 500);
                    rig.Start();
                    pressed = paid = false;
                    break;
            }

            int gained = rig.Balance - before;
            if (gained != 0)
            {
                Assert.True(pressed, "Coins were paid without a press.");
                Assert.False(paid, "A meter paid twice.");
                // With 80 coins and a picked multiplier of 5, a gain of 80 or 400 passes and any
                // other amount fails.
                Assert.True(gained == rig.Meter.coinsEarnedInLevel || gained == rig.Meter.coinsEarnedInLevel * rig.Meter.pickedMultiplier,
                    $"A meter of {rig.Meter.coinsEarnedInLevel} coins paid {gained}.");
                paid = true;
                expected += gained;
            }
            Assert.Equal(expected, rig.Balance);
        }
        Assert.Empty(rig.Rig.Errors());
    }
}
