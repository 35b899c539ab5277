using Engine.Core;
using Engine.Graphics;

namespace GlorpaApp.Templates;

/// <summary>
/// The paint's templates and brush shapes, made once per world and shared by every load of the game scene: the stroke
/// watcher, the catcher's splash, the floating text of the "PlusOne" pool and the two brush textures. (The blob
/// template is part of <see cref="Content.GameContent"/>.)
/// </summary>
public sealed class PaintContent
{
    private PaintContent()
    {
        Watcher = BlobTemplates.StrokeWatcher(Scenes.PaintStage.TopPosition, Scenes.PaintStage.WatcherWidth);
        Splash = BlobTemplates.Splash();
        FloatingText = BlobTemplates.FloatingText();
        PaintBrush = BrushTextures.Paint();
        ColourBrush = BrushTextures.Colour();
    }

    /// <summary>The running world's paint content, made on first use.</summary>
    public static PaintContent Current => World.Current.GetSystem<PaintContent>();

    public SceneObject Watcher { get; }

    public SceneObject Splash { get; }

    public SceneObject FloatingText { get; }

    public Texture2D PaintBrush { get; }

    public Texture2D ColourBrush { get; }
}
