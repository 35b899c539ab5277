/*
 * Checks the arithmetic that maps a level number or palette index past the end back into range,
 * and the short texts for coin counts. The number helpers report bad ranges through the engine
 * log, so the headless host is there to catch it, and each test checks both the result and whether
 * an error was logged. The coin tests hold ShowCoinCount to the string that GetCointCountAsString
 * returns.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class ConstantsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Up to the maximum a number comes back unchanged, zero and negatives included. Past it,
    /// numbers cycle through loopAfter to max, both included: with 10 and 3 that is eight values,
    /// so 11 gives 3, 18 gives 10 and 19 gives 3 again. The int.MaxValue case guards against
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(11, 10, 3, 3)]
    [InlineData(18, 10, 3, 10)]
    [InlineData(19, 10, 3, 3)]
    [InlineData(5, 4, 1, 1)]
    [InlineData(4, 4, 2, 4)]
    [InlineData(10, 10, 10, 10)]
    [InlineData(11, 10, 10, 10)]
    [InlineData(1000, 10, 1, 10)]
    [InlineData(1001, 10, 1, 1)]
    [InlineData(0, 10, 3, 0)]
    [InlineData(-5, 10, 3, -5)]
    [InlineData(int.MaxValue, 7, 1, 1)]
    public void LevelNumbersPastTheEndCycleFromTheLoopStart(int current, int max, int loopAfter, int expected)
    {
        Assert.Equal(expected, Constants.GetLoopingNumber(current, max, loopAfter));
        Assert.False(_host.Log.Contains(nameof(Constants.GetLoopingNumber), LogLevel.Error));
    }

    /// <summary>
    /// A loop start above the maximum leaves no range to cycle through, so the maximum is returned
    /// and the error logged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(12, 0, 1, 0)]
    [InlineData(11, 10, 12, 10)]
    [InlineData(int.MaxValue, 10, int.MaxValue, 10)]
    public void ALoopStartBeyondTheMaximumReturnsTheMaximumAndLogsAnError(int current, int max, int loopAfter, int expected)
    {
        Assert.Equal(expected, Constants.GetLoopingNumber(current, max, loopAfter));
        Assert.True(_host.Log.Contains(nameof(Constants.GetLoopingNumber), LogLevel.Error));
    }

    /// <summary>
    /// Unlike GetLoopingNumber, this cycle starts one past loopAfter. The number steps back by max
    /// - loopAfter until it fits: with 10 and 3 the step is 7, so 11 gives 4, 17 gives 10 and 18
    /// gives 4. A step of zero or less could never finish, so the maximum is returned with an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(11, 10, 3, 4, false)]
    [InlineData(18, 10, 3, 4, false)]
    [InlineData(17, 10, 3, 10, false)]
    [InlineData(11, 10, 10, 10, true)]
    [InlineData(11, 10, 15, 10, true)]
    public void TheLevelResolverStepsBackOrLogsWhenItCannot(int current, int max, int loopAfter, int expected, bool error)
    {
        Assert.Equal(expected, Helper.GetResolvedLevelNumber(current, max, loopAfter));
        Assert.Equal(error, _host.Log.Contains(nameof(Helper.GetResolvedLevelNumber), LogLevel.Error));
    }

    /// <summary>
    /// Indexes count from zero, so the last valid one is length - 1. With length 5 and loop start 2
    /// the step is 3: 5 gives 2, 7 gives 4 and 8 gives 2. When no step is possible the last index
    /// is returned with an error, or 0 for an empty palette.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 2, 2, false)]
    [InlineData(8, 5, 2, 2, false)]
    [InlineData(7, 5, 2, 4, false)]
    [InlineData(5, 5, 5, 4, true)]
    [InlineData(3, 0, 0, 0, true)]
    public void ThePaletteResolverStepsBackOrLogsWhenItCannot(int current, int length, int loopAfter, int expected, bool error)
    {
        Assert.Equal(expected, Helper.GetResolvedPaletteIndex(current, length, loopAfter));
        Assert.Equal(error, _host.Log.Contains(nameof(Helper.GetResolvedPaletteIndex), LogLevel.Error));
    }

    /// <summary>
    /// One decimal is kept and the rest cut off, never rounded up: 1299 gives 1.2K and 999999 gives
    /// 999.9K, not 1M. A zero decimal is dropped, values below 1000 and negative ones are written
    /// in full, and M is the largest unit.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(950f, "950")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-2500f, "-2500")]
    [InlineData(999f, "999")]
    [InlineData(999.5f, "999.5")]
    [InlineData(1000f, "1K")]
    [InlineData(1250f, "1.2K")]
    [InlineData(1299f, "1.2K")]
    [InlineData(1999f, "1.9K")]
    [InlineData(10000f, "10K")]
    [InlineData(999999f, "999.9K")]
    [InlineData(1000000f, "1M")]
    [InlineData(25500000f, "25.5M")]
    [InlineData(1234567890f, "1234.5M")]
    [InlineData(2147483647f, "2147.4M")]
    [InlineData(1e12f, "1000000M")]
    [InlineData(-0.5f, "-0.5")]
    public void CoinCountsAreAbbreviatedTruncatedAndCultureFree(float coins, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A machine that writes decimals with a comma and groups thousands with a dot.
            var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            commaCulture.NumberFormat.NumberDecimalSeparator = ",";
            commaCulture.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = commaCulture;

            Assert.Equal(expected, Constants.GetCointCountAsString(coins));
            // The coin texts write the same characters without making a string.
            var text = UiBuilder.Add<Text>(UiBuilder.Canvas(), "Coins", new System.Numerics.Vector2(200, 40));
            Constants.ShowCoinCount(text, coins);
            Assert.Equal(expected, text.Value);
        }
        finally
        {
            // Restored even when an assertion fails, so that the comma culture does not leak into
            // other tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void One_coin_text_shown_through_a_run_of_changes_reads_and_lays_out_each_count_as_its_own_string()
    {
        var text = UiBuilder.Add<Text>(UiBuilder.Canvas(), "Coins", new System.Numerics.Vector2(400, 40));
        // Long and short texts alternate, so characters left over from a longer count would show
        // up in the next one.
        var shown = new[] { 0f, 1250f, 7f, 2147483647f, 999f, 1000f, -2500f, 25500000f, 5f };
        foreach (float coins in shown)
        {
            Constants.ShowCoinCount(text, coins);
            string expected = Constants.GetCointCountAsString(coins);
            // Drawing reads the laid-out lines, not the string: both follow every change, longer or shorter.
            Assert.Equal(expected, Assert.Single(text.Lines).Text);
            Assert.Equal(expected, text.Value);
        }
        // A string set directly must not survive the next count, even though 5 was also the last
        // count shown.
        text.Value = "MAX";
        Constants.ShowCoinCount(text, 5f);
        Assert.Equal("5", Assert.Single(text.Lines).Text);
        Assert.Equal("5", text.Value);
    }
}
