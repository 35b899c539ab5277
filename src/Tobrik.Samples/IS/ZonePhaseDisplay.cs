/*
 * Reads the zone's current state type in LateUpdate and repaints the disc and status line only
 * when that type differs from the one last shown. Zone, Disc and Line must be set before the first
 * LateUpdate, since they are used without null checks.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.IS;

/// <summary>Shows a zone's phase: the colour of the disc under it and a status line naming the phase.</summary>
public sealed class ZonePhaseDisplay : Behaviour
{
    public static readonly Color Idle = new(0.2f, 0.26f, 0.42f);
    public static readonly Color Active = new(0.85f, 0.55f, 0.18f);
    public static readonly Color Ended = new(0.2f, 0.55f, 0.32f);

    private Type? _shown;

    public InteractionZone? Zone { get; set; }

    public MeshRenderer? Disc { get; set; }

    public Text? Line { get; set; }

    public string Label { get; set; } = "";

    protected override void LateUpdate()
    {
        var phase = Zone!.CurrentState;
        if (phase == _shown)
            return;
        _shown = phase;
        Disc!.Material.Color = ColourOf(phase);
        Line!.Value = $"{Label}: {NameOf(phase)}";
    }

    /// <summary>
    /// Arms are tried from the top and the first match wins; null or an unmatched type falls
    /// through to the waiting text.
    /// </summary>
    public static string NameOf(Type? phase) => phase switch
    {
        _ when Is<IZInteractionBegin>(phase) => "begins",
        _ when Is<IZInteractionInProgress>(phase) => "in progress",
        _ when Is<IZInteractionEnd>(phase) => "ended",
        _ => "waiting for the host",
    };

    /// <summary>
    /// Begin and in-progress phases match neither test and so share Active.
    /// </summary>
    private static Color ColourOf(Type? phase) =>
        Is<IZInteractionEnd>(phase) ? Ended : Is<IZIdle>(phase) || phase is null ? Idle : Active;

    /// <summary>
    /// Matches TKind itself and whatever implements or derives from it, so concrete state classes
    /// count.
    /// </summary>
    private static bool Is<TKind>(Type? phase) => phase is not null && typeof(TKind).IsAssignableFrom(phase);
}
