using Engine.Timing;

namespace Tobrik.Tests.IdleArcade.Customers;

/// <summary>
/// Random spawns, recycles, bills, zone notices and frames, checked after every step: the active set is exactly the
/// customers spawned and not recycled, every pooled object is either active in the world or idle in the pool, no bill
/// is handed out twice, and however many notices arrive there is one spawn schedule. Nothing is saved, so there is
/// nothing to relaunch.
/// </summary>
public sealed class CustomerInvariantTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(61)]
    public void Customers_are_counted_once_from_spawn_to_recycle_and_checks_keep_one_schedule(int seed)
    {
        using var rig = new CustomerRig();
        var random = new Random(seed);
        var active = new HashSet<Tobrik.Tech.IACustomer>();
        var bills = new HashSet<MoneyBill>();
        float? firstNotice = null;

        for (int step = 0; step < 2000; step++)
        {
            int roll = random.Next(10);
            if (roll < 3)
            {
                var customer = rig.Manager.SpawnCustomer(random.Next(CustomerRig.SpawnPoints.Length));
                Assert.True(active.Add(customer), "a customer in the world was handed out again");
            }
            else if (roll < 5 && active.Count > 0)
            {
                var customer = active.ElementAt(random.Next(active.Count));
                rig.Manager.RecycleCustomer(customer);
                active.Remove(customer);
            }
            else if (roll < 6 && active.Count > 0)
                Assert.True(bills.Add(active.First().CreateMoneyBillForPayment()), "a bill in use was handed out again");
            else if (roll < 7)
            {
                rig.AnnounceZones();
                firstNotice ??= Time.Elapsed;
            }
            else
                rig.Host.Step(random.Next(1, 40));

            Assert.Equal(active, rig.Manager.ActiveCustomers);
            Assert.Equal(rig.CustomerPool.CountAll, rig.CustomerPool.CountIdle + active.Count);
            Assert.All(active, c => Assert.True(c.SceneObject.ActiveSelf));
            int expectedChecks = firstNotice is { } at ? ChecksSince(at) : 0;
            Assert.InRange(rig.Manager.Checks.Count, Math.Max(0, expectedChecks - 1), expectedChecks);
        }
        Assert.Empty(rig.Errors());
    }

    /// <summary>Checks due 2 s after the first notice and every 4 s after, allowing for the frame the last falls in.</summary>
    private static int ChecksSince(float noticeAt)
    {
        float since = Time.Elapsed - noticeAt;
        return since < 2f ? 0 : 1 + (int)((since - 2f) / 4f);
    }
}
