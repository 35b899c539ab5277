/*
 * Assembles the shop in code and wires its parts together by reference. AddPools registers the
 * customer and bag templates under their pool ids; DemoWorldBuilder calls it before Build, which
 * places the shelf, the bill grid and the manager in the scene. BuildShelf and BuildBillGrid
 * return the components that Build hands to the manager, so those two run first. Anchor positions
 * come from DemoShopLook as world coordinates, while blocks and trigger boxes are placed relative
 * to their parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Pooling;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The demo world's shop, on the first tile of the tile map: a shelf that a crate keeps stocked with bags, a grid of money
/// bills beside the counter that the player empties by standing next to it, and customers from the pool that come in at
/// the door, take a bag, pay a bill into the grid and leave. Their manager is woken by the scene's own registry.
/// </summary>
public static class DemoShopBuilder
{
    /// <summary>
    /// The id comes from a method call on the item type, so this is a readonly field and not a
    /// constant; AddPools registers the bag template under it.
    /// </summary>
    public static readonly string BagPool = Item.Type.CarryBag.PoolId();
    public const float CustomerSpeed = 3.5f;

    /// <summary>Adds the shop's pools to the framework on its first build (pools live with it across reloads).</summary>
    public static void AddPools(FrameworkBuilder? framework)
    {
        // Null means the framework lived on from an earlier load and still holds its pools, so
        // going on would register them a second time.
        if (framework is null)
            return;
        var pools = framework.Get<GlobalPoolManager>().GetComponent<PoolList>()!;
        pools.Add(CustomerManager.CustomerPool, CustomerTemplate(), initialCount: 3);
        pools.Add(BagPool, BagTemplate(), initialCount: 6, growBy: 2);
    }

    public static DemoCustomerManager Build()
    {
        var shelf = BuildShelf();
        var grid = BuildBillGrid();

        var registry = new SceneObject("GameManager").AddComponent<GameManager>();
        var managerObject = DemoTemplates.Child(registry.SceneObject, "CustomerManager");
        var manager = managerObject.AddComponent<DemoCustomerManager>();
        // The registry wakes the managers listed here, so a manager left out of the list would not
        // be woken by it.
        registry.m_ManagerTransforms.Add(managerObject.Transform);
        manager.m_Shelf = shelf;
        manager.m_BillGrid = grid;
        manager.m_ShelfFront = DemoShopLook.ShelfFront;
        // The first place is the counter itself, at x 9.2 and z 13.6; the other two lie 0.8
        // further along x and 0.7 to either side, at (10, 12.9) and (10, 14.3).
        manager.m_CounterPlaces = new[] { DemoShopLook.Counter, DemoShopLook.Counter + new Vector3(0.8f, 0f, -0.7f), DemoShopLook.Counter + new Vector3(0.8f, 0f, 0.7f) };
        var door = Point(managerObject, "Door", DemoShopLook.Door);
        // One point serves as both entrance and exit, so moving it moves both along with the
        // doorway block.
        manager.m_SpawnPoints = new[] { door };
        manager.m_ExitPoints = new[] { door };
        DemoTemplates.Block(door.SceneObject, "Doorway", new Vector3(1.6f, 0.05f, 1.6f), new Vector3(0f, 0.14f, 0f), DemoShopLook.Doorway);
        return manager;
    }

    private static StockingSystem BuildShelf()
    {
        var shelfObject = new SceneObject("Shelf");
        shelfObject.Transform.Position = DemoShopLook.Shelf;
        DemoTemplates.Block(shelfObject, "Board", new Vector3(3.4f, 0.9f, 0.8f), new Vector3(0f, 0.45f, 0f), DemoShopLook.ShelfWood);
        var shelf = shelfObject.AddComponent<StockingSystem>();
        // Point expects a world position, so the shelf's own is added to the offset. The height of
        // 0.9 is the board's top: its centre at 0.45 plus half its height.
        shelf.m_StockingOriginTransform = Point(shelfObject, "Points", new Vector3(0f, 0.9f, 0f) + DemoShopLook.Shelf);
        shelf.m_ItemLocalRotation = Vector3.Zero;
        // Gives the x offsets -1.2, -0.4, 0.4 and 1.2, centred on the 3.4 wide board with 0.5 left
        // beyond the outer two.
        for (int i = 0; i < 4; i++)
            shelf.m_StockingPoints.Add(new Vector3(-1.2f + 0.8f * i, 0.2f, 0f));

        var crate = new SceneObject("Supply");
        crate.Transform.Position = DemoShopLook.Supply;
        DemoTemplates.Block(crate, "Crate", new Vector3(1f, 0.8f, 1f), new Vector3(0f, 0.4f, 0f), DemoShopLook.Crate);
        crate.AddComponent<ShelfSupply>().m_Shelf = shelf;
        return shelf;
    }

    private static ProceduralStockSystem BuildBillGrid()
    {
        // The grid's origin is the centre of its lowest bill, resting on the pallet.
        var gridObject = new SceneObject("BillGrid");
        // The height of 0.16 is the pallet's top at 0.1 (0.16 - 0.11 + 0.05) plus half of a bill's
        // 0.12.
        gridObject.Transform.Position = DemoShopLook.BillGrid + new Vector3(0f, 0.16f, 0f);
        DemoTemplates.Block(gridObject, "Pallet", new Vector3(3f, 0.1f, 1.8f), new Vector3(0f, -0.11f, 0f), DemoShopLook.ShelfWood);
        var grid = gridObject.AddComponent<ProceduralStockSystem>();
        // The spacings slightly exceed the note made by DemoTemplates.Bill (0.9 by 0.5, 0.12
        // high), by 0.05, 0.05 and 0.01, so a change to the note's size calls for one here.
        grid.rowSpacing = 0.95f;
        grid.colSpacing = 0.55f;
        grid.heightSpacing = 0.13f;
        grid.m_RandomizeRotation = true;
        grid.m_YRotationMinMax = new Vector2(-12f, 12f);
        grid.CacheStashPositions();

        var area = DemoTemplates.Child(gridObject, "PickupArea");
        // The offset of 0.84 makes up for the grid's own height of 0.16, so the box spans from the
        // ground to 2. It reaches past the pallet by 0.3 in x and 0.7 in z, which lets the player
        // trigger it from beside the pallet.
        SampleParts.TriggerBox(area, new Vector3(3.6f, 2f, 3.2f), new Vector3(0f, 0.84f, 0f));
        area.AddComponent<BillGridPickup>().m_Grid = grid;
        return grid;
    }

    /// <summary>
    /// The agent, movement handler, model and bag origin are made before the customer component,
    /// which takes references to them.
    /// </summary>
    private static SceneObject CustomerTemplate()
    {
        var root = SceneObject.CreateTemplate("Customer");
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = CustomerSpeed;
        agent.StoppingDistance = 0.15f;
        var movement = root.AddComponent<NavmeshBasedMovementHandler>();
        movement.m_Agent = agent;
        var model = DemoTemplates.Child(root, "Model");
        DemoTemplates.Block(model, "Body", new Vector3(0.8f, 1.1f, 0.6f), new Vector3(0f, 0.55f, 0f), DemoShopLook.Customers[0]);
        DemoTemplates.Block(model, "Head", new Vector3(0.55f, 0.45f, 0.55f), new Vector3(0f, 1.35f, 0.05f), DemoShopLook.Customers[0]);
        // Hangs from the root beside the model, so a change to the model's transform does not
        // carry the bag along.
        var bag = DemoTemplates.Child(root, "BagOrigin");
        bag.Transform.LocalPosition = new Vector3(0.55f, 0.7f, 0.25f);

        var states = StateConfigSO.For(typeof(IACustomer));
        var customer = root.AddComponent<IACustomer>();
        customer.m_StateConfigSO = states;
        customer.m_Agent = agent;
        customer.m_MovementHandler = movement;
        customer.m_Animator = root.AddComponent<Animator>();
        customer.m_CustomerBlob = model.AddComponent<CustomerBlob>();
        customer.m_CarryBagOrigin = bag.Transform;
        root.AddComponent<CustomerColour>();
        return root;
    }

    private static SceneObject BagTemplate()
    {
        var root = SceneObject.CreateTemplate("ShoppingBag");
        root.AddComponent<ShoppingBag>();
        // Centred at half its height, so the bag's origin lies at its bottom.
        DemoTemplates.Block(root, "Bag", new Vector3(0.45f, 0.5f, 0.3f), new Vector3(0f, 0.25f, 0f), DemoShopLook.Bag);
        return root;
    }

    /// <summary>
    /// Sets the world position after parenting, so the point lands there wherever the parent
    /// stands; a local offset passed here would end up near the world origin.
    /// </summary>
    private static Transform Point(SceneObject parent, string name, Vector3 worldPosition)
    {
        var point = DemoTemplates.Child(parent, name).Transform;
        point.Position = worldPosition;
        return point;
    }
}
