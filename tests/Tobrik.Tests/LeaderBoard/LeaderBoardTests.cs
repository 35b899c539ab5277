/*
 * Checks a leaderboard's ranks, scores, floating player row and saved rank in a simulated scene.
 * Opening a BoardRig builds the rows, normally with the player in the 97th, and about a second
 * later a copy of that row appears. Moves and score gains act on this copy, so tests of a win
 * first step 1.05 seconds. StartingScoreToItemNumber maps a score to the first row that has it,
 * which gives the rank a win should reach. Relaunching and then waiting on the boot scene shows
 * what a saved rank becomes after time away.
 */
using System.Numerics;
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.LeaderBoard;

public sealed class LeaderBoardTests
{
    /// <summary>
    /// Up to 60 seconds away gain nothing, nor does a stored time later than the present one.
    /// Beyond that the gain is held between 100 and 6000: 500 seconds would earn about 83 but give
    /// 100, 7200 seconds give 1200, and 39600 would earn 6600 but give 6000. The rank stops at 97,
    /// where the board's first row is rank 1, so 150 with two hours away ends there.
    /// </summary>
    [Theory]
    [InlineData(1500, 0f, 500f, 1400)]
    [InlineData(1500, 0f, 50f, 1500)]
    [InlineData(1500, 60f, 7260f, 300)]
    [InlineData(1500, 0f, 60f, 1500)]
    [InlineData(8000, 60f, 39660f, 2000)]
    [InlineData(1500, 2000f, 500f, 1500)]
    [InlineData(150, 0f, 7200f, 97)]
    [InlineData(120, 0f, 600f, 97)]
    [InlineData(97, 0f, 0f, 97)]
    public void The_starting_rank_gains_ten_places_a_minute_away_between_100_and_6000_and_keeps_the_board_at_rank_1_or_below(
        int storedRank, float storedTime, float elapsed, int rank)
    {
        using var rig = new BoardRig();
        // The first opening provides the save store to write to; the relaunch then makes the
        // manager read the planted rank.
        rig.Open();
        rig.StorePayload(storedRank, storedTime);
        rig.Relaunch();

        rig.Wait(elapsed);
        rig.Open();

        Assert.Equal(rank, rig.Board.PlayerStartingRank);
        Assert.Equal(rank - 96, rig.Board.BoardStartingRank);
        Assert.True(rig.Board.BoardStartingRank >= 1);
    }

    [Fact]
    public void A_first_run_draws_the_rank_from_1000_to_2000_and_500_seconds_in_it_has_gained_100_places()
    {
        using var rig = new BoardRig();

        rig.Wait(500f);
        rig.Open();

        // The 500 seconds earn the least gain of 100, which shifts the drawn range of 1000 to 2000
        // down to 900 to 1900.
        Assert.InRange(rig.Board.PlayerStartingRank, 900, 1900);
        Assert.Equal(rig.Board.PlayerStartingRank - 96, rig.Board.BoardStartingRank);
    }

