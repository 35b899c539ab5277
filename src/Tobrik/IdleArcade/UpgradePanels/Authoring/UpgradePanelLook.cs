/*
 * Holds one colour for each part of the panels, fixed once the record is created. The builders use
 * these defaults when no look is passed, and a caller changes single colours through an
 * initialiser or a with expression.
 */
using Engine.Graphics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>The colours of the upgrade panels that <see cref="UpgradePanelAuthoring"/> builds.</summary>
public sealed record UpgradePanelLook
{
    /// <summary>
    /// The low alpha keeps the scene visible behind the popup.
    /// </summary>
    public Color Dim { get; init; } = new(0f, 0f, 0f, 0.3f);
    public Color Window { get; init; } = new(0.16f, 0.18f, 0.26f);
    public Color Row { get; init; } = new(0.24f, 0.27f, 0.38f);
    public Color Tab { get; init; } = new(0.32f, 0.36f, 0.52f);
    public Color BarBack { get; init; } = new(0.1f, 0.1f, 0.14f);
    public Color BarFill { get; init; } = new(0.98f, 0.78f, 0.2f);
    public Color Coin { get; init; } = new(0.3f, 0.72f, 0.32f);
    public Color Video { get; init; } = new(0.62f, 0.34f, 0.86f);
    public Color Finished { get; init; } = new(0.45f, 0.47f, 0.52f);
    public Color Close { get; init; } = new(0.86f, 0.3f, 0.3f);
    public Color Icon { get; init; } = new(0.95f, 0.95f, 0.95f);
}
