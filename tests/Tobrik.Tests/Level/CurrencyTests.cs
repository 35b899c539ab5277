/*
 * Exercises the currency balances from key press or method call through to the stored preference,
 * the change event and the texts that display coins. The first class holds one rig per test, and
 * its helper properties read through that rig, so a scene has to be loaded before they are used.
 * The second class builds its own rig, because it needs an extra counter object placed in the game
 * scene. Values put in the preference store ahead of a load act as the saved state of an earlier
 * run, and changes made after it are checked at both ends, in the store and on screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Tobrik.Tech;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.Level;

public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// The literal is spelled out so that a changed key format fails a test; balances saved under
    /// the old key would otherwise quietly read as missing.
    /// </summary>
    private const string CoinKey = "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Coin";
    private const string StarKey = "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Star";

    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CurrencyManager Coins => _rig.Parts.Currency;

    private string PanelText => _rig.Parts.CoinPanel.CurrencyText!.Value;

    /// <summary>
    /// Reads the file itself and not PreferenceStore, so a value that was set in memory but not yet
    /// flushed does not show up here.
    /// </summary>
    private string PreferencesOnDisk => File.ReadAllText(Path.Combine(_rig.Host.DataDirectory, "preferences.json"));

    [Fact]
    public void A_first_run_starts_both_balances_at_zero_and_the_panel_at_0()
    {
        _rig.Load(LevelRig.Boot);

        Assert.Equal(0, Coins.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Equal(0, Coins.GetCurrencyCount(Bindings.Currency.Star));
        Assert.Equal("0", PanelText);
        Assert.Equal(CoinKey, Coins.GetDBKey(Bindings.Currency.Coin));
    }

    [Fact]
    public void Balances_start_from_the_preference_store()
    {
        // Seeding comes before the load because the balances are expected to be taken from the
        // store while the scene starts. No change event is needed for the panel to show them: 1500
        // already reads 1.5K.
        PreferenceStore.SetInt(CoinKey, 1500);
        PreferenceStore.SetInt(StarKey, 4);

        _rig.Load(LevelRig.Boot);

        Assert.Equal(1500, Coins.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Equal(4, Coins.GetCurrencyCount(Bindings.Currency.Star));
        Assert.Equal("1.5K", PanelText);
    }

    public enum Change { Set, Increment, Reduce }

    /// <summary>
    /// The rows cover both sides of the abbreviation (75 stays 75, 1234 becomes 1.2K, 2,500,000
    /// becomes 2.5M) and a reduction past zero: 10 - 25 is kept and shown as -15, with no floor at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, Change.Increment, 1234, 1234, "1.2K")]
    [InlineData(50, Change.Increment, 25, 75, "75")]
    [InlineData(50, Change.Reduce, 20, 30, "30")]
    [InlineData(10, Change.Reduce, 25, -15, "-15")]
    [InlineData(10, Change.Set, 2_500_000, 2_500_000, "2.5M")]
    public void Every_change_is_stored_and_flushed_before_listeners_hear_of_it(int start, Change change, int amount, int expected, string panel)
    {
        _rig.Load(LevelRig.Boot);
        Coins.SetCurrencyCount(Bindings.Currency.Coin, start);
        var heard = new List<(Bindings.Currency Currency, int Balance, bool OnDisk)>();
        // The balance and the file are sampled inside the callback, since checking them after the
        // call could not tell whether saving came before or after the event. Subscribing after the
        // starting balance is set keeps that first change out of the list. The file check is a
        // substring search, which works because no row's starting value contains its expected
        // value.
        Coins.OnCurrencyUpdated += c => heard.Add((c, Coins.GetCurrencyCount(c), PreferencesOnDisk.Contains(expected.ToString(System.Globalization.CultureInfo.InvariantCulture))));

        switch (change)
        {
            case Change.Set: Coins.SetCurrencyCount(Bindings.Currency.Coin, amount); break;
            case Change.Increment: Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, amount); break;
            case Change.Reduce: Coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, amount); break;
        }

        // Comparing the whole list also pins the count: one change raises one event, with the new
        // balance readable and already on disk.
        Assert.Equal(new[] { (Bindings.Currency.Coin, expected, true) }, heard);
        Assert.Equal(expected, Coins.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Equal(expected, PreferenceStore.GetInt(CoinKey));
        Assert.Equal(panel, PanelText);
    }

    /// <summary>
    /// The balance saturates. 2,147,483,640 + 100 would be 93 past int.MaxValue, so it stays at
    /// int.MaxValue. Reducing 100 by int.MinValue is the subtle row: negating int.MinValue in int
    /// arithmetic gives int.MinValue again, so a reduction done as "add the negated amount" would
    /// end up far below zero instead of at the top.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_640, Change.Increment, 100, int.MaxValue)]
    [InlineData(int.MaxValue, Change.Increment, int.MaxValue, int.MaxValue)]
    [InlineData(-2_147_483_640, Change.Reduce, 100, int.MinValue)]
    [InlineData(100, Change.Reduce, int.MinValue, int.MaxValue)]
    [InlineData(-5, Change.Increment, int.MinValue, int.MinValue)]
    public void A_balance_stops_at_the_ends_of_the_int_range_rather_than_wrap(int start, Change change, int amount, int expected)
    {
        _rig.Load(LevelRig.Boot);
        Coins.SetCurrencyCount(Bindings.Currency.Coin, start);

        if (change == Change.Increment)
            Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, amount);
        else
            Coins.ReduceCurrencyCountBy(Bindings.Currency.Coin, amount);

        Assert.Equal(expected, Coins.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Equal(expected, PreferenceStore.GetInt(CoinKey));
    }

    [Fact]
    public void The_panel_stops_listening_when_disabled_so_enabling_it_again_does_not_stack_listeners()
    {
        _rig.Load(LevelRig.Boot);
        var panel = _rig.Parts.CoinPanel;

        panel.SceneObject.SetActive(false);
        Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 1500);
        // Captured now, because the enabling and the second increment below rewrite the text.
        string whileDisabled = PanelText;
        panel.SceneObject.SetActive(true);
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 1000);

        Assert.Equal("1500", whileDisabled);
        Assert.Equal("2.5K", PanelText);
        // The text cannot reveal stacked handlers, as each would write the same string. The load
        // and the two later activations enable the panel three times, so a handler left behind by
        // each disable would make this count 3.
        Assert.Equal(1, ListenerCount(Coins));
    }

    [Fact]
    public void Coin_changes_that_come_while_the_text_punches_do_not_restart_the_punch()
    {
        _rig.Load(LevelRig.Boot);
        var text = _rig.Parts.CoinPanel.CurrencyText!.Transform;
        var rest = text.LocalScale;

        Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 1);
        Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 1);
        _rig.Host.Step(3);
        bool punching = text.LocalScale != rest;
        Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 1);
        // Three steps of 1/60 s are 0.05 s, so this waits 0.15 - 0.05 + 0.02 = 0.12 s and ends
        // 0.17 s after the punch began. Had the increment just above restarted it, the punch would
        // be only 0.12 s old and the scale still away from rest.
        _rig.Host.StepSeconds(0.15f - 3 / 60f + 0.02f);

        Assert.True(punching);
        Assert.Equal(rest, text.LocalScale);
        // One more change after the text has settled shows that changes are ignored only during a
        // punch, not for good after the first one.
        Coins.IncrementCurrencyCountBy(Bindings.Currency.Coin, 1);
        _rig.Host.Step(2);
        Assert.NotEqual(rest, text.LocalScale);
    }

    [Fact]
    public void The_C_key_adds_ten_of_the_default_currency_and_saves_it()
    {
        _rig.Load(LevelRig.Boot);

        _rig.Host.Input.KeyDown(Key.C);
        // The key has to be down during a frame to be noticed. The second step runs the release,
        // after which the total must still be 10.
        _rig.Host.Step();
        _rig.Host.Input.KeyUp(Key.C);
        _rig.Host.Step();

        Assert.Equal(10, Coins.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Contains(CoinKey, PreferencesOnDisk);
    }

    [Fact]
    public void The_coin_icon_is_where_flying_coins_aim()
    {
        _rig.Load(LevelRig.Boot);

        Assert.Same(_rig.Parts.CoinPanel.CurrencyImage!.Transform, Coins.CoinsUITransform);
    }

    private static int ListenerCount(CurrencyManager manager)
    {
        // A field-like event keeps its handlers in a private field of the same name, which is what
        // this looks up. Giving the event custom add and remove accessors would remove that field
        // and make the next line throw. The delegate is null when nobody listens, hence the
        // fallback to 0.
        var field = typeof(CurrencyManager).GetField(nameof(CurrencyManager.OnCurrencyUpdated),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return (field.GetValue(manager) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}

/// <summary>The stand-alone coin counter, in a game scene of its own.</summary>
public sealed class CoinsCountTests
{
    private const string CoinKey = "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Coin";
    private const string StarKey = "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Star";

    [Fact]
    public void A_star_change_is_stored_and_heard_but_leaves_the_coin_panel_alone_while_the_counter_rewrites()
    {
        // Filled in by the build callback, so it stays null until the game scene has been loaded.
        var counterText = default(Text);
        using var rig = new LevelRig(buildGame: _ =>
        {
            var counter = new SceneObject("Counter").AddComponent<CoinsCount>();
            counter.m_CoinText = counterText = Ui.Label(Ui.Canvas("Canvas").Transform, "CounterText", "stale", new Vector2(200, 60));
        });
        rig.Load(LevelRig.Game);
        rig.Host.Step();
        // 1999 is chosen because it separates cutting from rounding: cut to one decimal it reads
        // 1.9K, rounded it would read 2.0K.
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 1999);
        int heard = 0;
        rig.Parts.Currency.OnCurrencyUpdated += _ => heard++;
        // Both texts are overwritten by hand so that any later rewrite is visible. The star change
        // must make the counter print the coin balance again, while the panel keeps its marker
        // text.
        counterText!.Value = "stale";
        rig.Parts.CoinPanel.CurrencyText!.Value = "untouched";

        rig.Parts.Currency.IncrementCurrencyCountBy(Bindings.Currency.Star, 3);

        Assert.Equal(3, PreferenceStore.GetInt(StarKey));
        Assert.Equal(1, heard);
        Assert.Equal("untouched", rig.Parts.CoinPanel.CurrencyText!.Value);
        Assert.Equal("1.9K", counterText.Value);
    }

    [Fact]
    public void The_coin_counter_shows_the_balance_before_its_first_frame_and_stops_listening_when_disabled()
    {
        var counterText = default(Text);
        using var rig = new LevelRig(buildGame: _ =>
        {
            var counter = new SceneObject("Counter").AddComponent<CoinsCount>();
            counter.m_CoinText = counterText = Ui.Label(Ui.Canvas("Canvas").Transform, "CounterText", "", new Vector2(200, 60));
        });
        PreferenceStore.SetInt(CoinKey, 42);
        rig.Load(LevelRig.Game);
        rig.Host.Step();
        string first = counterText!.Value;

        SceneObject.Find("Counter")!.SetActive(false);
        // The balance moves to 50, so a counter still listening would no longer read 42.
        rig.Parts.Currency.IncrementCurrencyCountBy(Bindings.Currency.Coin, 8);

        Assert.Equal("42", first);
        Assert.Equal("42", counterText.Value);
    }
}
