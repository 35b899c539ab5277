/*
 * Checks the customer manager's spawn schedule and a customer's life from spawning through walking
 * and paying to its return to the pool. The schedule tests send zone notices and read the times
 * noted by the rig's manager, while the others call SpawnCustomer themselves. Values that a later
 * step would change are copied into locals first and asserted at the end. Anything done by the
 * engine, such as walking or turning the model, needs at least one host step before it can be
 * read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade.Customers;

public sealed class CustomerTests
{
    [Fact]
    public void Without_the_zones_being_announced_no_spawn_check_ever_runs()
    {
        using var rig = new CustomerRig();

        // Long enough for five checks, at 2, 6, 10, 14 and 18 s, had a schedule been started.
        rig.Host.StepSeconds(20f);

        Assert.Empty(rig.Manager.Checks);
        Assert.Empty(rig.Errors());
    }

    public static TheoryData<float[], float[]> Announcements => new()
    {
        // seconds after the start at which the zones are announced, expected check times in the first 14.5 s
        { new[] { 0f }, new[] { 2f, 6f, 10f, 14f } },
        { new[] { 1f }, new[] { 3f, 7f, 11f } },
        // A second notice (a world restored again) keeps the one schedule.
        { new[] { 0f, 3f }, new[] { 2f, 6f, 10f, 14f } },
        { new[] { 0f, 0f, 9f }, new[] { 2f, 6f, 10f, 14f } },
    };

    [Theory]
    [MemberData(nameof(Announcements))]
    public void After_the_zones_are_announced_the_check_runs_at_2_s_and_every_4_s_once_per_schedule(float[] noticesAt, float[] expected)
    {
        using var rig = new CustomerRig();
        // The rig has already run a frame, so times are measured from here and not from zero.
        float start = Time.Elapsed;
        var pending = new Queue<float>(noticesAt);

        while (Time.Elapsed - start < 14.5f)
        {
            // A loop and not a single test, so that notices due at the same time go out in the
            // same frame: for 0, 0, 9 the first two are sent before the first step. The small
            // margin absorbs rounding in the summed frame times.
            while (pending.Count > 0 && Time.Elapsed - start >= pending.Peek() - 1e-4f)
            {
                pending.Dequeue();
                rig.AnnounceZones();
            }
            rig.Host.Step();
        }

        var checks = rig.Manager.Checks.Select(t => t - start).ToArray();
        // Comparing the count first catches a doubled schedule, whose extra checks could otherwise
        // fall on the expected times.
        Assert.Equal(expected.Length, checks.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(checks[i], expected[i] - 0.02f, expected[i] + 0.02f);
    }

    [Fact]
    public void A_spawned_customer_stands_at_its_spawn_point_and_counts_until_it_goes_back_to_the_pool()
    {
        using var rig = new CustomerRig();

        var customer = rig.Manager.SpawnCustomer(1);
        // Read before recycling, which removes the customer from the active set and raises the
        // idle count.
        bool activeAfterSpawn = rig.Manager.ActiveCustomers.Contains(customer);
        int idleAfterSpawn = rig.CustomerPool.CountIdle;
        rig.Manager.RecycleCustomer(customer);

        Assert.Equal(CustomerRig.SpawnPoints[1], customer.Transform.Position);
        Assert.True(activeAfterSpawn);
        Assert.Empty(rig.Manager.ActiveCustomers);
        Assert.Equal(idleAfterSpawn + 1, rig.CustomerPool.CountIdle);
        Assert.False(customer.SceneObject.ActiveSelf);
        Assert.Empty(rig.Errors());
    }

    [Fact]
    public void A_reused_customer_keeps_its_cart_and_wakes_once()
    {
        using var rig = new CustomerRig();
        var first = rig.Manager.SpawnCustomer(0);
        var cart = first.ItemsOnCart;
        rig.Manager.RecycleCustomer(first);
        // The pool holds two customers, so drawing both brings the first one back whichever is
        // handed out first.
        var spawned = new[] { rig.Manager.SpawnCustomer(0), rig.Manager.SpawnCustomer(1) };

        Assert.Contains(first, spawned);
        // The same cart object shows that reuse did not set the customer up afresh.
        Assert.Same(cart, first.ItemsOnCart);
        Assert.Equal(2, rig.Manager.ActiveCustomers.Count);
    }

    [Fact]
    public void The_walk_animation_runs_while_the_agent_is_on_its_way_and_stops_with_one_callback_per_call_once_it_arrived()
    {
        using var rig = new CustomerRig();
        var customer = rig.Manager.SpawnCustomer(0);
        int stops = 0;

        customer.Agent!.SetDestination(customer.Transform.Position + new Vector3(6, 0, 0));
        rig.Host.Step();
        customer.HandleAnimatorSpeed(() => stops++);
        // Kept now, because the calls after arrival set the parameter back to 0.
        float walking = customer.Animator!.GetFloat(IACustomer.ForwardParameter);
        int stopsWhileWalking = stops;
        // Gives up after 600 frames, so an agent that never arrives fails the test instead of
        // hanging it.
        Assert.True(rig.Host.StepUntil(() => customer.Agent.HasArrived, 600), "the customer did not arrive");
        customer.HandleAnimatorSpeed(() => stops++);
        customer.HandleAnimatorSpeed(() => stops++);
        // Without a callback the call must still work, and it adds nothing to the count of two.
        customer.HandleAnimatorSpeed();

        Assert.Equal(0.5f, walking);
        Assert.Equal(0, stopsWhileWalking);
        Assert.Equal(0f, customer.Animator.GetFloat(IACustomer.ForwardParameter));
        Assert.Equal(2, stops);
    }

    [Fact]
    public void A_bill_for_payment_comes_from_the_pool_two_units_above_the_customer_and_moves_with_it()
    {
        using var rig = new CustomerRig();
        var customer = rig.Manager.SpawnCustomer(1);

        var bill = customer.CreateMoneyBillForPayment();
        var above = bill.Transform.Position;
        // Moves the customer only after the bill's position was noted. From (-5, 0, 3) the bill
        // starts at (-5, 2, 3) and must end at (-3, 2, 2).
        customer.Transform.Position += new Vector3(2, 0, -1);

        Assert.Equal(CustomerRig.SpawnPoints[1] + new Vector3(0, 2, 0), above);
        Assert.Equal(CustomerRig.SpawnPoints[1] + new Vector3(2, 2, -1), bill.Transform.Position);
        Assert.Same(customer.Transform, bill.Transform.Parent);
        Assert.Equal(Item.Type.MoneyBill, bill.ItemType);
    }

    /// <summary>
    /// Pitch and roll are dropped and only yaw is kept: (20, 30, 0) gives 30, and a pure roll of 25
    /// gives 0.
    /// </summary>
    public static TheoryData<Vector3, float> Turns => new()
    {
        // the customer's rotation (Euler degrees), the yaw its model faces
        { new Vector3(0, 90, 0), 90f },
        { new Vector3(0, 200, 0), 200f },
        { new Vector3(20, 30, 0), 30f },
        { new Vector3(-10, 300, 15), 300f },
        { new Vector3(0, 0, 25), 0f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_model_stays_upright_and_faces_where_its_customer_faces(Vector3 customerEuler, float yaw)
    {
        using var rig = new CustomerRig();
        var customer = rig.Manager.SpawnCustomer(0);
        var model = customer.CustomerBlob!.Transform;

        customer.Transform.Rotation = Quaternions.Euler(customerEuler);
        // The model is set upright during a frame, so the new rotation shows on it only after a
        // step.
        rig.Host.Step();

        var expected = Quaternions.Euler(0, yaw, 0);
        VectorAssert.Near(Vector3.UnitY, model.Up, 1e-3f);
        // Compares directions instead of angles, so 300 and -60 degrees count as the same heading.
        VectorAssert.Near(Vector3.Transform(Vector3.UnitZ, expected), model.Forward, 1e-3f);
    }
}
