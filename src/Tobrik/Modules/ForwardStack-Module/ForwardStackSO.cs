using System.Numerics;
using Engine.Core;

/// <summary>The forward-stacking level's authored templates: one per item type, and the player.</summary>
public class ForwardStackSO : Asset
{
    public List<ItemsList> ItemsListDB = new();

    /// <summary>The templates by item type; filled by <see cref="InitItemsList"/>.</summary>
    public Dictionary<ForwardStackItemTypes, SceneObject?> GetItemsListDB = new();

    public SceneObject? PlayerGameobject;

    /// <summary>Builds <see cref="GetItemsListDB"/> afresh in list order; a second entry of one type fails.</summary>
    public void InitItemsList()
    {
        GetItemsListDB = new Dictionary<ForwardStackItemTypes, SceneObject?>();
        foreach (var item in ItemsListDB)
        {
            if (!GetItemsListDB.TryAdd(item.InteractableType, item.Prefab))
                throw new InvalidOperationException($"{Name} lists {item.InteractableType} twice in {nameof(ItemsListDB)}.");
        }
    }

    /// <summary>Creates the player from <see cref="PlayerGameobject"/> at the world origin, unrotated.</summary>
    public SceneObject SpawnPlayerGameobject()
    {
        var template = PlayerGameobject
            ?? throw new InvalidOperationException($"{Name} has no {nameof(PlayerGameobject)} to spawn.");
        return Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    [Serializable]
    public sealed class ItemsList
    {
        public ForwardStackItemTypes InteractableType;

        public SceneObject? Prefab;
    }
}
