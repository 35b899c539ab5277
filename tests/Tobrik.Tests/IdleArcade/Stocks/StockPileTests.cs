/*
 * Pins down single behaviours of the shelf and the stash with small, fixed scenes. Each test
 * creates a headless host, builds a pile through PileKit, adds goods and steps time before reading
 * positions and contents. Flights are expected to be over within 0.35 seconds, so a step of 0.4
 * means landed, while a single frame leaves an item in the air. Shelf positions are checked in
 * world space and stash positions in the stash's own space.
 */
using System.Numerics;
using Engine.Core;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade.Stocks;

public sealed class StockPileTests
{
    [Fact]
    public void A_shelf_of_four_points_takes_four_items_over_an_arc_refuses_a_fifth_and_gives_them_back_last_first()
    {
        using var host = new HeadlessHost();
        var shelf = PileKit.Shelf(points: 4);
        var items = Enumerable.Range(0, 5).Select(i => Goods.Make(Item.Type.Pistol, new Vector3(0, 0, i))).ToArray();

        foreach (var item in items)
            shelf.AddItem(item);
        // Read before any frame has run, so items still in flight must already count toward the
        // limit.
        bool fullAtOnce = shelf.IsStockFull;
        host.StepSeconds(0.15f);
        // Items start at height 0 and the points lie at 0.5, so a straight flight would not rise
        // above 0.5. A height over 1 halfway through shows the arc.
        float midHeight = items[0].Transform.Position.Y;
        host.StepSeconds(0.2f);

        Assert.True(fullAtOnce);
        Assert.Equal(4, shelf.ItemsInStock);
        Assert.True(midHeight > 1f, $"the item flew low: {midHeight}");
        for (int i = 0; i < 4; i++)
        {
            VectorAssert.Near(shelf.m_StockingOriginTransform!.TransformPoint(shelf.m_StockingPoints[i]), items[i].Transform.Position);
            VectorAssert.Near(new Vector3(0, 90, 0), items[i].Transform.EulerAngles);
        }
        // The refused fifth item must still stand exactly where it was made.
        Assert.Equal(new Vector3(0, 0, 4), items[4].Transform.Position);
        // Five removals from four items: the last one must yield null. This comes after the
        // position checks because it empties the shelf.
        Assert.Equal(new Item?[] { items[3], items[2], items[1], items[0], null },
            Enumerable.Range(0, 5).Select(_ => shelf.RemoveItem()).ToArray());
        Assert.True(shelf.IsStockEmpty);
    }

    [Fact]
    public void A_shelf_refuses_an_item_it_already_holds()
    {
        using var host = new HeadlessHost();
        var shelf = PileKit.Shelf(points: 3);
        var bill = Goods.Make(Item.Type.MoneyBill);

        shelf.AddItem(bill);
        host.StepSeconds(0.4f);
        // The first flight is over by now, so this offers an item already at rest. Accepting it
        // would raise the count to 2 and send it to point 1.
        shelf.AddItem(bill);
        host.StepSeconds(0.4f);

        Assert.Equal(1, shelf.ItemsInStock);
        VectorAssert.Near(shelf.m_StockingOriginTransform!.TransformPoint(shelf.m_StockingPoints[0]), bill.Transform.Position);
        Assert.Same(bill, shelf.RemoveItem());
        Assert.Null(shelf.RemoveItem());
    }

    /// <summary>
    /// The number splits as layer x 9 + row x 3 + column, with half a unit between neighbours; row
    /// runs along x, column along z and layer along y. Bill 80 is 8 x 9 + 2 x 3 + 2, so it lies at
    /// x = (2 - 1) x 0.5, y = 8 x 0.5 and z = (2 - 1) x 0.5.
    /// </summary>
    public static TheoryData<int, Vector3> StashSpots => new()
    {
        // bill number (from 0), expected spot in the stash's space with the default 3 x 3 x 9 grid
        { 0, new Vector3(-0.5f, 0, -0.5f) },
        { 1, new Vector3(-0.5f, 0, 0) },
        { 3, new Vector3(0, 0, -0.5f) },
        { 8, new Vector3(0.5f, 0, 0.5f) },
        { 9, new Vector3(-0.5f, 0.5f, -0.5f) },
        { 80, new Vector3(0.5f, 4f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(StashSpots))]
    public void The_default_stash_fills_column_within_row_within_layer_from_the_bottom_and_is_full_after_81(int number, Vector3 spot)
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash();
        // One more than the 3 x 3 x 9 = 81 positions; the extra bill must be refused and is
        // expected to stay without a parent.
        var bills = Enumerable.Range(0, 82).Select(_ => Goods.Make(Item.Type.MoneyBill)).ToArray();

        foreach (var bill in bills)
            stash.AddItem(bill);
        host.StepSeconds(0.4f);

        Assert.Equal(81, stash.m_StockPositions.Count);
        Assert.True(stash.IsStockFull);
        Assert.Equal(81, stash.Landed.Count);
        VectorAssert.Near(spot, bills[number].Transform.LocalPosition);
        Assert.Same(stash.Transform, bills[number].Transform.Parent);
        Assert.Null(bills[81].Transform.Parent);
    }

