using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GlorpaApp.Content;

/// <summary>The game's small textures, drawn by code: rounded panels, the coin, the podium card, the backdrop and the upgrade icons.</summary>
public static class Art
{
    public static readonly Color Backdrop = new(0.12f, 0.1f, 0.24f);
    public static readonly Color BackdropTop = new(0.33f, 0.24f, 0.52f);
    public static readonly Color BoardFrame = new(0.07f, 0.06f, 0.14f);
    public static readonly Color EmptySlot = new(0.2f, 0.18f, 0.34f);
    public static readonly Color PodiumPlate = new(0.36f, 0.3f, 0.58f, 0.8f);
    public static readonly Color PodiumBase = new(0.62f, 0.54f, 0.92f);

    /// <summary>A white rounded rectangle, see-through around its corners, to be tinted.</summary>
    public static Sprite RoundedPanel(int width, int height, float radius)
    {
        var canvas = new ArtCanvas(width, height);
        canvas.Paint(canvas.RoundedBox(radius), Vector4.One);
        return Sprite.Create(canvas.ToTexture($"Panel{width}x{height}"));
    }

    public static Texture2D RoundedTexture(int width, int height, float radius, string name)
    {
        var canvas = new ArtCanvas(width, height);
        canvas.Paint(canvas.RoundedBox(radius), Vector4.One);
        return canvas.ToTexture(name);
    }

    public static Sprite Coin(int size = 96)
    {
        var canvas = new ArtCanvas(size, size);
        float c = size / 2f, r = size / 2f - 1f;
        canvas.Paint((x, y) => Sdf.Circle(x, y, c, c, r), new Vector4(0.85f, 0.55f, 0.08f, 1f));
        canvas.Paint((x, y) => Sdf.Circle(x, y, c, c, r * 0.8f), (x, y) => Vector4.Lerp(new Vector4(1f, 0.72f, 0.15f, 1f), new Vector4(1f, 0.9f, 0.45f, 1f), y / size));
        canvas.Paint((x, y) => Sdf.Ring(x, y, c, c, r * 0.55f, size * 0.06f), new Vector4(0.9f, 0.6f, 0.1f, 1f));
        canvas.Paint((x, y) => Sdf.Circle(x, y, c - r * 0.35f, c + r * 0.35f, r * 0.14f), new Vector4(1f, 1f, 0.9f, 0.8f));
        return Sprite.Create(canvas.ToTexture("Coin"));
    }

    /// <summary>
    /// The look of a bought slice waiting on a podium: a golden card with a star. The texture holds the card five times
    /// side by side, so whichever fifth a slice's texture coordinates pick, it shows one whole card.
    /// </summary>
    public static Texture2D PodiumCards(int cards)
    {
        const int cardWidth = 64, height = 320;
        var canvas = new ArtCanvas(cardWidth * cards, height);
        for (int i = 0; i < cards; i++)
        {
            float left = i * cardWidth, cx = left + cardWidth / 2f;
            canvas.Paint((x, y) => Sdf.Box(x, y, cx, height / 2f, cardWidth / 2f, height / 2f), new Vector4(0.55f, 0.32f, 0.05f, 1f));
            canvas.Paint((x, y) => Sdf.Box(x, y, cx, height / 2f, cardWidth / 2f - 5f, height / 2f - 5f, 0f, 6f),
                (x, y) => Vector4.Lerp(new Vector4(1f, 0.62f, 0.12f, 1f), new Vector4(1f, 0.9f, 0.42f, 1f), y / height));
            var star = Sdf.Star(cx, height / 2f, 22f, 9f, 5);
            canvas.Paint((x, y) => Sdf.Polygon(x, y, star), new Vector4(1f, 1f, 0.95f, 1f));
            canvas.Paint((x, y) => Sdf.Box(x, y, cx - 8f, height * 0.8f, 4f, 26f, -12f, 4f), new Vector4(1f, 1f, 1f, 0.45f));
        }
        return canvas.ToTexture("PodiumCards");
    }

    /// <summary>A vertical colour ramp, bottom to top.</summary>
    public static Texture2D VerticalGradient(Color bottom, Color top, string name)
    {
        const int height = 256;
        var texture = new Texture2D(4, height) { Name = name };
        for (int y = 0; y < height; y++)
        {
            var colour = Color.Lerp(bottom, top, y / (height - 1f));
            for (int x = 0; x < 4; x++)
                texture.SetPixel(x, y, colour);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>White icons for the three upgrade buttons: a blob, a slice and a merge of three blobs into one.</summary>
    public static Sprite UpgradeIcon(int index)
    {
        const int size = 64;
        var canvas = new ArtCanvas(size, size);
        switch (index)
        {
            case 0:
                var drop = new[] { new Vector2(32f, 60f), new Vector2(16f, 30f), new Vector2(48f, 30f) };
                canvas.Paint((x, y) => MathF.Min(Sdf.Circle(x, y, 32f, 24f, 18f), Sdf.Polygon(x, y, drop)), Vector4.One);
                break;
            case 1:
                canvas.Paint((x, y) => Sdf.Box(x, y, 14f, 28f, 7f, 22f, 0f, 3f), new Vector4(1f, 1f, 1f, 0.55f));
                canvas.Paint((x, y) => Sdf.Box(x, y, 32f, 36f, 7f, 24f, 0f, 3f), Vector4.One);
                canvas.Paint((x, y) => Sdf.Box(x, y, 50f, 28f, 7f, 22f, 0f, 3f), new Vector4(1f, 1f, 1f, 0.55f));
                break;
            default:
                canvas.Paint((x, y) => Sdf.Circle(x, y, 14f, 48f, 9f), Vector4.One);
                canvas.Paint((x, y) => Sdf.Circle(x, y, 32f, 52f, 9f), Vector4.One);
                canvas.Paint((x, y) => Sdf.Circle(x, y, 50f, 48f, 9f), Vector4.One);
                canvas.Paint((x, y) => Sdf.Circle(x, y, 32f, 18f, 15f), Vector4.One);
                break;
        }
        return Sprite.Create(canvas.ToTexture($"UpgradeIcon{index}"));
    }
}
