/*
 * Runs long seeded sequences of random operations on a stash and on a shelf, and compares each
 * pile with a plain collection that follows the same rules. A roll of ten picks the operation;
 * local functions apply it to pile and model together, and then counts, membership and positions
 * are compared. Fixed seeds make a failing sequence repeatable. Host steps of 1 to 24 frames leave
 * some items in flight and let others land, so both states get mixed with adds and removals.
 */
using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.IdleArcade.Stocks;

/// <summary>
/// Thousands of random adds (new bills, bills set down, bills already held), removals and frames on a shelf and on a
/// stash, checked against a model after every step. Neither pile keeps anything across launches.
/// </summary>
public sealed class StockPileInvariantTests
{
    [Theory]
    [InlineData(5, 2, 2, 3)]
    [InlineData(31, 3, 3, 2)]
    [InlineData(77, 1, 4, 5)]
    public void A_stash_never_holds_a_bill_twice_loses_one_or_puts_two_on_one_spot(int seed, int rows, int cols, int height)
    {
        using var host = new HeadlessHost();
        var random = new Random(seed);
        var stash = PileKit.Stash(rows: rows, cols: cols, height: height);
        int capacity = rows * cols * height;
        var held = new HashSet<Item>();
        var landed = new List<Item>();
        var loose = new List<Item>();

        for (int step = 0; step < 3000; step++)
        {
            // A roll of 0 to 2 adds a new bill, 5 to 7 removes one and 8 or 9 lets frames pass.
            // Rolls 3 and 4 fall through when they have nothing to pick: a 3 with no loose bill
            // re-adds a held one, and with none held either it becomes a removal from an empty
            // stash.
            int roll = random.Next(10);
            if (roll < 3)
                Add(Goods.Make(Item.Type.MoneyBill, new Vector3(random.Next(-5, 5), 0, random.Next(-5, 5))));
            else if (roll < 4 && loose.Count > 0)
                Add(loose[random.Next(loose.Count)]);
            else if (roll < 5 && held.Count > 0)
                Add(held.ElementAt(random.Next(held.Count)));
            else if (roll < 8)
                Remove();
            else
                host.Step(random.Next(1, 25));

            landed.RemoveAll(item => !held.Contains(item));
            // OrderBy reads its whole source before the first pass, so adding to the list that the
            // filter consults is harmless here.
            foreach (var item in held.Where(i => !i.IsMoving && !landed.Contains(i)).OrderBy(i => i.GetInstanceID()))
                landed.Add(item);
            Assert.Equal(held.Count, stash.CurrentStashIndex);
            Assert.Equal(held.OrderBy(i => i.GetInstanceID()), stash.PositionOfItem.Keys.OrderBy(i => i.GetInstanceID()));
            // Two bills sharing a position index would make the distinct count smaller than the
            // number held.
            Assert.Equal(held.Count, stash.PositionOfItem.Values.Distinct().Count());
            Assert.All(stash.PositionOfItem, pair => Assert.Equal(stash.m_StockPositions[pair.Value].LocalPos, PileKit.Spot(stash, pair.Key)));
            Assert.Equal(landed.ToHashSet(), stash.Landed.ToHashSet());
            Assert.Equal(held.Count == 0, stash.IsStockEmpty);
            Assert.Equal(held.Count == capacity, stash.IsStockFull);
            Assert.All(loose, item => Assert.DoesNotContain(item, stash.Landed));
        }

        void Add(Item item)
        {
            stash.AddItem(item);
            // Capacity is tested first, so a full stash leaves the model untouched; HashSet.Add
            // then returns false for a bill already held. A refused loose bill stays loose and can
            // be offered again.
            if (held.Count < capacity && held.Add(item))
                loose.Remove(item);
        }

        void Remove()
        {
            // Read before the removal, which takes this entry out. It is null while bills are only
            // in flight, and the removal must then return null too.
            var last = stash.Landed.FirstOrDefault();
            var taken = stash.RemoveItemFromStock();
            Assert.Same(last, taken);
            if (taken is null)
                return;
            held.Remove(taken);
            // The caller moves a taken bill on; here it is set down beside the stash.
            taken.Transform.SetParent(null);
            loose.Add(taken);
        }
    }

    [Theory]
    [InlineData(8, 4)]
    [InlineData(19, 1)]
    [InlineData(53, 7)]
    public void A_shelf_never_holds_an_item_twice_loses_one_or_puts_two_on_one_point(int seed, int points)
    {
        using var host = new HeadlessHost();
        var random = new Random(seed);
        var shelf = PileKit.Shelf(points);
        var model = new Stack<Item>();
        var loose = new List<Item>();

        for (int step = 0; step < 3000; step++)
        {
            int roll = random.Next(10);
            if (roll < 3)
                Add(Goods.Make(Item.Type.Pistol, new Vector3(random.Next(-5, 5), 0, 0)));
            else if (roll < 4 && loose.Count > 0)
                Add(loose[random.Next(loose.Count)]);
            else if (roll < 5 && model.Count > 0)
                Add(model.ElementAt(random.Next(model.Count)));
            else if (roll < 8)
            {
                var taken = shelf.RemoveItem();
                // The model is popped inside the assertion, after the shelf has already given up
                // its item. Unlike the stash, the shelf is expected to return its newest item even
                // in mid-flight.
                Assert.Same(model.Count > 0 ? model.Pop() : null, taken);
                if (taken is not null)
                {
                    taken.KillMove();
                    loose.Add(taken);
                }
            }
            else
                host.Step(random.Next(1, 25));

            Assert.Equal(model, shelf.Stock);
            Assert.Equal(model.Count, shelf.ItemsInStock);
            Assert.Equal(model.Count == points, shelf.IsStockFull);
            // A Stack enumerates from the top, so it is reversed to line up with the points: after
            // pushing A, B, C it yields C, B, A, and A belongs at point 0.
            var stocked = model.Reverse().ToArray();
            for (int i = 0; i < stocked.Length; i++)
            {
                var point = shelf.m_StockingOriginTransform!.TransformPoint(shelf.m_StockingPoints[i]);
                var at = stocked[i].IsMoving ? stocked[i].m_DestinationPoint : stocked[i].Transform.Position;
                Assert.True(Vector3.Distance(point, at) < 1e-3f, $"item {i} is at {at}, not its point {point}");
            }
        }

        void Add(Item item)
        {
            shelf.AddItem(item);
            // Stack accepts duplicates, so the model has to check for the item itself before
            // pushing.
            if (model.Count < points && !model.Contains(item))
            {
                model.Push(item);
                loose.Remove(item);
            }
        }
    }
}