    [Fact]
    public void The_board_holds_100_consecutive_ranks_with_YOU_97th_at_the_players_score_and_rivals_above_up_to_4_more()
    {
        using var rig = new BoardRig { Stars = 12 };
        rig.Open();

        var rows = rig.Rows;
        Assert.Equal(100, rows.Count);
        Assert.Equal(Enumerable.Range(rig.Board.BoardStartingRank, 100), rows.Select(r => r.Rank));
        Assert.Equal(rows.Select(r => "#" + r.Rank), rows.Select(r => r.RankText));
        var you = Assert.Single(rows, r => r.PlayerName == "YOU");
        Assert.Same(rows[96], you);
        Assert.Same(you, rig.Board.YouCard);
        Assert.Equal(12, you.Score);
        Assert.All(rows.Where(r => r != you), r => Assert.Contains(r.PlayerName, BoardRig.Rivals));
        // Four above the player's 12, reached in steps of at most one from row to row.
        Assert.Equal(16, rows[0].Score);
        Assert.True(rows.Zip(rows.Skip(1)).All(pair => pair.First.Score - pair.Second.Score is 0 or 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Scores_fall_in_groups_of_15_to_24_then_21_to_24_rows_down_to_the_players_own_which_the_last_rows_keep(int seed)
    {
        using var rig = new BoardRig { Stars = 5 };
        // Scene 2 serves to seed the random generator before the board draws its groups.
        rig.Rig.Scene(2, "Seeded", () => Rng.Seed(seed));
        rig.Rig.Load(2);
        rig.Open();

        // The top score, 9, has no entry, so map[8] is also the size of its group. The ranges add
        // up: 15 + 3 * 21 = 78 and 24 + 3 * 24 = 96. Since 96 is the index of the player's row,
        // that row lies in the group with the player's own score.
        var map = rig.Board.StartingScoreToItemNumber;
        Assert.Equal(new[] { 5, 6, 7, 8 }, map.Keys.Order());
        Assert.InRange(map[8], 15, 24);
        Assert.InRange(map[7] - map[8], 21, 24);
        Assert.InRange(map[6] - map[7], 21, 24);
        Assert.InRange(map[5] - map[6], 21, 24);
        Assert.InRange(map[5], 78, 96);
        var rows = rig.Rows;
        foreach (var (score, first) in map)
            Assert.Equal(score, rows[first].Score);
        Assert.All(rows.Skip(map[5]), r => Assert.Equal(5, r.Score));
    }

    [Fact]
    public void A_second_after_the_build_a_copy_of_the_players_row_floats_above_the_list_where_the_row_is()
    {
        using var rig = new BoardRig { Stars = 3 };
        rig.Open();
        var before = rig.Board.YouCardDuplicate;

        rig.Rig.Host.StepSeconds(1.05f);

        Assert.Null(before);
        var copy = rig.Board.YouCardDuplicate!;
        // The copy sits beside the scrolling content, not in it, so scrolling the list does not
        // carry it along.
        Assert.Same(rig.Content.Parent, copy.Transform.Parent);
        Assert.Equal(rig.Board.YouCard!.Transform.Position, copy.Transform.Position);
        Assert.Equal((rig.Board.PlayerStartingRank, 3, "YOU"), (copy.Rank, copy.Score, copy.PlayerName));
        Assert.Same(copy.ScoreTransform, rig.Board.YourScoreTransform);
        // If the copy's fields still pointed at the list row's labels, updating the copy would
        // change the wrong row.
        Assert.True(copy.m_RankTMUI!.Transform.IsChildOf(copy.Transform), "rank text not the copy's own");
        Assert.True(copy.ScoreTransform!.IsChildOf(copy.Transform), "score not the copy's own");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void A_win_counts_the_floating_row_up_to_its_scores_group_scrolls_there_renames_the_list_row_and_stores_the_rank(int gain)
    {
        using var rig = new BoardRig { Stars = 4 };
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);
        var board = rig.Board;
        // A win leads to the first row with the new score. With a gain of 0 the player still
        // moves, to the top of the rows that share the present score.
        int index = board.StartingScoreToItemNumber[4 + gain];
        int newRank = board.BoardStartingRank + index;

        board.MovePlayerToNewRank(gain);
        rig.Rig.Host.StepSeconds(0.3f);
        float popped = board.YouCardDuplicate!.Transform.LocalScale.X;
        rig.Rig.Host.StepSeconds(2f);

        var copy = board.YouCardDuplicate!;
        Assert.Equal(1.2f, popped, 2);
        Assert.Equal(1f, copy.Transform.LocalScale.X, 3);
        Assert.Equal(newRank, copy.Rank);
        Assert.Equal("#" + newRank, copy.RankText);
        Assert.Contains(board.YouCard!.PlayerName, BoardRig.Rivals);
        Assert.Single(EngineObject.FindObjectsOfType<LeaderBoardItemUI>(), r => r.PlayerName == "YOU");
        // The content moves one row height of 100 per place, less three rows: an index of 20 gives
        // -5000 + 1700 = -3300.
        Assert.Equal(-5000f + 100f * (index - 3), rig.Content.AnchoredPosition.Y, 2);
        var stored = rig.StoredPayload();
        Assert.Equal(newRank, stored.LastEndingRank);
        // The time saved is that of the win, just after 1.05 seconds, not that of this check 2.3
        // seconds later.
        Assert.InRange(stored.LastRankTime, 1f, 1.5f);
    }

    [Fact]
    public void A_win_that_shows_a_rank_below_100_stores_a_rank_between_100_and_the_shown_rank_plus_99()
    {
        using var rig = new BoardRig { Stars = 0 };
        rig.Open();
        rig.StorePayload(97, 0f);
        rig.Relaunch();
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);
        // From rank 97 the board starts at rank 1, and the first row with score 3 has an index of
        // 15 to 24, hence the 16 to 25 below.
        int shown = rig.Board.BoardStartingRank + rig.Board.StartingScoreToItemNumber[3];

        rig.Board.MovePlayerToNewRank(3);

        Assert.InRange(shown, 16, 25);
        Assert.InRange(rig.StoredPayload().LastEndingRank, 100, shown + 99);
    }

    [Fact]
    public void The_stored_rank_is_written_to_the_save_file_at_once_and_starts_the_next_run()
    {
        using var rig = new BoardRig { Stars = 2 };
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);
        rig.Board.MovePlayerToNewRank(2);
        int stored = rig.StoredPayload().LastEndingRank;

        // Follows the move with no frame between, so the rank survives only if the move itself
        // wrote it to the file.
        rig.Relaunch();
        rig.Open();

        Assert.Equal(stored, rig.Board.PlayerStartingRank);
    }

    [Fact]
    public void Score_added_to_the_floating_row_shows_at_once()
    {
        using var rig = new BoardRig { Stars = 9 };
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);

        rig.Board.IncrementScoreBy(2);

        // No frame has been stepped, so the score and its label must both change within the call.
        Assert.Equal(11, rig.Board.YouCardDuplicate!.Score);
        Assert.Equal("11", rig.Board.YouCardDuplicate.m_ScoreTMUI!.Value);
    }

