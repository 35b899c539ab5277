using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Tobrik.Tech;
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
            var hud = UiBuilder.Canvas("Hud", currency);
            var panel = UiBuilder.Element(hud, "CoinPanel", new Vector2(300, 80), new Vector2(200, 580)).SceneObject.AddComponent<CurrencyPanelUI>();
            panel.CurrencyImage = UiBuilder.Image(UiBuilder.Element(panel, "CoinIcon", new Vector2(60, 60)), Color.White, blocksPointer: true);
            panel.CurrencyText = UiBuilder.Label(panel, "CoinText", "", new Vector2(200, 60));
            currency.m_CoinsUI = panel;
        });
        var canvas = UiBuilder.Canvas("EndCanvas");
        var root = UiBuilder.Element(canvas, "Multiplier", new Vector2(600, 600));
        var meter = root.SceneObject.AddComponent<MultiplierMeter>();
        meter.transform_Pointer = UiBuilder.Image(UiBuilder.Element(root, "Pointer", new Vector2(20, 200)), Color.White, blocksPointer: true).Transform;
        meter.zones = Multipliers.Select((multiplier, i) => new Zone
        {
            multiplier = multiplier,
            angleToZone = i < Bounds.Length ? Bounds[i] : 180,
            text = UiBuilder.Label(root, $"Zone{i}", "", new Vector2(200, 60), new Vector2(-150 + 100 * i, 250)),
        }).ToArray();
        meter.m_CoinValue = UiBuilder.Label(root, "CoinValue", "", new Vector2(200, 60));
        meter.m_ActualCoinsValue = UiBuilder.Label(root, "ActualCoins", "", new Vector2(200, 60));
        meter.m_MultiplierButton = UiBuilder.Button(UiBuilder.Element(root, "Collect", new Vector2(200, 80)), Color.White);
        meter.m_NoThanksButton = UiBuilder.Button(UiBuilder.Element(root, "NoThanks", new Vector2(200, 80)), Color.White);
        meter.m_CoinCollectEffect = CoinEffects.Effect(canvas.Transform);
        meter.coinsEarnedInLevel = Coins;
        if (StopBeforeFirstFrame)
            meter.Stop();
        _meter = meter;
    }
}