    [Fact]
    public void A_bill_still_flying_to_an_empty_stash_cannot_be_taken_though_the_stash_is_not_empty()
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash();
        var bill = Goods.Make(Item.Type.MoneyBill);

        stash.AddItem(bill);
        host.Step();
        var early = stash.RemoveItemFromStock();
        // Emptiness counts bills in flight, whereas removal only offers landed ones, so a stash
        // can be non-empty and still return null.
        bool emptyInFlight = stash.IsStockEmpty;
        host.StepSeconds(0.3f);
        var landed = stash.RemoveItemFromStock();

        Assert.Null(early);
        Assert.False(emptyInFlight);
        Assert.Same(bill, landed);
        Assert.True(stash.IsStockEmpty);
        Assert.Null(stash.RemoveItemFromStock());
    }

    [Fact]
    public void A_bill_taken_while_another_flies_frees_its_own_spot_so_the_next_bill_never_lands_on_the_flying_one()
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash();
        var first = Goods.Make(Item.Type.MoneyBill, name: "First");
        var flying = Goods.Make(Item.Type.MoneyBill, name: "Flying");
        var next = Goods.Make(Item.Type.MoneyBill, name: "Next");
        stash.AddItem(first);
        host.StepSeconds(0.4f);
        stash.AddItem(flying);
        host.Step();

        // This frees position 0 while the flying bill keeps position 1. The count is now 1, so a
        // slot chosen by count alone would send the next bill to position 1 as well.
        Assert.Same(first, stash.RemoveItemFromStock());
        stash.AddItem(next);
        host.StepSeconds(0.4f);

        Assert.NotEqual(flying.Transform.LocalPosition, next.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(-0.5f, 0, 0), flying.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(-0.5f, 0, -0.5f), next.Transform.LocalPosition);
        Assert.Equal(2, stash.CurrentStashIndex);
        // The next bill set off a frame later yet comes first in Landed, and the first entry is
        // the one a removal takes.
        Assert.Equal(new Item[] { next, flying }, stash.Landed);
    }

    [Fact]
    public void A_stash_refuses_a_bill_it_already_holds_whether_it_flies_or_has_landed()
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash();
        var bill = Goods.Make(Item.Type.MoneyBill);

        stash.AddItem(bill);
        stash.AddItem(bill);
        host.StepSeconds(0.4f);
        stash.AddItem(bill);
        host.StepSeconds(0.4f);

        Assert.Equal(1, stash.CurrentStashIndex);
        Assert.Single(stash.Landed);
        Assert.Same(bill, stash.RemoveItemFromStock());
        Assert.True(stash.IsStockEmpty);
    }

    [Theory]
    [InlineData(new[] { 50, 1 }, 2)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new int[0], 0)]
    public void Each_invisible_bill_counts_one_whatever_its_value(int[] values, int expected)
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash();

        foreach (int value in values)
            stash.AddInvisibleItemOfValue(value);

        // Values 50 and 1 give 2, not 51. Invisible bills take no grid position, so the stash
        // still reads as empty.
        Assert.Equal(expected, stash.InvisibleMoneyStash);
        Assert.True(stash.IsStockEmpty);
    }

    [Fact]
    public void Random_turns_are_drawn_once_within_the_range_and_the_bill_lands_turned()
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash(randomYaw: true);
        // Captured before the bill is added, so the later comparison shows that neither adding nor
        // landing draws the turns again.
        var yaws = stash.m_StockPositions.Select(p => EulerAngles.FromQuaternion(p.LocalRot)).ToArray();
        var bill = Goods.Make(Item.Type.MoneyBill);

        stash.AddItem(bill);
        host.StepSeconds(0.4f);

        // The small excess over 30 absorbs rounding in the conversion from quaternion to angles.
        Assert.All(yaws, e => Assert.InRange(e.Y, 0f, 30.001f));
        Assert.All(yaws, e => Assert.Equal(0f, e.X, 3));
        Assert.True(yaws.Select(e => e.Y).Distinct().Count() > 10, "the turns are not drawn per position");
        Assert.Equal(yaws, stash.m_StockPositions.Select(p => EulerAngles.FromQuaternion(p.LocalRot)).ToArray());
        VectorAssert.Near(yaws[0], bill.Transform.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void The_test_build_puts_a_copy_at_every_grid_position_in_world_space()
    {
        using var host = new HeadlessHost();
        var stash = PileKit.Stash(at: new Vector3(3, 1, 2), rows: 2, cols: 3, height: 2);
        var template = SceneObject.CreateTemplate("Bill");

        stash.TestBuildStash(template);

        var copies = stash.Transform.Children.Select(c => c.Position).ToArray();
        Assert.Equal(12, copies.Length);
        // Compared in order and without tolerance: the 2 x 3 x 2 = 12 copies must follow the order
        // of the position list.
        Assert.Equal(stash.m_StockPositions.Select(p => stash.Transform.TransformPoint(p.LocalPos)), copies);
        // The first position is offset by -0.5 on both axes, although this grid has two rows and
        // three columns; with the stash at (3, 1, 2) that gives (2.5, 1, 1.5).
        VectorAssert.Near(new Vector3(3 - 0.5f, 1, 2 - 0.5f), copies[0]);
    }
}
