/*
 * Checks the plain upgrade list in its two homes, the single-tab panel and the standalone popup
 * that opens behind a zoom camera. Rows are built at launch, so a test that needs another starting
 * level raises it, commits and relaunches before fetching the row. Opening or buying then
 * refreshes the buttons against the current balance. Most results are read through Row, which
 * folds level text, price text and button state into one string.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

namespace Tobrik.Tests.IdleArcade.Upgrades;

/// <summary>
/// The single-tab panel (HAIRCUT_FEMALE 60 + 20 a level up to 4, HAIRCUT_MALE 80 x 2 to the level, HAIR_DYE 200 up to 3)
/// and the standalone popup (HAIRCUT_FEMALE, STACK_SIZE 30 + 30 a level up to 5).
/// </summary>
public sealed class SingleTabPanelTests : IDisposable
{
    private readonly UpgradeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void OpenSingle() => _rig.Manager.ShowPopup(UpgradeManager.PanelType.HAIRSTYLES);

    /// <summary>
    /// Gives for example "Level 1 60$ off". A price repainted after a purchase carries no dollar
    /// sign, and at the maximum the price reads MAX.
    /// </summary>
    private static string Row(UpgradeItemUI row) => $"{row.ItemLevelPlaceholder!.Value} {row.CoinTextPlaceholder!.Value} {(row.IsButtonInteractable ? "on" : "off")}";

    [Fact]
    public void Rows_are_built_in_order_each_popping_in_a_tenth_of_a_second_after_the_one_above()
    {
        _rig.Start();

        // The delay is 0.2 plus 0.1 for each row above. Rounding to three digits removes float
        // error before the exact comparison.
        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f }, _rig.Single.Items.Select(r => MathF.Round(r.TransitionScale!.StartDelay, 3)));
        Assert.Equal(new[] { "Female", "Male", "Dye" }, _rig.Single.Items.Select(r => r.ItemTitle!.Value));
        Assert.Equal(new[] { "Level 1 60$ off", "Level 1 160$ off", "Level 1 200$ off" }, _rig.Single.Items.Select(Row));
        Assert.False(_rig.Single.IsShown);
    }

    [Fact]
    public void A_row_built_short_of_coins_can_be_pressed_once_the_coins_are_there_and_the_panel_opens_again()
    {
        _rig.Start(coins: 50);
        _rig.Relaunch();
        Assert.False(_rig.SingleRow(Upgradable.HAIRCUT_FEMALE).IsButtonInteractable);

        // Exactly the price of the first row: here a balance equal to the price is enough to
        // enable the button.
        _rig.SetCoins(60);
        OpenSingle();

        Assert.Equal(new[] { true, false, false }, _rig.Single.Items.Select(r => r.IsButtonInteractable));
        Assert.True(_rig.Single.IsShown);
    }

    [Fact]
    public void A_purchase_charges_and_raises_together_repaints_its_row_and_refreshes_every_row_against_the_balance_left()
    {
        _rig.Start();
        _rig.SetCoins(220);
        OpenSingle();
        Assert.Equal(new[] { true, true, true }, _rig.Single.Items.Select(r => r.IsButtonInteractable));

        _rig.SingleRow(Upgradable.HAIRCUT_FEMALE).HandleUpgradeBtnClick();

        Assert.Equal((160, 2), (_rig.Coins, _rig.Level(Upgradable.HAIRCUT_FEMALE)));
        // Paying 60 from 220 leaves 160, which still just covers the second row but no longer the
        // third at 200.
        Assert.Equal(new[] { "Level 2 80 on", "Level 1 160$ on", "Level 1 200$ off" }, _rig.Single.Items.Select(Row));
    }

    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(1000, 3)]
    public void Presses_buy_only_what_the_coins_cover_and_stop_at_the_maximum(int coins, int bought)
    {
        _rig.Start();
        _rig.SetCoins(coins);
        OpenSingle();
        int paid = 0;
        // Six presses are more than the three levels left, so the later ones meet either the price
        // or the maximum.
        for (int i = 0; i < 6; i++)
        {
            int price = _rig.Price(Upgradable.HAIRCUT_FEMALE);
            int level = _rig.Level(Upgradable.HAIRCUT_FEMALE);
            _rig.SingleRow(Upgradable.HAIRCUT_FEMALE).HandleUpgradeBtnClick();
            // The price is read before the press and counted only if the level rose, so refused
            // presses add nothing.
            if (_rig.Level(Upgradable.HAIRCUT_FEMALE) > level)
                paid += price;
        }

        Assert.Equal((1 + bought, coins - paid), (_rig.Level(Upgradable.HAIRCUT_FEMALE), _rig.Coins));
        // Indexed by the number bought: the prices 60, 80 and 100 add up to 60, 140 and 240.
        Assert.Equal(new[] { 0, 60, 140, 240 }[bought], paid);
    }

    [Fact]
    public void At_the_maximum_the_buy_button_is_off_when_built_and_on_every_open_and_the_price_reads_max()
    {
        _rig.Start();
        // Two levels on top of the first reach the maximum of 3. With 10,000 coins, only the
        // maximum can keep the button off.
        _rig.Raise(Upgradable.HAIR_DYE, 2);
        _rig.Commit();
        _rig.SetCoins(10_000);
        _rig.Relaunch();
        var dye = _rig.SingleRow(Upgradable.HAIR_DYE);
        Assert.Equal("Level 3 MAX off", Row(dye));

        OpenSingle();
        Assert.Equal("Level 3 MAX off", Row(dye));
        dye.HandleUpgradeBtnClick();
        Assert.Equal((10_000, 3), (_rig.Coins, _rig.Level(Upgradable.HAIR_DYE)));
    }

    [Fact]
    public void A_row_that_no_list_built_buys_nothing_and_takes_no_coins()
    {
        _rig.Start(coins: 500);
        // A bare copy of the prefab that is given an upgrade but never goes through a list. The
        // 500 coins would cover the price of 60, so a shortage cannot be what stops the purchase.
        var stray = EngineObject.Instantiate(_rig.Single.m_UpgradeItemPrefab!);
        stray.Upgradable = Upgradable.HAIRCUT_FEMALE;

        stray.HandleUpgradeBtnClick();

        Assert.Equal((500, 1), (_rig.Coins, _rig.Level(Upgradable.HAIRCUT_FEMALE)));
    }

    [Fact]
    public void The_popup_shows_its_zoom_camera_at_once_and_its_list_a_second_later()
    {
        _rig.Start();

        _rig.Popup.ShowPopup(_rig.ZoomCamera);
        Assert.True(_rig.ZoomCamera.ActiveSelf);
        Assert.True(_rig.ZoomCamera.GetComponent<VirtualCamera>()!.IsLive);
        // The list must still be hidden at 0.9 seconds and shown at 1.1, which brackets the
        // one-second wait.
        _rig.Seconds(0.9f);
        Assert.False(_rig.Popup.IsShown);
        _rig.Seconds(0.2f);
        Assert.True(_rig.Popup.IsShown);

        _rig.Popup.HandleCloseBtnClick();
        Assert.Equal((false, false), (_rig.Popup.IsShown, _rig.ZoomCamera.ActiveSelf));
    }

    [Fact]
    public void Closing_the_popup_within_its_wait_keeps_it_closed()
    {
        _rig.Start();

        _rig.Popup.ShowPopup(_rig.ZoomCamera);
        _rig.Seconds(0.5f);
        _rig.Popup.HidePopup();
        // Runs to 1.5 seconds after the opening call, past the point where the list would have
        // appeared, so the pending opening must have been dropped.
        _rig.Seconds(1f);

        Assert.Equal((false, false), (_rig.Popup.IsShown, _rig.ZoomCamera.ActiveSelf));
    }

    [Fact]
    public void With_time_stopped_the_popup_does_not_open()
    {
        _rig.Start();
        // The popup's wait runs on scaled time, so at scale zero even two stepped seconds do not
        // bring up the list. The scale is static and is put back to 1 at the end.
        Time.TimeScale = 0f;

        _rig.Popup.ShowPopup(_rig.ZoomCamera);
        _rig.Seconds(2f);

        Assert.False(_rig.Popup.IsShown);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_popup_purchase_repaints_its_row_at_once_and_every_button_a_tenth_of_a_second_later()
    {
        _rig.Start(coins: 100);
        _rig.Relaunch();
        _rig.Popup.ShowPopup(_rig.ZoomCamera);
        _rig.Seconds(1.1f);
        var female = _rig.PopupRow(Upgradable.HAIRCUT_FEMALE);
        var stack = _rig.PopupRow(Upgradable.STACK_SIZE);

        female.HandleUpgradeBtnClick();
        Assert.Equal((40, 2), (_rig.Coins, _rig.Level(Upgradable.HAIRCUT_FEMALE)));
        Assert.Equal(("Level 2 80 off", "Level 1 30$ on"), (Row(female), Row(stack)));
        // Set before the delayed refresh is due. The stack row, enabled at 40 coins for a price of
        // 30, must go off at 20, which shows that the refresh reads the balance when it runs.
        _rig.SetCoins(20);
        _rig.Seconds(0.15f);

        Assert.Equal(("Level 2 80 off", "Level 1 30$ off"), (Row(female), Row(stack)));
    }

    [Fact]
    public void A_popup_row_at_the_maximum_stays_off_after_every_refresh_and_its_own_repaint_and_a_press_changes_nothing()
    {
        _rig.Start();
        _rig.Raise(Upgradable.STACK_SIZE, 4);
        _rig.Commit();
        _rig.SetCoins(10_000);
        _rig.Relaunch();
        var stack = _rig.PopupRow(Upgradable.STACK_SIZE);
        Assert.False(stack.IsButtonInteractable);

        // Opening, pressing and UpdateUI each touch the button, and none may enable it at level 5,
        // however many coins there are.
        _rig.Popup.ShowPopup(_rig.ZoomCamera);
        Assert.False(stack.IsButtonInteractable);
        stack.HandleUpgradeBtnClick();
        stack.UpdateUI();

        Assert.Equal("Level 5 MAX off", Row(stack));
        Assert.Equal((10_000, 5), (_rig.Coins, _rig.Level(Upgradable.STACK_SIZE)));
    }

    [Fact]
    public void The_popups_icon_for_a_level_is_that_levels_entry_of_its_icon_list()
    {
        var icons = Enumerable.Range(0, 5).Select(_ => Sprite.Create(new Texture2D(1, 1))).ToArray();
        _rig.PopupIcons = icons;
        _rig.Start();
        _rig.Raise(Upgradable.HAIRCUT_FEMALE, 2);
        _rig.Raise(Upgradable.STACK_SIZE, 1);
        _rig.Commit();
        _rig.Relaunch();

        // Lists start at level 1, so the index is the level minus one: two raises give level 3 and
        // entry 2, one raise gives level 2 and entry 1.
        Assert.Same(icons[2], _rig.PopupRow(Upgradable.HAIRCUT_FEMALE).IconPlaceholder!.Sprite);
        Assert.Same(icons[1], _rig.PopupRow(Upgradable.STACK_SIZE).IconPlaceholder!.Sprite);
    }
}
