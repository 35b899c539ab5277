/*
 * Plays a thousand random wins, waits, score gains and relaunches on a leaderboard and checks its
 * rules after each step. The seed fixes the sequence of actions. Two locals carry what is known
 * between steps: stored holds the rank saved by the latest win, and moved tells whether the
 * present launch has had one. The board is fetched anew on each pass because a relaunch starts the
 * manager afresh.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.LeaderBoard;

public sealed class LeaderBoardRandomTests
{
    [Theory]
    [InlineData(907)]
    public void Random_wins_waits_and_relaunches_keep_ranks_positive_moves_upward_and_reload_the_stored_rank(int seed)
    {
        var random = new Random(seed);
        using var rig = new BoardRig { Stars = random.Next(0, 50) };
        // Coarse frames keep the thousands of waits quick; tweens and delays only need time to pass.
        rig.Rig.Host.FrameDelta = 0.1f;
        rig.Open();
        int? stored = null;
        bool moved = false;

        for (int i = 0; i < 1000; i++)
        {
            var board = rig.Board;
            switch (random.Next(5))
            {
                case 0 or 1:
                    // Without a floating copy, as in the first second after opening, a move is
                    // ignored and the saved rank must stay as it was.
                    bool floating = board.YouCardDuplicate;
                    var before = rig.StoredPayload();
                    // Gains run from -1 to 5, past both ends of the 0 to 3 that the board records.
                    board.MovePlayerToNewRank(random.Next(-1, 6));
                    rig.Rig.Host.StepSeconds(1.3f);
                    if (!floating)
                    {
                        Assert.Equal(before.LastEndingRank, rig.StoredPayload().LastEndingRank);
                        break;
                    }
                    moved = true;
                    int shown = board.YouCardDuplicate!.Rank;
                    Assert.InRange(shown, 1, board.PlayerStartingRank);
                    stored = rig.StoredPayload().LastEndingRank;
                    // A shown rank below 100 is saved as one from 100 to shown + 99, so 20 may be
                    // saved as 100 to 119; from 100 on it is saved unchanged.
                    Assert.True(shown < 100 ? stored >= 100 && stored <= shown + 99 : stored == shown, $"shown {shown}, stored {stored}");
                    break;
                case 2:
                    rig.Rig.Host.StepSeconds(random.Next(0, 3));
                    break;
                case 3:
                    board.IncrementScoreBy(random.Next(0, 3));
                    break;
                // When the guard fails, no case matches and the pass just runs the checks below.
                case 4 when random.Next(3) == 0:
                    rig.Stars = random.Next(0, 50);
                    rig.Relaunch();
                    rig.Rig.Host.FrameDelta = 0.1f;
                    moved = false;
                    if (random.Next(2) == 0)
                        rig.Wait(random.Next(0, 4) * 3600f);
                    rig.Open();
                    // Time away can only improve a rank, and 97 is as far as it goes.
                    if (stored is { } last && rig.Board.PlayerStartingRank > 97)
                        Assert.True(rig.Board.PlayerStartingRank <= last);
                    // Less than a minute earns no places, so the saved rank must come back
                    // unchanged.
                    if (stored is { } same && Engine.Timing.Time.Elapsed < 60f)
                        Assert.Equal(Math.Max(same, 97), rig.Board.PlayerStartingRank);
                    rig.Rig.Host.StepSeconds(1.05f);
                    break;
            }

            var rows = rig.Rows;
            Assert.Equal(100, rows.Count);
            Assert.True(rig.Board.BoardStartingRank >= 1);
            Assert.Equal(Enumerable.Range(rig.Board.BoardStartingRank, 100), rows.Select(r => r.Rank));
            // Until the first win of a run the floating copy and the list row both say "YOU"; afterwards only the copy does.
            int yous = EngineObject.FindObjectsOfType<LeaderBoardItemUI>().Count(r => r.PlayerName == "YOU");
            Assert.Equal(rig.Board.YouCardDuplicate && !moved ? 2 : 1, yous);
        }
        Assert.Empty(rig.Rig.Errors());
    }
}
