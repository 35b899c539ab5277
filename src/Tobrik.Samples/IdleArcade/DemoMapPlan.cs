using System.Numerics;
using Engine.Graphics;
using Tobrik.Tech.IdleArcade;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The demo world's tile map as its authors describe it: a picture of 4 x 4 pixels, one tile per coloured pixel
/// (<see cref="DemoShopLook.TileSpacing"/> apart, so column 1 overlaps the start floor's east edge), and the groups
/// sold on it. Tiles are numbered column by column: 0 the shop (bought from the start) and 1 north of it, then 2, 3, 4
/// up column 2 and 5, 6 up column 3. Groups: tile 3 east of the shop; tile 1 north of it; and, once tile 3 is bought,
/// tiles 4 and 2 beside it, and tiles 6 and 5 beyond it. Tile 3 carries a kiosk, offered once the tile is bought.
/// </summary>
public static class DemoMapPlan
{
    public static readonly Color Shop = Color.FromBytes(230, 205, 150);
    public static readonly Color Paving = Color.FromBytes(150, 160, 150);

    public const int ShopTile = 0;
    public const int EastTile = 3;

    /// <summary>The picture's rows from the bottom: 'S' the shop's floor, '#' paving, '.' no tile.</summary>
    public static readonly string[] Rows = { "....", "..##", ".S##", ".##." };

    /// <summary>The unlock groups: tiles, price, the tile whose purchase offers them, whether they wait hidden until then.</summary>
    public static readonly (int[] Tiles, int Cost, int Dependent, bool Lazy)[] Groups =
    {
        (new[] { EastTile }, 40, ShopTile, false),
        (new[] { 1 }, 60, ShopTile, false),
        (new[] { 4, 2 }, 90, EastTile, true),
        (new[] { 6, 5 }, 150, EastTile, true),
    };

    public const int KioskCost = 25;

    /// <summary>Where a group's trigger and price stand, relative to its first tile: on the edge toward the tile it hangs on.</summary>
    public static Vector3 TriggerOffset(int group) => group switch
    {
        0 => new Vector3(-4.6f, 0f, 0f),
        1 => new Vector3(2f, 0f, -4.6f),
        2 => new Vector3(0f, 0f, -4.6f),
        _ => new Vector3(-4.6f, 0f, 0f),
    };

    public static Texture2D Picture()
    {
        var texture = new Texture2D(Rows[0].Length, Rows.Length);
        for (int y = 0; y < Rows.Length; y++)
        {
            for (int x = 0; x < Rows[y].Length; x++)
                texture.SetPixel(x, y, Rows[y][x] switch { 'S' => Shop, '#' => Paving, _ => Color.Clear });
        }
        return texture;
    }

    public static TileUnlockSettings[] UnlockGroups() => Groups.Select((g, i) => new TileUnlockSettings
    {
        TileNumbers = g.Tiles,
        Cost = g.Cost,
        DependentTile = g.Dependent,
        LazyUnlock = g.Lazy,
        PosTrigger = TriggerOffset(i),
        PosCanvas = TriggerOffset(i),
    }).ToArray();
}
