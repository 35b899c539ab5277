using System.Numerics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>One zone item on a tile: its template, price, placement on the tile, and whether only a manual unlock offers it.</summary>
[Serializable]
public class ZoneConfig
{
    public IZoneItem? Zone;
    public int Cost;
    public Vector3 PosOffset;
    public Vector3 RotOffset;
    public bool ManualUnlock;
}
