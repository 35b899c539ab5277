using Engine.Core;
using Engine.Physics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// A square of the map's floor. Its collider is the walkable floor: off while the tile is hidden, on once it is
/// available; while on offer it keeps what it had. Neighbours and walls are written by the map maker.
/// </summary>
public class MapTile : IUnlockItem
{
    public Collider? ItemCollider;
    public Neighbour Neighbours = new();
    public BoundaryRef BoundaryRefs = new();

    public override void OnHidden() => SetFloor(false);

    public override void OnUnlock() => SetFloor(true);

    public override void OnAvailable() => SetFloor(true);

    private void SetFloor(bool on) => ItemCollider?.SceneObject.SetActive(on);

    /// <summary>The adjacent tiles, each none at the map's edge or beside a hole.</summary>
    [Serializable]
    public class Neighbour
    {
        public MapTile? Left;
        public MapTile? Right;
        public MapTile? Up;
        public MapTile? Down;
    }

    /// <summary>The walls on the open sides.</summary>
    [Serializable]
    public class BoundaryRef
    {
        public SceneObject? LBoundary;
        public SceneObject? RBoundary;
        public SceneObject? UBoundary;
        public SceneObject? DBoundary;
    }
}
