/*
 * Checks the hidden cheat panel: the long press that opens it, and the level override and data
 * clearing it offers. Each test builds a CheatKit in a headless host; the trigger tests then hold
 * the pointer for a number of frames, while the menu tests open the panel directly so that its
 * set-up runs. Overrides and cleared keys are read back from PreferenceStore, in some tests by a
 * second host on the same data directory, as a new launch would.
 */
using Engine.Core;
using Engine.Storage;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.Debug;

public sealed class CheatMenuTests
{
    /// <summary>
    /// The stored coin count, spelled out in full; clearing must leave it alone.
    /// </summary>
    private const string CoinKey = "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Coin";

    [Theory]
    // The press frame's own step is already counted when the finger goes down: 21 frames hold for exactly 5 s.
    [InlineData(21, false)]
    [InlineData(22, true)]
    public void A_hold_on_the_interface_opens_the_panel_only_once_it_lasts_more_than_the_hold_time(int frames, bool opens)
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        var kit = new CheatKit(host);

        host.Input.PointerDown(CheatKit.OnInterface);
        host.Step(frames);

        Assert.Equal(opens, kit.Panel.ActiveSelf);
        Assert.True(host.Log.Contains("Here"));
    }

    [Fact]
    public void A_hold_beside_the_interface_never_opens_the_panel()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        var kit = new CheatKit(host);

        host.Input.PointerDown(CheatKit.OffInterface);
        // 60 frames of 0.25 s make about 15 s, three times the hold that opens the panel from the
        // interface.
        host.Step(60);

        Assert.False(kit.Panel.ActiveSelf);
        Assert.False(kit.Trigger.InTouch);
    }

    [Fact]
    public void Lifting_the_finger_resets_the_hold_and_the_close_button_closes_the_panel()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        var kit = new CheatKit(host);

        host.Input.PointerDown(CheatKit.OnInterface);
        // 16 frames count as 15 x 0.25 = 3.75 s, short of the 5 s hold. Two such holds would add
        // up to 7.5 s if lifting the finger did not reset the time.
        host.Step(16);
        host.Input.PointerUp(CheatKit.OnInterface);
        host.Step();
        host.Input.PointerDown(CheatKit.OnInterface);
        host.Step(16);
        bool openedByTwoShortHolds = kit.Panel.ActiveSelf;
        // Lengthens the second hold to 24 frames, or 23 x 0.25 = 5.75 s, which is past the limit.
        host.Step(8);
        bool openedByOneLongHold = kit.Panel.ActiveSelf;
        host.Input.PointerUp(CheatKit.OnInterface);
        host.Step(3);
        bool staysOpen = kit.Panel.ActiveSelf;
        kit.Trigger.CloseCheatMenu();
        // Long enough for a hold still being counted to reopen the panel, although the finger is
        // up.
        host.Step(20);

        Assert.Equal((false, true, true), (openedByTwoShortHolds, openedByOneLongHold, staysOpen));
        Assert.False(kit.Panel.ActiveSelf);
    }

    [Fact]
    public void Disabling_and_enabling_the_trigger_leaves_one_listener_of_each_kind()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        var kit = new CheatKit(host);
        for (int i = 0; i < 3; i++)
        {
            kit.Trigger.Enabled = false;
            kit.Trigger.Enabled = true;
        }

        host.Input.PointerDown(CheatKit.OnInterface);
        host.Step();
        host.Input.PointerUp(CheatKit.OnInterface);
        host.Step();

        // The message is logged on each press heard, so a listener left over from one of the three
        // cycles would add another entry.
        Assert.Single(host.Log.Entries, entry => entry.Message == "Here");
        Assert.False(kit.Trigger.InTouch);
    }

    /// <summary>
    /// Each row holds the level names, the stored override and the expected option. Option 0 is the
    /// fixed first entry, so Level2 at index 1 becomes option 2. A missing or unknown name selects
    /// 0, and of two equal names the last one wins, giving 3.
    /// </summary>
    public static TheoryData<string[], string?, int> Selections => new()
    {
        { new[] { "Level1", "Level2", "Level3" }, null, 0 },
        { new[] { "Level1", "Level2", "Level3" }, "Level2", 2 },
        { new[] { "Level1", "Level2", "Level3" }, "Gone", 0 },
        { new[] { "Twin", "Other", "Twin" }, "Twin", 3 },
        { Array.Empty<string>(), "Level1", 0 },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void The_drop_down_lists_the_levels_after_its_first_entry_and_selects_the_stored_override(string[] levels, string? stored, int option)
    {
        using var host = new HeadlessHost();
        if (stored is not null)
            PreferenceStore.SetString(Constants.KEY_OVERRIDE_LEVEL_STRING, stored);
        var kit = new CheatKit(host, levels);
        int changes = 0;
        // Added before the panel opens, so it would hear a notification raised by the set-up;
        // selecting the stored level must not count as a choice by the user.
        kit.Levels.OnValueChanged.AddListener(_ => changes++);

        kit.Open(host);

        Assert.Equal(new[] { "No level" }.Concat(levels), kit.Levels.Options.Select(o => o.Text));
        Assert.Equal(option, kit.Levels.Value);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(0, "Select a level to override", null)]
    [InlineData(2, "Set an override for level - Level2", "Level2")]
    public void Override_stores_the_chosen_levels_name_for_the_next_launch(int option, string message, string? stored)
    {
        using var data = new TempDirectory("tobrik-cheat");
        var directory = data.Path;
        // The first host is disposed before the second opens the same directory, so the override
        // is judged by what outlived the first.
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = directory }))
        {
            var kit = new CheatKit(host, "Level1", "Level2");
            kit.Open(host);
            kit.Levels.Value = option;

            kit.Menu.OverrideLevel();

            Assert.Equal(message, kit.Message);
        }
        using var next = new HeadlessHost(new HostOptions { DataDirectory = directory });
        // HasKey separates a missing override from an empty one; choosing option 0 must leave no
        // key at all.
        Assert.Equal(stored, PreferenceStore.HasKey(Constants.KEY_OVERRIDE_LEVEL_STRING) ? PreferenceStore.GetString(Constants.KEY_OVERRIDE_LEVEL_STRING) : null);
        var reopened = new CheatKit(next, "Level1", "Level2");
        reopened.Open(next);
        Assert.Equal(option, reopened.Levels.Value);
    }

    [Fact]
    public void Reset_removes_the_override_without_a_message()
    {
        using var host = new HeadlessHost();
        var kit = new CheatKit(host, "Level1");
        kit.Open(host);
        kit.Levels.Value = 1;
        kit.Menu.OverrideLevel();

        kit.Menu.ResetOverrideLevel();

        Assert.False(PreferenceStore.HasKey(Constants.KEY_OVERRIDE_LEVEL_STRING));
        // The text of the earlier override is still there, which shows that the reset wrote
        // nothing over it.
        Assert.Equal("Set an override for level - Level1", kit.Message);
    }

    [Fact]
    public void Clear_deletes_the_framework_keys_and_leaves_the_shop_and_coin_keys()
    {
        using var data = new TempDirectory("tobrik-cheat");
        var directory = data.Path;
        // Shop and coin progress, which must survive a clear.
        string[] kept = { Constants.KEY_INVENTORY_BOUGHT, Constants.KEY_INVENTORY_CURRENT_ITEM_ID, Constants.KEY_CONVERTED_ON_SHOP_ONCE, CoinKey };
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = directory }))
        {
            foreach (var key in CheatMenuUI.ClearedKeys.Concat(kept))
                PreferenceStore.SetString(key, "set");
            // Writes the keys out first, so the clear has to remove stored values and not just
            // values in memory.
            PreferenceStore.Save();
            var kit = new CheatKit(host);
            kit.Open(host);

            kit.Menu.ClearPlayerPrefs();

            Assert.Equal("PlayerPrefs cleared!", kit.Message);
        }
        using var next = new HeadlessHost(new HostOptions { DataDirectory = directory });
        // Pins the count, because the check on all cleared keys would pass on an empty list.
        Assert.Equal(7, CheatMenuUI.ClearedKeys.Count);
        Assert.All(CheatMenuUI.ClearedKeys, key => Assert.False(PreferenceStore.HasKey(key), key));
        Assert.All(kept, key => Assert.True(PreferenceStore.HasKey(key), key));
    }
}
