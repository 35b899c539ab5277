using System.Numerics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// One unlock group: the tiles it sells (the first carries its price canvas and trigger), its price, the tile whose
/// unlock puts it on offer, and whether it starts hidden. Placements are relative to the first tile.
/// </summary>
[Serializable]
public class TileUnlockSettings
{
    public int[] TileNumbers = Array.Empty<int>();
    public int Cost;
    public int DependentTile;
    public bool LazyUnlock;
    public Vector3 PosCanvas;
    public Vector3 RotCanvas;
    public Vector3 PosTrigger;
    public Vector3 RotTrigger;
}
