using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A sprite, or a plain colour when it has none, over the element's rectangle. A filled image shows only
/// <see cref="FillAmount"/> of it: a strip from one side, or a radial sweep around the centre.
/// </summary>
public sealed class Image : Graphic, ILayoutSource
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>For radial fills: the sweep runs clockwise (the default) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions: it is drawn as large as fits, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle drawn, in local units: the element's rectangle, narrowed when the aspect is preserved.</summary>
    public Rect DrawnRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || Sprite.Rect.Width <= 0f || Sprite.Rect.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
                return rect;
            float spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
            var size = rect.Width / rect.Height > spriteAspect
                ? new Vector2(rect.Height * spriteAspect, rect.Height)
                : new Vector2(rect.Width, rect.Width / spriteAspect);
            var min = rect.Position + (rect.Size - size) * RectTransform.Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    internal override void Populate(UiDrawList list, float inheritedAlpha, float canvasScale)
    {
        var color = FinalColor(inheritedAlpha);
        if (color.A <= 0f)
            return;
        var local = DrawnRect;
        if (local.Width <= 0f || local.Height <= 0f)
            return;
        var texture = Sprite?.Texture;
        var uv = SpriteUv();
        if (Type == ImageType.Simple || _fillAmount >= 1f)
        {
            AddQuad(list, texture, local, uv, color);
            return;
        }
        if (_fillAmount <= 0f)
            return;
        if (FillMethod == FillMethod.Radial360)
        {
            Span<Vector2> fan = stackalloc Vector2[6];
            int count = ImageGeometry.RadialFan(FillOrigin, FillClockwise, _fillAmount, fan);
            ImageGeometry.AddFan(list, texture, fan[..count], local, uv, RectTransform.LocalToWorldMatrix, color, this);
            return;
        }
        var part = ImageGeometry.LinearFill(FillMethod, FillOrigin, _fillAmount);
        AddQuad(list, texture, ImageGeometry.Sub(local, part), ImageGeometry.Sub(uv, part), color);
    }

    float ILayoutSource.MinSize(int axis) => 0f;

    float ILayoutSource.PreferredSize(int axis) => Sprite is null ? 0f : axis == 0 ? Sprite.Rect.Width : Sprite.Rect.Height;

    float ILayoutSource.FlexibleSize(int axis) => -1f;

    private void AddQuad(UiDrawList list, Texture? texture, Rect local, Rect uv, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ScreenCorners(local, corners);
        list.AddQuad(texture, corners, uv, color, this);
    }

    private Rect SpriteUv()
    {
        if (Sprite is null)
            return new Rect(0f, 0f, 1f, 1f);
        var texture = Sprite.Texture;
        var rect = Sprite.Rect;
        return new Rect(rect.X / texture.Width, rect.Y / texture.Height, rect.Width / texture.Width, rect.Height / texture.Height);
    }
}
