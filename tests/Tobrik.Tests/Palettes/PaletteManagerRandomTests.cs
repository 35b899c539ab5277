/*
 * Runs 3000 random operations per seed on a palette manager and compares it with a model after
 * each one. The model holds the rotation state in memory, the state as last committed, and the
 * colour last painted. A commit copies the first state to the second, and a relaunch copies it
 * back, so uncommitted counts must be lost.
 */
using Engine.Graphics;
using Tobrik.Tech;
using static Tobrik.Tech.PaletteManager;

namespace Tobrik.Tests.Palettes;

public sealed class PaletteManagerRandomTests
{
    /// <summary>
    /// The sets differ in length and share no colour, so wrapping at the wrong length or painting
    /// from the wrong set shows up in the ground colour.
    /// </summary>
    private static readonly Dictionary<PaletteWorld, Color[]> Grounds = new()
    {
        [PaletteWorld.SET_1] = new[] { Color.Red, Color.Green, Color.Blue },
        [PaletteWorld.SET_2] = new[] { Color.Cyan, Color.Magenta },
    };

    [Theory]
    [InlineData(5)]
    [InlineData(77)]
    public void Random_applications_counts_and_relaunches_paint_what_the_rotation_state_says_and_reload_it_the_same(int seed)
    {
        var random = new Random(seed);
        int authoredIndex = 0;
        // The lambda captures the variable, so a value assigned later reaches the manager at the
        // next launch.
        using var rig = new PaletteRig { Author = manager => manager.currentPaletteIndex = authoredIndex };
        foreach (var (world, colors) in Grounds)
            rig.AddSet(world, colors).LoopEvery = 3;
        var manager = rig.Start();
        var cache = NewState();
        var file = NewState();
        Color? painted = null;

        for (int i = 0; i < 3000; i++)
        {
            var world = (PaletteWorld)random.Next(2);
            var colors = Grounds[world];
            switch (random.Next(6))
            {
                case 0:
                    manager.IncrementPaletteFor(world);
                    // Counting an application also overwrites the stored index with the authored
                    // one.
                    cache[world] = (authoredIndex, cache[world].Count + 1);
                    break;
                case 1:
                    manager.ApplyPaletteFor(world);
                    var (index, count) = cache[world];
                    // The count must exceed the LoopEvery of 3. At count 4, index 1 of the
                    // two-colour set wraps to 0. The step changes only the local copy, because
                    // applying does not alter the stored state.
                    if (count > 3)
                        index = index + 1 >= colors.Length ? 0 : index + 1;
                    // The authored index can be 2, which lies outside the two-colour set. Nothing
                    // is painted then and the old colour stays.
                    if (index < colors.Length)
                        painted = colors[index];
                    break;
                case 2:
                    int level = random.Next(-2, 40);
                    manager.ApplyPaletteBasedOnWorldNumber(world, level);
                    if (level >= 1)
                        painted = colors[(level - 1) % colors.Length];
                    break;
                case 3:
                    rig.Rig.Manager<DBManager>().CommitDB();
                    // A copy is needed, as later counts in the cache must not reach the committed
                    // state.
                    file = new Dictionary<PaletteWorld, (int, int)>(cache);
                    break;
                // When the guard fails, the turn falls to the default case and steps a frame.
                case 4 when random.Next(5) == 0:
                    authoredIndex = random.Next(3);
                    manager = rig.Relaunch();
                    // The rig's materials outlive the host, so the ground keeps its colour.
                    cache = new Dictionary<PaletteWorld, (int, int)>(file);
                    break;
                default:
                    rig.Rig.Step();
                    break;
            }

            Assert.Equal(painted, rig.GroundColor());
            var stored = rig.Rig.Manager<DBManager>().GetPayload(PaletteManager_Payload, DefaultPayload()).WorldToPayloadConfigDict;
            foreach (var (key, state) in cache)
                Assert.Equal(state, (stored[key].CurrentPaletteIndex, stored[key].AppliedPaletteCount));
        }
    }

    private static Dictionary<PaletteWorld, (int Index, int Count)> NewState() => new()
    {
        [PaletteWorld.SET_1] = (0, 0),
        [PaletteWorld.SET_2] = (0, 0),
    };
}