    [Fact]
    public void The_panel_shows_and_hides()
    {
        using var rig = new BoardRig();
        rig.Open();

        rig.Board.HideBoard();
        bool hidden = !rig.Board.m_BoardPanel!.ActiveSelf;
        rig.Board.ShowBoard();

        Assert.True(hidden);
        Assert.True(rig.Board.m_BoardPanel.ActiveSelf);
    }

    // ---- Mended faults ----

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void A_gain_outside_0_to_3_moves_as_the_nearest_recorded_gain(int gain, int clamped)
    {
        using var rig = new BoardRig { Stars = 1 };
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);
        // A gain of 7 counts as 3 and looks up score 4; -2 counts as 0 and looks up score 1.
        int expected = rig.Board.BoardStartingRank + rig.Board.StartingScoreToItemNumber[1 + clamped];

        rig.Board.MovePlayerToNewRank(gain);
        rig.Rig.Host.StepSeconds(1.5f);

        Assert.Equal(expected, rig.Board.YouCardDuplicate!.Rank);
    }

    [Fact]
    public void A_move_before_the_floating_row_exists_does_nothing()
    {
        using var rig = new BoardRig();
        rig.Open();
        var before = rig.StoredPayload();

        // Only one frame has run since the build, so there is no copy yet for either call to act
        // on.
        rig.Board.MovePlayerToNewRank(1);
        rig.Board.IncrementScoreBy(1);
        rig.Rig.Step();

        Assert.Equal(-1, before.LastEndingRank);
        // The -1 is the rig's default for a missing payload, so it shows that no rank was saved.
        Assert.Equal(-1, rig.StoredPayload().LastEndingRank);
        Assert.Single(rig.Rows, r => r.PlayerName == "YOU");
        Assert.Empty(rig.Rig.Errors());
    }

    [Fact]
    public void A_board_too_short_for_the_players_row_builds_its_rows_and_ignores_moves()
    {
        // Fifty rows never reach index 96, so there is no player row to copy, however long the
        // test waits.
        using var rig = new BoardRig { Author = board => board.m_ItemsToGenerate = 50 };
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);

        rig.Board.MovePlayerToNewRank(1);
        rig.Rig.Host.StepSeconds(1.5f);

        Assert.Equal(50, rig.Rows.Count);
        Assert.Null(rig.Board.YouCard);
        Assert.Null(rig.Board.YouCardDuplicate);
        Assert.Equal(-1, rig.StoredPayload().LastEndingRank);
        Assert.Empty(rig.Rig.Errors());
    }
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(1.0f)]
    public void A_win_during_the_last_ones_pop_pops_from_the_rows_own_scale_and_ends_there(float secondsBetween)
    {
        using var rig = new BoardRig { Stars = 4 };
        rig.Open();
        rig.Rig.Host.StepSeconds(1.05f);
        var copy = rig.Board.YouCardDuplicate!;
        // Taken before the first win, because later readings may fall in the middle of a pop.
        float own = copy.Transform.LocalScale.X;

        rig.Board.MovePlayerToNewRank(1);
        rig.Rig.Host.StepSeconds(secondsBetween);
        rig.Board.MovePlayerToNewRank(2);
        rig.Rig.Host.StepSeconds(0.3f);
        float popped = copy.Transform.LocalScale.X;
        rig.Rig.Host.StepSeconds(3f);

        // A second pop that took the scale of the moment as its base would overshoot: from 1.1 it
        // would peak at 1.32 and settle too large.
        Assert.Equal(own * 1.2f, popped, 2);
        Assert.Equal(own, copy.Transform.LocalScale.X, 3);
    }
}
