using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Tobrik.Tests.Modules;
using Tobrik.Tests.UI;

namespace Tobrik.Tests.Multiplier;

/// <summary>
/// The scene "End": the framework object (save store, settings, haptics, coin store with its panel, ads) and an
/// end-of-level panel carrying a multiplier meter over a dial of zones with bounds 45, 90 and 135 and multipliers
/// 2, 3, 5 and 4, a one-second swing each way, its texts, both buttons and a coin effect. Reloading the scene builds a
/// fresh meter; the framework object stays.
/// </summary>
internal sealed class MeterRig : IDisposable
{
    public const int EndScene = 0;
    public static readonly int[] Multipliers = { 2, 3, 5, 4 };
    public static readonly int[] Bounds = { 45, 90, 135 };

    private MultiplierMeter? _meter;

    public MeterRig(int coins = 100, bool stopBeforeFirstFrame = false)
    {
        Coins = coins;
        StopBeforeFirstFrame = stopBeforeFirstFrame;
        Rig.Scene(EndScene, "End", Build);
    }

    public ModuleRig Rig { get; } = new();

    /// <summary>The coins of the level the next built meter pays for.</summary>
    public int Coins { get; set; }

    public bool StopBeforeFirstFrame { get; set; }

    public MultiplierMeter Meter => _meter ?? throw new InvalidOperationException("Load the scene first.");

    public CurrencyManager Store => Rig.Manager<CurrencyManager>();

    public AdsManager Ads => Rig.Manager<AdsManager>();

    public int Balance => Store.GetCurrencyCount(Bindings.Currency.Coin);

    public MultiplierMeter Start()
    {
        Rig.Load(EndScene);
        Rig.Step();
        return Meter;
    }

    /// <summary>Holds the pointer at a rotation (degrees about z), its swing ended but the meter not stopped, and lets the meter read it.</summary>
    public void PointAt(float degrees)
    {
        Tweens.Kill(Meter.transform_Pointer!);
        Meter.transform_Pointer!.EulerAngles = new Vector3(0f, 0f, degrees);
        Rig.Step();
    }

    public string Label(int zone) => Meter.zones[zone].text!.Value;

    public Engine.Graphics.Color LabelColor(int zone) => Meter.zones[zone].text!.Color;

    public void Dispose() => Rig.Dispose();

    private void Build()
    {
        ModuleRig.Framework(new[] { typeof(DBManager), typeof(SettingsManager), typeof(HapticManager), typeof(CurrencyManager), typeof(AdsManager) }, sdk =>
        {
            var currency = ModuleRig.ManagerOf<CurrencyManager>(sdk);
            var hud = Ui.Canvas("Hud", currency.Transform);
            var panel = Ui.Element(hud.Transform, "CoinPanel", new Vector2(300, 80), new Vector2(200, 580)).SceneObject.AddComponent<CurrencyPanelUI>();
            panel.CurrencyImage = Ui.Image(panel.Transform, "CoinIcon", new Vector2(60, 60));
            panel.CurrencyText = Ui.Text(panel.Transform, "CoinText");
            currency.m_CoinsUI = panel;
        });
        var canvas = Ui.Canvas("EndCanvas");
        var root = Ui.Element(canvas.Transform, "Multiplier", new Vector2(600, 600));
        var meter = root.SceneObject.AddComponent<MultiplierMeter>();
        meter.transform_Pointer = Ui.Image(root, "Pointer", new Vector2(20, 200)).Transform;
        meter.zones = Multipliers.Select((multiplier, i) => new Zone
        {
            multiplier = multiplier,
            angleToZone = i < Bounds.Length ? Bounds[i] : 180,
            text = Ui.Text(root, $"Zone{i}", "", new Vector2(-150 + 100 * i, 250)),
        }).ToArray();
        meter.m_CoinValue = Ui.Text(root, "CoinValue");
        meter.m_ActualCoinsValue = Ui.Text(root, "ActualCoins");
        meter.m_MultiplierButton = Ui.Image(root, "Collect", new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        meter.m_NoThanksButton = Ui.Image(root, "NoThanks", new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        meter.m_CoinCollectEffect = CoinEffects.Effect(canvas.Transform);
        meter.coinsEarnedInLevel = Coins;
        if (StopBeforeFirstFrame)
            meter.Stop();
        _meter = meter;
    }
}
