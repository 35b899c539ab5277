using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>One skin of the shop: its id (the key of ownership and selection), picture, display models and price.</summary>
[Serializable]
public class InventoryItem
{
    public string ItemId = "";
    public Sprite? Icon;
    public SceneObject? BowPrefab;
    public SceneObject? ArrowPrefab;
    /// <summary>Got by watching a rewarded video instead of paying coins.</summary>
    public bool ByRV;
    public int Cost = 100;
    /// <summary>Run-time copy of the ownership, set by the shop screen and by a purchase.</summary>
    public bool IsItemBought;
}
