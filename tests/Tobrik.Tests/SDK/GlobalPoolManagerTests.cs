/*
 * Checks how GlobalPoolManager hands out and takes back objects by pool name. The authoring hook
 * fills the PoolList with three pools, two of them under one name, before Start initialises the
 * manager. The tests then look at the objects they receive and at the manager's children.
 */
using Engine.Core;
using Engine.Pooling;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class GlobalPoolManagerTests : IDisposable
{
    private readonly FrameworkSandbox _sandbox = new(typeof(GlobalPoolManager));
    private SceneObject _laterTemplate = null!;

    public GlobalPoolManagerTests() => _sandbox.Authoring = sdk =>
    {
        var earlier = SceneObject.CreateTemplate("Earlier");
        _laterTemplate = SceneObject.CreateTemplate("Later");
        var pools = sdk.Transform.Find(nameof(GlobalPoolManager))!.SceneObject.GetComponent<PoolList>()!;
        pools.Add("PlusOne", earlier, initialCount: 1);
        pools.Add("MoneyBill", earlier);
        // Repeats the name of the first pool with another template, so an object's name tells
        // which of the two pools served it.
        pools.Add("PlusOne", _laterTemplate, initialCount: 2);
    };

    public void Dispose() => _sandbox.Dispose();

    private GlobalPoolManager Pools => _sandbox.Manager<GlobalPoolManager>();

    [Fact]
    public void TheLaterPoolOfOneNameServesBothOperationsAndItsObjectsStayUnderTheManagerWhileOut()
    {
        _sandbox.Start();

        var text = Pools.GetItemFromPool("PlusOne");
        Assert.StartsWith("Later", text.Name);
        Assert.Same(Pools.Transform, text.Transform.Parent);
        Assert.True(text.ActiveInHierarchy);

        Pools.ReturnItemToPool("PlusOne", text);
        Assert.False(text.ActiveSelf);
        Assert.Same(text, Pools.GetItemFromPool("PlusOne"));
    }

    [Fact]
    public void AnUnknownPoolNameFailsAndTakesNothing()
    {
        _sandbox.Start();
        var error = Assert.Throws<KeyNotFoundException>(() => Pools.GetItemFromPool("IACustomer"));
        Assert.Contains("PlusOne", error.Message);
        Assert.Throws<KeyNotFoundException>(() => Pools.ReturnItemToPool("IACustomer", new SceneObject("Customer")));
        // The two children are those the later "PlusOne" pool makes at the start; the earlier
        // pool's one object is not among them, and the failed return did not attach the customer.
        Assert.Equal(2, Pools.Transform.ChildCount);
    }
}
