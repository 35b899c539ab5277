/*
 * Runs a real stack and a sorted-set model side by side through a seeded series of steps. The
 * local functions Add and Remove work out the expected result from the model before they call the
 * stack, then update the model, the list of loose items and the expected event counts. The loop
 * compares both sides after each step, so a failure points at the step that caused it.
 */
using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.IdleArcade;

/// <summary>
/// Thousands of random adds, re-adds, removals and frames on one carried stack, checked against a model after every
/// step. The stack keeps nothing across launches, so there is nothing to relaunch.
/// </summary>
public sealed class StackInvariantTests
{
    private static readonly Item.Type[] Kinds = { Item.Type.MoneyBill, Item.Type.Pistol, Item.Type.Dagger };

    [Theory]
    [InlineData(11, 5f)]
    [InlineData(29, 3f)]
    [InlineData(47, 8f)]
    public void A_stack_never_holds_an_item_twice_loses_one_or_puts_two_in_one_slot(int seed, float capacity)
    {
        using var host = new HeadlessHost();
        var random = new Random(seed);
        var stack = StackKit.Stack(capacity, spacing: 0.5f);
        // Uses ItemCompararer because Remove takes the model's first item of a kind as its
        // prediction, which makes the set's order part of the test.
        var model = new SortedSet<Item>(new ItemCompararer());
        var loose = new List<Item>();
        int firsts = 0, empties = 0, expectedFirsts = 0, expectedEmpties = 0;
        stack.OnFirstItemAddedToStack += () => firsts++;
        stack.OnStackEmpty += () => empties++;

        for (int step = 0; step < 3000; step++)
        {
            // Rolls 0 to 2 add a new item, 3 a loose one, 4 one already held, 5 to 7 remove and 8
            // to 9 run 1 to 11 frames. A roll whose list is empty falls through: a 3 with nothing
            // loose re-adds a held item, or removes if the stack is empty too.
            int roll = random.Next(10);
            if (roll < 3)
                Add(Goods.Make(Kinds[random.Next(Kinds.Length)], new Vector3(random.Next(-5, 5), 0, random.Next(-5, 5))));
            else if (roll < 4 && loose.Count > 0)
                Add(loose[random.Next(loose.Count)]);
            else if (roll < 5 && model.Count > 0)
                Add(model.ElementAt(random.Next(model.Count)));
            else if (roll < 8)
                Remove(Kinds[random.Next(Kinds.Length)]);
            else
                host.Step(random.Next(1, 12));

            Assert.Equal(model, stack.ItemsInStack);
            Assert.True(stack.ItemsInStack.Count <= capacity);
            // Sorted slots must be exactly 0 to Count - 1, so three items give 0, 1, 2; a shared
            // slot or a gap left by a removal fails.
            Assert.Equal(Enumerable.Range(0, model.Count), StackKit.Slots(stack).OrderBy(s => s));
            Assert.Equal(model.Count == 0, stack.IsStackEmpty);
            Assert.Equal(model.Count == capacity, stack.IsStackFull);
            Assert.Equal(expectedFirsts, firsts);
            Assert.Equal(expectedEmpties, empties);
            Assert.All(loose, item => Assert.DoesNotContain(item, stack.ItemsInStack));
        }

        void Add(Item item)
        {
            // Decided before the call, from the contents the stack has at that moment. A refused
            // loose item stays in the list and can be tried again.
            bool accepted = model.Count < capacity && !model.Contains(item);
            stack.AddItem(item);
            if (!accepted)
                return;
            model.Add(item);
            loose.Remove(item);
            if (model.Count == 1)
                expectedFirsts++;
        }

        void Remove(Item.Type kind)
        {
            var expected = model.FirstOrDefault(i => i.ItemType == kind);
            var taken = stack.RemoveItemOfType(kind);
            // With no item of that kind both sides are null, and the early return then leaves the
            // expected empty count alone.
            Assert.Same(expected, taken);
            if (expected is null)
                return;
            model.Remove(expected);
            // The caller moves a taken item on; here it is set down beside the stack.
            expected.Transform.SetParent(null);
            loose.Add(expected);
            if (model.Count == 0)
                expectedEmpties++;
        }
    }
}
