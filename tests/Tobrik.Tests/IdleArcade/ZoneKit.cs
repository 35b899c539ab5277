/*
 * Builds the zones, players and bills of the idle-arcade tests from code alone. Zone and
 * ZoneTemplate share ZoneObject, one for a zone placed in a scene and the other for a template
 * that a world configuration places later, and Child keeps the two kinds apart down the hierarchy.
 * Add and Player fill in a component's fields while its object is inactive. A zone made here still
 * needs a ZoneManager to give it a state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>Zones, players and money bills as a world's templates author them: display, price tag, trigger on layer 31.</summary>
internal static class ZoneKit
{
    public const int TriggerLayer = 31;

    /// <summary>The money bill the pools hand out to players and customers.</summary>
    public static SceneObject BillTemplate()
    {
        var template = SceneObject.CreateTemplate("MoneyBill");
        template.AddComponent<MoneyBill>();
        return template;
    }

    /// <summary>
    /// The states are looked up for IZone and not for the concrete zone type, so zones of different
    /// types get the same set.
    /// </summary>
    public static StateConfigSO ZoneStates() =>
        StateConfigSO.For(typeof(IZone));

    public static StateConfigSO PlayerStates() =>
        StateConfigSO.For(typeof(IdleArcadePlayer));

    /// <summary>A 4 x 4 zone at a point, with its display, price tag and trigger; without a state until a manager restores one.</summary>
    public static IZone Zone<T>(Transform parent, string id, IZone.States defaultState, int price, Vector3 position,
        bool withTag = true, bool withDisplay = true) where T : IZone, new()
    {
        var zone = ZoneObject<T>(new SceneObject("Zone " + id), price, withTag, withDisplay);
        // The parent is set first and the world position after it, so the zone ends up at the
        // given point wherever its parent stands.
        zone.Transform.SetParent(parent, worldPositionStays: false);
        zone.Transform.Position = position;
        zone.UniqueZoneId = id;
        zone.DefaultState = defaultState;
        return zone;
    }

    /// <summary>A zone template of a world configuration.</summary>
    public static SceneObject ZoneTemplate<T>(int price = 100) where T : IZone, new() =>
        ZoneObject<T>(SceneObject.CreateTemplate("Zone"), price, withTag: true, withDisplay: true).SceneObject;

    private static IZone ZoneObject<T>(SceneObject root, int price, bool withTag, bool withDisplay) where T : IZone, new()
    {
        // The state configuration goes in through Add, so it is already set when the object
        // becomes active again.
        var zone = Add<T>(root, z => z.m_StateConfigSO = ZoneStates());
        if (withDisplay)
        {
            var display = Child(root, "Display").AddComponent<ZoneDisplay>();
            display.m_TweenTarget = display.Transform;
            zone.ZoneDisplay = display;
        }
        if (withTag)
        {
            var tag = Child(root, "PriceTag");
            var text = tag.AddComponent<TextMesh>();
            var unlock = tag.AddComponent<ZoneUnlockUI>();
            unlock.CoinText = text;
            // This is the full price; what remains after payments is saved separately under the
            // zone's id and world.
            unlock.BaseUnlockValue = price;
            zone.ZoneUnlockUI = unlock;
        }
        var trigger = Child(root, "Trigger");
        trigger.Layer = TriggerLayer;
        var box = trigger.AddComponent<BoxCollider>();
        // The box reaches 2 units from the zone's centre along x and z. In a row spaced 10 apart
        // the first covers x from -2 to 2 and the second from 8 to 12, so a visitor between them
        // touches neither.
        box.Size = new Vector3(4, 2, 4);
        box.IsTrigger = true;
        trigger.AddComponent<ZoneTrigger>().m_Zone = zone;
        return zone;
    }

    /// <summary>A player with a body that touches triggers, walked by a fixed input, carrying a stack of five.</summary>
    public static IdleArcadePlayer Player(Vector3 position, bool isMain = true, bool withAnimator = true)
    {
        var body = new SceneObject(isMain ? "Player" : "Helper");
        // The object stays inactive until movement, stack and states are wired, so the player does
        // not become active with half its references.
        body.SetActive(false);
        body.Transform.Position = position;
        body.AddComponent<CapsuleCollider>();
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = body.AddComponent<Engine.Navigation.NavMeshAgent>();
        var input = body.AddComponent<FixedInput>();
        var movement = body.AddComponent<NavmeshBasedMovementHandler>();
        movement.m_Agent = agent;
        movement.m_InputHandler = input;
        var back = Child(body, "Back");
        // The stack starts 1 up and 0.6 behind the body: for an unturned player at (0, 0, 60) that
        // is (0, 1, 59.4).
        back.Transform.LocalPosition = new Vector3(0, 1, -0.6f);
        var stack = body.AddComponent<StackingSystem>();
        stack.m_StackOriginTransform = back.Transform;
        var player = body.AddComponent<IdleArcadePlayer>();
        player.m_StateConfigSO = PlayerStates();
        player.m_MovementHandler = movement;
        player.m_StackingSystem = stack;
        player.m_IsTheMainPlayer = isMain;
        if (withAnimator)
            player.m_Animator = body.AddComponent<Animator>();
        body.SetActive(true);
        return player;
    }

    /// <summary>
    /// A result is certain only for a player made by Player, which adds the FixedInput.
    /// </summary>
    public static FixedInput InputOf(IdleArcadePlayer player) => player.GetComponent<FixedInput>()!;

    private static T Add<T>(SceneObject sceneObject, Action<T> author) where T : Behaviour, new()
    {
        // The earlier state is put back rather than forced to active, so an object that was
        // inactive stays so.
        bool active = sceneObject.ActiveSelf;
        sceneObject.SetActive(false);
        var component = sceneObject.AddComponent<T>();
        author(component);
        sceneObject.SetActive(active);
        return component;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        // A child takes its parent's kind, so a template's tree holds no live scene objects.
        var child = parent.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
