/*
 * Pins down the order of the steps inside the game component's frame loop and the values that loop
 * derives from the board. GameRig builds the scene, and its Start already runs one full frame, so
 * a state such as a win is visible straight after it. Press, MoveTo and Release advance the frames
 * themselves, which lets a test look between two frames to see which step ran first. The order
 * cases are picked by their text, each with its own rig, while the last two tests cover the shop
 * controls and the merge level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;

namespace Tobrik.Tests.Game;

public sealed class FrameLoopTests
{
    /// <summary>
    /// An X is a filled slot and any other character an empty one; the length sets the number of
    /// slots. X.... gives five slots with only the first filled.
    /// </summary>
    private static bool[] Board(string pattern) => pattern.Select(c => c == 'X').ToArray();

    /// <summary>
    /// Raises the upgrade event with the stored upgrade of the same index, so the purchase reaches
    /// the game by its event handler and no button has to be tapped.
    /// </summary>
    private static void Buy(GameRig rig, int index) =>
        rig.Parts.Events.TriggerEvent(Bindings.Events.OnUpgrade, new UpgradeDataPojo(index, rig.Parts.Upgrades.upgradesReference[index]));

    /// <summary>Each case shows one step of the frame loop coming before or after another.</summary>
    public static TheoryData<string> OrderCases => new()
    {
        "the win test runs before the loop stops on game over",
        "after the win the drag no longer runs",
        "after the win the engine's time scale is left as it is",
        "the slow motion is worked out before the drag of the same frame",
        "the settling replaces the moves of the release in the same frame",
        "the slice strength is written every frame",
        "a bought blob is made at the next spawn tick",
        "the controls follow the podiums of the same frame",
        "the spinner turns 200 degrees a second",
        "a due stamp starts the brush, which takes the stamp",
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void The_frame_loop_runs_its_steps_in_order(string step)
    {
        // The texts must match the entries of OrderCases letter for letter; one without a case
        // here ends in the default branch and fails.
        switch (step)
        {
            case "the win test runs before the loop stops on game over":
            {
                using var rig = new GameRig(Board("XXXXX")).Start();
                // Each slice of a full board is built on its own slot, so the very first frame
                // wins. The level number has moved on as well, which shows that the win was
                // handled in full before the loop stopped.
                Assert.True(rig.Game.gameOver);
                Assert.Equal(2, rig.Parts.Levels.CurrentLevelNumber);
                break;
            }
            case "after the win the drag no longer runs":
            {
                using var rig = new GameRig(Board("XXXXX")).Start();
                rig.Press(rig.OverSlot(1));
                rig.MoveTo(rig.OverSlot(3), 3);
                // The same press picks up a slice on a board that is not yet won, as the
                // slow-motion case shows, so null here means that the drag step was not reached.
                Assert.Null(rig.Game.carriedObj);
                break;
            }
            case "after the win the engine's time scale is left as it is":
            {
                using var rig = new GameRig(Board("XXXXX")).Start();
                // While the loop runs it copies its own timescale to the engine. That value is 1
                // here, so one more pass would overwrite the 0.4.
                Time.TimeScale = 0.4f;
                rig.Host.Step(3);
                Assert.Equal(0.4f, Time.TimeScale);
                Assert.Equal(1f, rig.Game.timescale);
                break;
            }
            case "the slow motion is worked out before the drag of the same frame":
            {
                using var rig = new GameRig(Board("XXXX.")).Start();
                rig.Press(rig.OverSlot(1));
                Assert.NotNull(rig.Game.carriedObj);
                // The press frame works out the time scale first and picks up the slice
                // afterwards, so the scale is still 1 although a slice is carried.
                Assert.Equal(1f, Time.TimeScale);
                // The pointer stays on the same point; the call only runs one more frame, the
                // first whose slow-motion step finds a carried slice.
                rig.MoveTo(rig.OverSlot(1));
                Assert.True(Time.TimeScale < 1f);
                Assert.Equal(rig.Game.timescale, Time.TimeScale);
                break;
            }
            case "the settling replaces the moves of the release in the same frame":
            {
                using var rig = new GameRig(Board("XXXX.")).Start();
                rig.Drag(1, 3);
                // Read after the release, so this is the slice now counted in slot 2, one that
                // made room for the carried slice.
                var shifted = rig.Game.itemsList[2];
                // A shift alone takes 0.2 s; the settling glide that replaces it takes 0.5 s.
                rig.Host.StepSeconds(0.3f);
                Assert.True(Vector3.Distance(rig.SlotPosition(2), shifted.Transform.Position) > 0.01f);
                // This brings the total to 0.6 s, past the 0.5 s of the glide, so the slice must
                // have arrived.
                rig.Host.StepSeconds(0.3f);
                VectorAssert.Near(rig.SlotPosition(2), shifted.Transform.Position);
                break;
            }
            case "the slice strength is written every frame":
            {
                using var rig = new GameRig().Start();
                rig.Game.strength = 0.5f;
                rig.Host.Step();
                Assert.All(rig.Game.targetMaterials, m => Assert.Equal(0.5f, m.GetFloat("_Strength")));
                break;
            }
            case "a bought blob is made at the next spawn tick":
            {
                using var rig = new GameRig().Start();
                Buy(rig, 0);
                Assert.True(rig.Game.pendingSpawn);
                Assert.True(rig.Game.spawning);
                // Buying only raises the flags; the rig's single starting blob is still alone
                // until the tick.
                Assert.Single(rig.Game.blobs);
                // One full spawn period contains a tick wherever the timer stood at the moment of
                // buying.
                rig.Host.StepSeconds(1f / rig.Game.spawnRate);
                Assert.Equal(2, rig.Game.blobs.Count);
                Assert.False(rig.Game.pendingSpawn);
                // The save already lists both blobs at level 0, so the new one is stored when it
                // is made.
                Assert.Equal(new[] { 0, 0 }, rig.SavedBlobs().Levels);
                rig.Host.StepSeconds(0.3f);
                Assert.False(rig.Game.spawning);
                break;
            }
            case "the controls follow the podiums of the same frame":
            {
                using var rig = new GameRig(Board("X....")).Start();
                // Three slices fill the rig's three podiums, and the next frame must then switch
                // off the slice control at index 1.
                for (int i = 0; i < 3; i++)
                    rig.Game.SpawnToPodium();
                rig.Host.Step();
                Assert.False(rig.Game.canSpawnSlice);
                Assert.True(rig.Parts.Upgrades.disabledControls[1]);
                rig.Host.Tap(rig.OverPodium(1));
                // No further step is run after the tap, so the flags must be worked out after the
                // podium is freed within the frames of the tap itself.
                Assert.True(rig.Game.canSpawnSlice);
                Assert.False(rig.Parts.Upgrades.disabledControls[1]);
                break;
            }
            case "the spinner turns 200 degrees a second":
            {
                Transform spinner = null!;
                // The author callback runs while the board is being built inside Start, so spinner
                // is null until this line has finished.
                using var rig = new GameRig(author: game => game.fxCenter = spinner = new SceneObject("Spinner").Transform).Start();
                var before = spinner.Rotation;
                rig.Host.StepSeconds(0.25f);
                // The dot product of two rotations is the cosine of half the angle between them:
                // 50 degrees gives cos 25 = 0.906, and doubling the arccosine brings back 50. Abs
                // is needed because a quaternion and its negative are the same rotation, and the
                // clamp because rounding above 1 would make Acos return NaN.
                float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, spinner.Rotation)), 0f, 1f)) * 180f / MathF.PI;
                Assert.Equal(50f, degrees, 1f);
                // The forward axis keeps its direction, so the turn is about Z and the spinner
                // does not tilt.
                Assert.Equal(Vector3.UnitZ.Z, Vector3.Transform(Vector3.UnitZ, spinner.Rotation).Z, 3);
                break;
            }
            case "a due stamp starts the brush, which takes the stamp":
            {
                using var rig = new GameRig().Start();
                rig.Game.draw = true;
                rig.Host.Step(3);
                Assert.True(rig.Game.start);
                // The brush clears the flag when it starts, so one stamp starts one stroke.
                Assert.False(rig.Game.draw);
                Assert.NotEqual(Engine.Graphics.Color.White, rig.Game.color2);
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step, "No such case.");
        }
    }

    /// <summary>
    /// The blob control is off while spawning, the slice control once all three podiums are taken,
    /// and the merge control while combining or with fewer than three level-0 blobs.
    /// </summary>
    [Theory]
    // podiums taken, spawning, combining, level-0 blobs → disabled controls (blob, slice, merge)
    [InlineData(0, false, false, 1, false, false, true)]
    [InlineData(3, false, false, 1, false, true, true)]
    [InlineData(2, false, false, 1, false, false, true)]
    [InlineData(0, true, false, 1, true, false, true)]
    [InlineData(0, false, false, 3, false, false, false)]
    [InlineData(0, false, true, 3, false, false, true)]
    [InlineData(3, true, true, 4, true, true, true)]
    public void The_three_controls_follow_the_board(int podiumsTaken, bool spawning, bool combining, int levelZeroBlobs,
        bool blobOff, bool sliceOff, bool mergeOff)
    {
        using var rig = new GameRig(Board("X....")).Start();
        var game = rig.Game;
        for (int i = 0; i < podiumsTaken; i++)
            game.SpawnToPodium();
        // Counting starts at 1 because the rig begins with one blob; three blobs need two calls.
        for (int i = 1; i < levelZeroBlobs; i++)
            game.OnDrop();
        rig.Host.Step();
        // The flags are forced between two frames, so the second frame works out the controls from
        // exactly these values.
        game.spawning = spawning;
        game.combining = combining;
        rig.Host.Step();

        Assert.Equal(new[] { blobOff, sliceOff, mergeOff }, rig.Parts.Upgrades.disabledControls.Take(3));
        // canCombine depends on the blobs alone: with three blobs and combining set it stays true,
        // although the merge control is off.
        Assert.Equal(levelZeroBlobs >= 3, game.canCombine);
    }

    [Fact]
    public void The_highest_mergeable_level_is_kept_while_no_pool_holds_three_blobs()
    {
        using var rig = new GameRig().Start();
        var game = rig.Game;
        game.OnDrop();
        game.OnDrop();
        rig.Host.Step();
        Assert.Equal(0, game.maxCombineLevel);
        foreach (var blob in game.blobs.Select(b => b.GetComponent<BlobSpawner>()!))
        {
            // The asserts hold only if AddBlob works as a switch: a blob already in the pool of
            // its level is taken out, and one that is not is put in. The first call therefore
            // empties level 0 and the second fills level 2, and the level has to change between
            // them.
            game.AddBlob(blob);
            blob.level = 2;
            game.AddBlob(blob);
        }
        rig.Host.Step();
        Assert.Equal(2, game.maxCombineLevel);
        // Another call for a pooled blob takes it out and leaves two at level 2, one short of a
        // merge.
        game.AddBlob(game.blobs[0].GetComponent<BlobSpawner>()!);
        rig.Host.Step();

        Assert.False(game.canCombine);
        // The old level stays although nothing can be merged, so maxCombineLevel means something
        // only while canCombine is true.
        Assert.Equal(2, game.maxCombineLevel);
        Assert.True(rig.Parts.Upgrades.disabledControls[2]);
    }
}
