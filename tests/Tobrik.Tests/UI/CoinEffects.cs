/*
 * Builds the coin-flight fixtures: Effect wires a coin effect to a small source element and a coin
 * template, whose probe records each flown copy's last position in a static list.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.UI;

/// <summary>Records where a flying coin was when it was destroyed.</summary>
public sealed class CoinProbe : Behaviour
{
    /// <summary>
    /// Shared by all tests in the process, so a test must clear it before counting.
    /// </summary>
    public static List<Vector3> Arrivals { get; } = new();

    protected override void OnDestroy() => Arrivals.Add(Transform.Position);
}

internal static class CoinEffects
{
    /// <summary>A coin-flight effect bursting from the middle of a canvas.</summary>
    public static CoinCollectEffect Effect(Transform canvas)
    {
        var source = Ui.Element(canvas, "CoinSource", new Vector2(10, 10));
        var effect = source.SceneObject.AddComponent<CoinCollectEffect>();
        effect.m_SourceTarget = source;
        effect.m_CoinPrefab = CoinTemplate();
        return effect;
    }

    public static SceneObject CoinTemplate()
    {
        var template = Ui.Template("Coin", new Vector2(40, 40)).SceneObject;
        template.AddComponent<Image>();
        // Copies of the template carry the probe, so each coin reports its own landing.
        template.AddComponent<CoinProbe>();
        return template;
    }
}
