using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.IdleArcade;

/// <summary>An item of any kind, as a game's own item classes are.</summary>
internal sealed class Goods : Item
{
    public Type Kind { get; set; } = Type.Pistol;

    public override Type ItemType => Kind;

    /// <summary>A new item at a world point; items made later have larger instance ids.</summary>
    public static Goods Make(Type kind, Vector3? at = null, string name = "Goods")
    {
        var item = new SceneObject(name).AddComponent<Goods>();
        item.Kind = kind;
        item.Transform.Position = at ?? Vector3.Zero;
        return item;
    }
}
