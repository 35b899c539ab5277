/*
 * Builds object trees from plain blocks and texts, with sizes and colours taken from the plans and
 * DemoLook. Zone and Floor turn a plan into templates that DemoWorldBuilder puts into a world's
 * configuration, and Bill makes the template for the money pool. Block and Label do the drawing,
 * and both go through Child, which makes a template under a template and a live object under a
 * live one. The shop and the player use the same helpers.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The objects of the demo world made in code: zones (a display that pops in when bought, a price tag with the
/// remaining price, a trigger on the zone-trigger layer), the floor piece of a world, and the money bill.
/// </summary>
public static class DemoTemplates
{
    /// <summary>
    /// Set on a zone's trigger child, not on its root, display or price tag.
    /// </summary>
    public const int ZoneTriggerLayer = 31;

    /// <summary>The tilt that turns world texts toward the camera.</summary>
    private static readonly Vector3 TextTilt = new(58f, 0f, 0f);

    /// <summary>One zone's template, its price tag asking <see cref="DemoZonePlan.Price"/>.</summary>
    public static SceneObject Zone(DemoZonePlan plan, StateConfigSO states)
    {
        var root = SceneObject.CreateTemplate("Zone " + plan.Id);
        var zone = AddZone(root, plan.Kind);
        zone.m_StateConfigSO = states;

        var display = Child(root, "Display").AddComponent<ZoneDisplay>();
        // The display tweens its own transform, so the slab and the house or label move with it,
        // while the price tag and trigger, being siblings, stay as they are.
        display.m_TweenTarget = display.Transform;
        zone.ZoneDisplay = display;
        Block(display.SceneObject, "Slab", new Vector3(DemoLook.ZoneSize - 0.2f, 0.25f, DemoLook.ZoneSize - 0.2f), new Vector3(0f, 0.125f, 0f), ColourOf(plan.Kind));
        // The house stands on the slab: centred at 1.05 and 1.6 high, it starts at 0.25, the
        // slab's top. Kinds other than a plot get a text instead.
        if (plan.Kind == DemoZoneKind.Plot)
            Block(display.SceneObject, "House", new Vector3(2f, 1.6f, 2f), new Vector3(0f, 1.05f, 0.4f), DemoLook.Plot);
        else
            Label(display.SceneObject, "Label", LabelOf(plan.Kind), 0.6f, new Vector3(0f, 0.5f, -1.3f), Color.White);

        var tag = Child(root, "PriceTag");
        // Lower than the slab (0.06 against 0.25) and 0.1 narrower on each side, so a slab at full
        // size covers it.
        Block(tag, "Pad", new Vector3(DemoLook.ZoneSize - 0.4f, 0.06f, DemoLook.ZoneSize - 0.4f), new Vector3(0f, 0.03f, 0f), DemoLook.PriceTag);
        var price = Label(tag, "Price", plan.Price.ToString(CultureInfo.InvariantCulture), 1.4f, new Vector3(0f, 0.5f, 0f), DemoLook.PriceText);
        var unlock = tag.AddComponent<ZoneUnlockUI>();
        unlock.CoinText = price;
        // The same plan price feeds the text above and this value, so the tag starts out showing
        // what the zone costs.
        unlock.BaseUnlockValue = plan.Price;
        zone.ZoneUnlockUI = unlock;

        var trigger = Child(root, "Trigger");
        trigger.Layer = ZoneTriggerLayer;
        // As wide as the whole zone and 2 high from the ground up, so it reaches 0.1 beyond the
        // slab on each side.
        SampleParts.TriggerBox(trigger, new Vector3(DemoLook.ZoneSize, 2f, DemoLook.ZoneSize), new Vector3(0f, 1f, 0f));
        trigger.AddComponent<ZoneTrigger>().m_Zone = zone;
        return root;
    }

    /// <summary>A world's floor: a slab whose top is the ground, as wide as its walkable area and a little beyond.</summary>
    public static HCLevelObject Floor(DemoWorldPlan world)
    {
        var root = SceneObject.CreateTemplate("Floor " + world.Name);
        var piece = root.AddComponent<HCLevelObject>();
        // The ground reaches well behind the start, where the camera looks past the walkable area.
        var min = world.FloorMin - new Vector2(3f, 14f);
        // For the default area from (-8, -8) to (8, 24), the corners become (-11, -22) and (11,
        // 27), which gives a slab of 22 by 49 centred at (0, 2.5). The second component of these
        // vectors is the world's z. The walkable area is set apart from this, in
        // DemoWorldBuilder.BuildWorld.
        var max = world.FloorMax + new Vector2(3f, 3f);
        var size = max - min;
        var centre = (min + max) / 2f;
        Block(root, "Ground", new Vector3(size.X, 0.2f, size.Y), new Vector3(centre.X, -0.1f, centre.Y), world.FloorColour);
        return piece;
    }

    /// <summary>The pooled money bill: a flat green note.</summary>
    public static SceneObject Bill()
    {
        var root = SceneObject.CreateTemplate("MoneyBill");
        root.AddComponent<MoneyBill>();
        // Centred on the origin, unlike the bag, so whoever places a bill must allow for half its
        // height, 0.06.
        Block(root, "Note", new Vector3(0.9f, 0.12f, 0.5f), Vector3.Zero, DemoLook.Bill);
        return root;
    }

    /// <summary>
    /// The size goes in as the scale of a cube mesh and the position is the block's centre, so a
    /// block that stands on the ground needs half its height as y. Parent further objects to the
    /// block's parent and not to the block, or they take on its scale.
    /// </summary>
    public static MeshRenderer Block(SceneObject parent, string name, Vector3 size, Vector3 position, Color colour)
    {
        var block = Child(parent, name);
        block.Transform.LocalPosition = position;
        block.Transform.LocalScale = size;
        var renderer = SampleParts.Draw(block, PrimitiveMeshes.Cube(), colour, Shader.LitName);
        // Relies on Draw having given the renderer a material; without one this line throws.
        renderer.SharedMaterial!.Name = name;
        return renderer;
    }

    public static TextMesh Label(SceneObject parent, string name, string text, float size, Vector3 position, Color colour)
    {
        var label = Child(parent, name);
        label.Transform.LocalPosition = position;
        label.Transform.LocalEulerAngles = TextTilt;
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Size = size;
        mesh.Color = colour;
        return mesh;
    }

    /// <summary>
    /// Follows the parent's kind, so a tree begun with CreateTemplate consists of templates
    /// throughout. The child keeps its local pose when parented and so starts at the parent's
    /// origin; callers then set local values.
    /// </summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Both gate kinds share one component and differ by the flag that Back sets. A plot, like any
    /// kind not listed, gets the default zone.
    /// </summary>
    private static IZone AddZone(SceneObject root, DemoZoneKind kind) => kind switch
    {
        DemoZoneKind.CashDesk => root.AddComponent<CashDeskZone>(),
        DemoZoneKind.Bank => root.AddComponent<BankZone>(),
        DemoZoneKind.NextWorldGate => root.AddComponent<WorldGateZone>(),
        DemoZoneKind.PreviousWorldGate => Back(root.AddComponent<WorldGateZone>()),
        _ => root.AddComponent<DefaultZone>(),
    };

    /// <summary>
    /// Returns the gate it was given so that the flag can be set inside a switch arm.
    /// </summary>
    private static WorldGateZone Back(WorldGateZone gate)
    {
        gate.m_LeadsBack = true;
        return gate;
    }

    /// <summary>
    /// The plot colour is forced to full alpha for the slab, while the house uses DemoLook.Plot as
    /// it stands.
    /// </summary>
    private static Color ColourOf(DemoZoneKind kind) => kind switch
    {
        DemoZoneKind.CashDesk => DemoLook.CashDesk,
        DemoZoneKind.Bank => DemoLook.Bank,
        DemoZoneKind.NextWorldGate or DemoZoneKind.PreviousWorldGate => DemoLook.Gate,
        _ => DemoLook.Plot with { A = 1f },
    };

    /// <summary>
    /// Zone asks for a label when the kind is not a plot, so the empty text is left for kinds
    /// without an arm here.
    /// </summary>
    private static string LabelOf(DemoZoneKind kind) => kind switch
    {
        DemoZoneKind.CashDesk => "CASH",
        DemoZoneKind.Bank => "BANK",
        DemoZoneKind.NextWorldGate => "NEXT WORLD",
        DemoZoneKind.PreviousWorldGate => "BACK",
        _ => "",
    };
}
