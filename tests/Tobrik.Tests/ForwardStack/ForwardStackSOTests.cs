/*
 * Checks the configuration asset that turns a list of item entries into a lookup by type and also
 * spawns the player object. Each test opens a headless host first, creates and fills its own asset
 * by hand, and only then calls InitItemsList or SpawnPlayerGameobject.
 */
using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.ForwardStack;

public class ForwardStackSOTests
{
    [Fact]
    public void TheItemListIsBuiltAfreshInListOrder()
    {
        using var host = new HeadlessHost();
        var (node, gate) = (SceneObject.CreateTemplate("Node"), SceneObject.CreateTemplate("Gate"));
        var config = Asset.Create<ForwardStackSO>();
        // Seeds the lookup with a type that the list lacks. It has to be gone after InitItemsList,
        // which shows that old entries are dropped and not merely added to.
        config.GetItemsListDB[ForwardStackItemTypes.GATE_2] = gate;
        config.ItemsListDB.Add(new ForwardStackSO.ItemsList { InteractableType = ForwardStackItemTypes.NODE, Prefab = node });
        config.ItemsListDB.Add(new ForwardStackSO.ItemsList { InteractableType = ForwardStackItemTypes.GATE_1, Prefab = gate });

        config.InitItemsList();

        Assert.Equal(new[] { ForwardStackItemTypes.NODE, ForwardStackItemTypes.GATE_1 }, config.GetItemsListDB.Keys);
        Assert.Same(node, config.GetItemsListDB[ForwardStackItemTypes.NODE]);
    }

    [Fact]
    public void ASecondEntryOfOneTypeFails()
    {
        using var host = new HeadlessHost();
        var config = Asset.Create<ForwardStackSO>();
        config.ItemsListDB.Add(new ForwardStackSO.ItemsList { InteractableType = ForwardStackItemTypes.NODE });
        config.ItemsListDB.Add(new ForwardStackSO.ItemsList { InteractableType = ForwardStackItemTypes.NODE });

        // Both entries use NODE, and the exception has to name that type so the duplicate can be
        // found.
        var failure = Assert.Throws<InvalidOperationException>(config.InitItemsList);
        Assert.Contains(nameof(ForwardStackItemTypes.NODE), failure.Message);
    }

    [Fact]
    public void ThePlayerIsSpawnedAtTheOriginUnrotated()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Runner");
        // With a pose away from the origin, a copy that kept its template's transform would fail
        // the checks below.
        template.Transform.Position = new Vector3(3f, 4f, 5f);
        template.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var config = Asset.Create<ForwardStackSO>();
        config.PlayerGameobject = template;

        var player = config.SpawnPlayerGameobject();

        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
        Assert.False(player.IsTemplate);
    }
}
