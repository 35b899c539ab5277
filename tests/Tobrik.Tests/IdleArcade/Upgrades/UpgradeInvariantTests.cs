using Engine.Services;
using Tobrik.Tech.IdleArcade;
using static Tobrik.Tests.IdleArcade.Upgrades.UpgradeRig;

namespace Tobrik.Tests.IdleArcade.Upgrades;

/// <summary>
/// Random coins earned, presses on every list's buttons, rewarded videos ended or abandoned, tab changes, openings,
/// frames and killed processes, checked after every step: every coin is in the balance or paid for exactly one level,
/// a press raises a level by at most one and only when it is for sale and covered, no level passes its maximum, and
/// levels and coins reload as they were.
/// </summary>
public sealed class UpgradeInvariantTests : IDisposable
{
    private static readonly Upgradable[] MultiRows = { Upgradable.CASHIER, Upgradable.STYLIST_1, Upgradable.STYLIST_2, Upgradable.PLAYER };
    private static readonly Upgradable[] SingleRows = { Upgradable.HAIRCUT_FEMALE, Upgradable.HAIRCUT_MALE, Upgradable.HAIR_DYE };
    private static readonly Upgradable[] PopupRows = { Upgradable.HAIRCUT_FEMALE, Upgradable.STACK_SIZE };

    private readonly UpgradeRig _rig = new();
    private int _earned;
    private int _paid;
    private int _levelsSold;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(2024)]
    public void Coins_paid_are_never_lost_or_paid_twice_and_levels_reload_as_they_were(int seed)
    {
        var random = new Random(seed);
        _rig.Curves[0] = Linear(Upgradable.CASHIER, 100, 40, max: 40);
        _rig.Curves[1] = Exponential(Upgradable.STYLIST_1, 90, 1.15f, max: 30);
        _rig.Curves[3] = Linear(Upgradable.PLAYER, 300, 120, max: 40);
        _rig.Start();
        for (int step = 0; step < 2000; step++)
        {
            int roll = random.Next(100);
            if (roll < 12)
                Earn(random.Next(1, 400));
            else if (roll < 30)
                PressMulti(Pick(random, MultiRows));
            else if (roll < 40)
                PressSingle(Pick(random, SingleRows));
            else if (roll < 48)
                PressPopup(Pick(random, PopupRows));
            else if (roll < 56)
                WatchVideo(Pick(random, MultiRows), random);
            else if (roll < 62)
                _rig.Tab(random.Next(2))._HandleBtnClick();
            else if (roll < 70)
                OpenOrClose(random.Next(6));
            else if (roll < 73)
                Relaunch();
            else
                _rig.Host.Step(random.Next(1, 40));

            CheckBalance();
            CheckLevels();
            CheckRows();
        }
        Assert.True(_levelsSold > 60, $"only {_levelsSold} levels were sold");
        Assert.Empty(_rig.Rig.Errors());
    }

    private static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];

    private void Earn(int amount)
    {
        _rig.Currency.IncrementCurrencyCountBy(Tobrik.Tech.Bindings.Currency.Coin, amount);
        _earned += amount;
    }

    private void PressMulti(Upgradable upgradable) => Bought(upgradable, () => _rig.Row(upgradable)._HandleUpgradeBtnClick());

    private void PressSingle(Upgradable upgradable) => Bought(upgradable, () => _rig.SingleRow(upgradable).HandleUpgradeBtnClick());

    private void PressPopup(Upgradable upgradable) => Bought(upgradable, () => _rig.PopupRow(upgradable).HandleUpgradeBtnClick());

    /// <summary>A coin press raises the level exactly when a level is for sale and covered, and charges exactly its price then.</summary>
    private void Bought(Upgradable upgradable, Action press)
    {
        int price = _rig.Price(upgradable), level = _rig.Level(upgradable), coins = _rig.Coins;
        bool due = price != -1 && coins >= price;
        press();
        Assert.Equal(due ? level + 1 : level, _rig.Level(upgradable));
        Assert.Equal(due ? coins - price : coins, _rig.Coins);
        if (!due)
            return;
        _paid += price;
        _levelsSold++;
    }

    /// <summary>A video ended with its reward raises at most one level and takes no coins; one closed or left pending raises none.</summary>
    private void WatchVideo(Upgradable upgradable, Random random)
    {
        int price = _rig.Price(upgradable), level = _rig.Level(upgradable), coins = _rig.Coins;
        _rig.Row(upgradable)._HandleRVBtnClick();
        var request = _rig.Rig.Ads.LastRequest!;
        int ending = random.Next(4);
        if (ending < 2)
            _rig.Rig.Ads.Complete(request);
        else if (ending == 2)
            _rig.Rig.Ads.Deliver(request, AdNotice.Closed);
        int raised = _rig.Level(upgradable) - level;
        Assert.InRange(raised, 0, ending < 2 && price != -1 ? 1 : 0);
        Assert.Equal(coins, _rig.Coins);
        _levelsSold += raised;
    }

    private void OpenOrClose(int which)
    {
        switch (which)
        {
            case 0: _rig.Manager.ShowPopup(UpgradeManager.PanelType.STYLISTS); break;
            case 1: _rig.Manager.HidePopup(UpgradeManager.PanelType.STYLISTS); break;
            case 2: _rig.Manager.ShowPopup(UpgradeManager.PanelType.HAIRSTYLES); break;
            case 3: _rig.Single.HandleCloseBtnClick(); break;
            case 4: _rig.Popup.ShowPopup(_rig.ZoomCamera); break;
            default: _rig.Popup.HidePopup(); break;
        }
    }

    private void Relaunch()
    {
        var levels = Enum.GetValues<Upgradable>().ToDictionary(u => u, _rig.Level);
        int coins = _rig.Coins;
        _rig.Relaunch();
        Assert.Equal(coins, _rig.Coins);
        Assert.All(levels, pair => Assert.Equal(pair.Value, _rig.Level(pair.Key)));
    }

    private void CheckBalance()
    {
        Assert.Equal(_earned - _paid, _rig.Coins);
        Assert.True(_rig.Coins >= 0);
    }

    private void CheckLevels()
    {
        int sold = 0;
        foreach (var upgradable in Enum.GetValues<Upgradable>())
        {
            int level = _rig.Level(upgradable);
            Assert.InRange(level, 1, _rig.Manager.ConfigForUpgradable(upgradable).MaxUpgradeLevel);
            sold += level - 1;
        }
        Assert.Equal(_levelsSold, sold);
    }

    /// <summary>A multi-tab row never offers coins and a video at once, and a finished row offers neither.</summary>
    private void CheckRows()
    {
        foreach (var upgradable in MultiRows)
        {
            string offer = Offer(_rig.Row(upgradable));
            Assert.DoesNotContain("coins+video", offer);
            if (offer.Contains("finished"))
                Assert.Equal(-1, _rig.Price(upgradable));
        }
    }
}
