using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Graphics;

/// <summary>
/// Text in the world, in the plane of its object (readable from the -Z side, as a default camera sees it).
/// <see cref="Size"/> is the height of one line in world units before the object's scale.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line height in local units.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Null uses the default font that the desktop backend ships.</summary>
    public Font? Font { get; set; }

    /// <summary>Distance between lines as a multiple of <see cref="Size"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A rough box (the text's width is estimated at 0.6 of the line height per character).</summary>
    public override Bounds Bounds
    {
        get
        {
            var lines = _text.Split('\n');
            float width = lines.Max(l => l.Length) * Size * 0.6f;
            float height = Size * (1 + (lines.Length - 1) * LineSpacing);
            var scale = Transform.LossyScale;
            return new Bounds(Transform.Position, new Vector3(width * MathF.Abs(scale.X), height * MathF.Abs(scale.Y), 0.01f) * 0.5f);
        }
    }
}
