using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

/// <summary>
/// Random completions, world moves, scene reloads and relaunches, checked after every step: the world number never
/// drops below 1, the configuration built is the one its number loops to, what is saved reloads the same, and the
/// new-world pop-up shows exactly when a world beyond every one seen before starts.
/// </summary>
public sealed class WorldInvariantTests : IDisposable
{
    private const int Worlds = 4;
    private const int LoopFrom = 2;

    private readonly TempDirectory _data = new("tobrik-idle-tests");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(5)]
    [InlineData(31)]
    public void The_world_number_stays_in_range_builds_its_configuration_and_reloads_as_saved(int seed)
    {
        var random = new Random(seed);
        var rig = new WorldRig(_data.Path, Worlds).Load();
        int world = 1, highestSeen = 1;
        try
        {
            for (int step = 0; step < 120; step++)
            {
                bool started = false;
                switch (random.Next(5))
                {
                    case 0:
                        rig.Controller.CompleteLevel(random.Next(2) == 0, random.Next(100));
                        world++;
                        break;
                    case 1:
                        rig.Controller.GoToNextLevel();
                        rig.StepThroughSwitch();
                        world++;
                        started = true;
                        break;
                    case 2:
                        rig.Controller.GoToPreviousLevel();
                        rig.StepThroughSwitch();
                        world = Math.Max(1, world - 1);
                        started = true;
                        break;
                    case 3:
                        rig.Load();
                        started = true;
                        break;
                    default:
                        rig.Dispose();
                        rig = new WorldRig(_data.Path, Worlds).Load();
                        started = true;
                        break;
                }

                Assert.Equal(world, rig.Controller.CurrentLevelNumber);
                // Nothing stored yet reads as the default record: world 1.
                int saved = rig.SavedWorld();
                Assert.Equal(world, saved == -1 ? 1 : saved);
                if (!started)
                    continue;
                int expected = world <= Worlds ? world : LoopFrom + (world - LoopFrom) % (Worlds - LoopFrom + 1);
                Assert.Same(rig.World(expected), rig.Controller.CurrentLevelConfig);
                Assert.Equal("World " + world, rig.WorldLabel!.Value);
                Assert.Equal(world > highestSeen, rig.Popup!.ActiveSelf);
                highestSeen = Math.Max(highestSeen, world);
                Assert.Empty(rig.Errors());
            }
        }
        finally
        {
            rig.Dispose();
        }
    }
}
