using Tobrik.Tech.IdleArcade;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>
/// The map most tests play: a 4 x 2 grass picture, so tiles 0 to 7 run column by column (tile 2k at row 0, 2k + 1 at
/// row 1). Tile 0 is bought from the start with zone items A (auto) and B (manual); group 0 sells tile 1 (with zone
/// items C, auto, and D, manual) once tile 0 is bought; groups 1 and 2 are lazy and chain 1 → {2, 3} → {4, 5}; group 3
/// sells {6, 7}, on offer from the start though it hangs on tile 5.
/// </summary>
internal static class TestMaps
{
    public const int ZoneA = 0, ZoneB = 1, ZoneC = 2, ZoneD = 3;

    public static readonly (int[] Tiles, int Cost, int Dependent, bool Lazy)[] Groups =
    {
        (new[] { 1 }, 30, 0, false),
        (new[] { 2, 3 }, 50, 1, true),
        (new[] { 4, 5 }, 40, 3, true),
        (new[] { 6, 7 }, 20, 5, false),
    };

    public static readonly int[] ZoneCosts = { 10, 15, 25, 12 };

    public static MapObject Row()
    {
        var map = MapKit.Describe(MapKit.Picture("####", "####"));
        map.TileUnlockSettings = Groups.Select(g => new TileUnlockSettings
        {
            TileNumbers = g.Tiles, Cost = g.Cost, DependentTile = g.Dependent, LazyUnlock = g.Lazy,
            PosCanvas = new(0, 3, -6), PosTrigger = new(0, 0, -6),
        }).ToArray();
        map.ZoneSettings = new[]
        {
            new ZoneSettings { TileNumber = 0, ZonesConfig = { MapKit.Zone(ZoneCosts[ZoneA]), MapKit.Zone(ZoneCosts[ZoneB], manual: true, offset: new(-3, 0, 2)) } },
            new ZoneSettings { TileNumber = 1, ZonesConfig = { MapKit.Zone(ZoneCosts[ZoneC]), MapKit.Zone(ZoneCosts[ZoneD], manual: true, offset: new(-3, 0, 2)) } },
        };
        map.TileToBeAvailableAtStart.Add(0);
        return map;
    }
}
