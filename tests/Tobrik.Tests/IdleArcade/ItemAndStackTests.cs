/*
 * Checks how items move between places and how a stack gives them slots, hands them out and closes
 * gaps. Adding an item starts a move of about three tenths of a second towards its slot, so tests
 * step the host past that time before reading where it landed. Slots lie one unit apart along the
 * stack's local y axis, from zero up. Further tests drive Item's four moves directly for arrival,
 * callbacks, parenting and interruption. The last ones cover kinds: the pool id a kind maps to,
 * and the kind of a money bill.
 */
using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.IdleArcade;

public sealed class ItemAndStackTests
{
    [Fact]
    public void An_empty_stack_takes_five_items_into_slots_zero_to_four_announces_only_the_first_and_refuses_a_sixth()
    {
        using var host = new HeadlessHost();
        var stack = StackKit.Stack();
        int firsts = 0;
        stack.OnFirstItemAddedToStack += () => firsts++;
        var items = Enumerable.Range(0, 6).Select(i => Goods.Make(Item.Type.MoneyBill, new Vector3(5, 0, i))).ToArray();

        stack.AddItem(items[0]);
        // Belonging to the stack and having arrived are separate: right after AddItem the item
        // must still be moving.
        bool arrivedEarly = !items[0].IsMoving;
        host.StepSeconds(0.3f);
        var first = items[0].Transform.LocalPosition;
        // These five go in within a single frame, so the stack has to count items still in flight:
        // the sixth is refused although four slots have not been reached yet. It keeps its place
        // at (5, 0, 5) and gets no parent.
        for (int i = 1; i < 6; i++)
            stack.AddItem(items[i]);
        host.StepSeconds(0.35f);

        Assert.False(arrivedEarly);
        Assert.Equal(Vector3.Zero, first);
        Assert.Equal(1, firsts);
        Assert.True(stack.IsStackFull);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, StackKit.Slots(stack));
        Assert.DoesNotContain(items[5], stack.ItemsInStack);
        Assert.Null(items[5].Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 5), items[5].Transform.Position);
        Assert.Equal(new Vector3(0, 90, 90), items[0].Transform.LocalEulerAngles);
    }

    [Fact]
    public void Taking_the_middle_kind_out_closes_the_gap_at_once_in_instance_id_order()
    {
        using var host = new HeadlessHost();
        var stack = StackKit.Stack();
        // Creation order gives rising instance ids, and the items are added the other way round,
        // so slots by arrival (high, middle, low) and slots by id cannot be confused.
        var low = Goods.Make(Item.Type.Pistol, name: "Low");
        var middle = Goods.Make(Item.Type.Dagger, name: "Middle");
        var high = Goods.Make(Item.Type.BlackMetal, name: "High");
        foreach (var item in new[] { high, middle, low })
            stack.AddItem(item);
        host.StepSeconds(0.4f);
        bool emptied = false;
        stack.OnStackEmpty += () => emptied = true;

        // No frame is stepped after the removal, so the remaining items must be placed directly,
        // without a move. Low goes from slot 2 to 0 and high from 0 to 1, while the taken item
        // keeps the local position it had in slot 1.
        var taken = stack.RemoveItemOfType(Item.Type.Dagger);

        Assert.Same(middle, taken);
        Assert.Equal(new[] { low, high }, stack.ItemsInStack);
        Assert.Equal(Vector3.Zero, low.Transform.LocalPosition);
        Assert.Equal(Vector3.UnitY, high.Transform.LocalPosition);
        Assert.Equal(Vector3.UnitY, middle.Transform.LocalPosition);
        Assert.False(emptied);
    }

    [Fact]
    public void Taking_the_last_item_announces_the_empty_stack_and_a_kind_not_held_changes_nothing()
    {
        using var host = new HeadlessHost();
        var stack = StackKit.Stack();
        var bill = Goods.Make(Item.Type.MoneyBill);
        stack.AddItem(bill);
        host.StepSeconds(0.4f);
        int empties = 0;
        stack.OnStackEmpty += () => empties++;

        // The miss comes first and its count is saved, so the announcement from the real removal
        // cannot hide a false one.
        var none = stack.RemoveItemOfType(Item.Type.CarryBag);
        int emptiesAfterMiss = empties;
        var taken = stack.RemoveItemOfType(Item.Type.MoneyBill);

        Assert.Null(none);
        Assert.Equal(0, emptiesAfterMiss);
        Assert.Same(bill, taken);
        Assert.Equal(1, empties);
        Assert.True(stack.IsStackEmpty);
    }

    [Fact]
    public void Rearranging_stops_a_move_still_running_so_two_items_never_share_a_slot()
    {
        using var host = new HeadlessHost();
        var stack = StackKit.Stack();
        // Ids rise in creation order: lowest, flying, settled. Settled takes slot 0 and flying
        // heads for slot 1; removing lowest then reorders by id, which sends flying to 0 and
        // settled to 1. If flying's old move kept running, it would land in slot 1 on top of
        // settled.
        var lowest = Goods.Make(Item.Type.Dagger, new Vector3(3, 0, 0), "Lowest");
        var flying = Goods.Make(Item.Type.Pistol, new Vector3(3, 0, 0), "Flying");
        var settled = Goods.Make(Item.Type.Pistol, new Vector3(3, 0, 0), "Settled");
        stack.AddItem(settled);
        host.StepSeconds(0.4f);
        stack.AddItem(flying);
        stack.AddItem(lowest);
        host.Step();

        stack.RemoveItemOfType(Item.Type.Dagger);
        host.StepSeconds(0.4f);

        Assert.Equal(Vector3.Zero, flying.Transform.LocalPosition);
        Assert.Equal(Vector3.UnitY, settled.Transform.LocalPosition);
    }

    [Fact]
    public void An_item_already_held_is_not_sent_to_a_slot_of_its_own_again()
    {
        using var host = new HeadlessHost();
        var stack = StackKit.Stack();
        var items = new[] { Goods.Make(Item.Type.Pistol), Goods.Make(Item.Type.Pistol) };
        foreach (var item in items)
            stack.AddItem(item);
        host.StepSeconds(0.4f);

        // Taken for a new item, it would be sent to slot 2 and leave slot 0 empty, so both the
        // slots and the count are checked.
        stack.AddItem(items[0]);
        host.StepSeconds(0.4f);

        Assert.Equal(new[] { 0, 1 }, StackKit.Slots(stack));
        Assert.Equal(2, stack.ItemsInStack.Count);
    }

    /// <summary>
    /// The holder stands at x = 10, so a local (1, 2, 0) ends at world (11, 2, 0). World moves are
    /// given the same holder, yet their destination is already the world end.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Moves => new()
    {
        // move, destination (world for the world moves, local under the new parent otherwise), expected world end
        { nameof(Item.MoveTo), new Vector3(4, 0, 2), new Vector3(4, 0, 2) },
        { nameof(Item.MoveToWithY), new Vector3(4, 0, 2), new Vector3(4, 0, 2) },
        { nameof(Item.LocalMoveTo), new Vector3(1, 2, 0), new Vector3(11, 2, 0) },
        { nameof(Item.LocalMoveToWithY), new Vector3(1, 2, 0), new Vector3(11, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_move_arrives_in_three_tenths_of_a_second_calls_back_once_and_records_where_it_went(
        string move, Vector3 destination, Vector3 worldEnd)
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Holder");
        var oldParent = new SceneObject("OldParent");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var item = Goods.Make(Item.Type.MoneyBill);
        item.Transform.SetParent(oldParent.Transform);
        int calls = 0;
        var rotation = new Vector3(0, 90, 0);

        Start(item, move, destination, rotation, holder.Transform, () => calls++);
        // The two waits bracket the 0.3-second move: no callback by 0.25 seconds, exactly one by
        // 0.35.
        host.StepSeconds(0.25f);
        int callsBeforeEnd = calls;
        host.StepSeconds(0.1f);

        Assert.Equal(0, callsBeforeEnd);
        Assert.Equal(1, calls);
        Assert.True(Vector3.Distance(worldEnd, item.Transform.Position) < 1e-3f, $"ended at {item.Transform.Position}");
        Assert.Equal(destination, item.m_DestinationPoint);
        Assert.Same(holder.Transform, item.m_MoveTargetParent);
        bool local = move.StartsWith("Local", StringComparison.Ordinal);
        // Starting under OldParent shows that both kinds of move change the parent: local moves
        // end under the holder, world moves end with none, though m_MoveTargetParent records the
        // holder either way.
        Assert.Equal(local ? holder.Transform : null, item.Transform.Parent);
        Assert.Equal(90f, (local ? item.Transform.LocalEulerAngles : item.Transform.EulerAngles).Y, 2);
    }

    [Fact]
    public void An_arc_from_the_origin_to_two_along_x_peaks_one_and_a_half_above_the_midpoint()
    {
        // Frames of 1/600 second give about 180 samples over the move, dense enough for one to
        // fall within 0.02 of the apex; the 200 frames below run past the end.
        using var host = new HeadlessHost(frameDelta: 1f / 600f);
        var item = Goods.Make(Item.Type.MoneyBill);
        var apex = new Vector3(1, 1.5f, 0);
        var highest = Vector3.Zero;

        item.MoveToWithY(new Vector3(2, 0, 0), Vector3.Zero, null, null);
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            var p = item.Transform.Position;
            // The expected point is worked out from x alone, so the check does not depend on
            // timing: x = 0.5 gives (0.5, 0.75, 0) on the way up, x = 1.5 gives (1.5, 0.75, 0) on
            // the way down.
            var onPath = p.X <= 1f ? apex * p.X : apex + (new Vector3(2, 0, 0) - apex) * (p.X - 1f);
            Assert.True(Vector3.Distance(onPath, p) < 1e-3f, $"{p} is off the two straight segments");
            if (p.Y > highest.Y)
                highest = p;
        }

        Assert.True(Vector3.Distance(apex, highest) < 0.02f, $"highest point {highest}");
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_and_a_pooled_item_stops_without_its_callback()
    {
        using var host = new HeadlessHost();
        var item = Goods.Make(Item.Type.MoneyBill);
        var calls = new List<string>();

        item.MoveTo(new Vector3(5, 0, 0), Vector3.Zero, null, () => calls.Add("first"));
        host.Step(3);
        // Starting over after three frames must drop the first move along with its callback;
        // otherwise "first" would show up in the list.
        item.MoveTo(new Vector3(0, 0, 5), Vector3.Zero, null, () => calls.Add("second"));
        host.StepSeconds(0.4f);
        var afterSecond = item.Transform.Position;
        item.MoveTo(new Vector3(9, 0, 9), Vector3.Zero, null, () => calls.Add("third"));
        host.Step(3);
        // Deactivating in mid-flight has to end the move where it is: the position stays put for
        // longer than the move would have lasted, and "third" is not called.
        item.SceneObject.SetActive(false);
        var parkedAt = item.Transform.Position;
        host.StepSeconds(0.4f);

        Assert.Equal(new[] { "second" }, calls);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), afterSecond) < 1e-3f);
        Assert.Equal(parkedAt, item.Transform.Position);
        Assert.False(item.IsMoving);
    }

    /// <summary>
    /// Bill has a mark that differs from its name and Crate has none, so both sources of a pool id
    /// are tried on an enum other than Item.Type.
    /// </summary>
    private enum Wares
    {
        [ItemTypePoolId("Cash")] Bill,
        Crate,
    }

    [Theory]
    [InlineData(Item.Type.MoneyBill, "MoneyBill")]
    [InlineData(Item.Type.Pistol, "Pistol")]
    [InlineData(Item.Type.BlackMetal, "BlackMetal")]
    [InlineData(Item.Type.Dagger, "Dagger")]
    [InlineData(Item.Type.Derringer, "Derringer")]
    [InlineData(Item.Type.CarryBag, "CarryBag")]
    [InlineData(Wares.Bill, "Cash")]
    [InlineData(Wares.Crate, "Crate")]
    public void A_kind_names_its_pool_by_its_mark_or_else_by_its_name(Enum kind, string poolId) =>
        Assert.Equal(poolId, kind.PoolId());

    /// <summary>
    /// The component is added bare, without Goods.Make, so the kind must come from MoneyBill
    /// itself.
    /// </summary>
    [Fact]
    public void A_money_bill_is_of_the_money_bill_kind()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Item.Type.MoneyBill, new SceneObject("Bill").AddComponent<MoneyBill>().ItemType);
    }

    /// <summary>
    /// Theory rows carry the move as a name, which is turned into a call here. LocalMoveToWithY is
    /// the default branch, so a new row in Moves needs its own case or it would run as that move.
    /// </summary>
    private static void Start(Item item, string move, Vector3 destination, Vector3 rotation, Transform parent, Action done)
    {
        switch (move)
        {
            case nameof(Item.MoveTo): item.MoveTo(destination, rotation, parent, done); break;
            case nameof(Item.MoveToWithY): item.MoveToWithY(destination, rotation, parent, done); break;
            case nameof(Item.LocalMoveTo): item.LocalMoveTo(destination, rotation, parent, done); break;
            default: item.LocalMoveToWithY(destination, rotation, parent, done); break;
        }
    }
}
