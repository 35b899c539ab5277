using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using TobrikSamples.Shared;

namespace TobrikSamples.Blueprint;

/// <summary>
/// The level-layout tool: a layout asset holds twelve crate placements in a ring; building it makes the crates under
/// one "BlueprintObject" root. The buttons run the tool's commands as a level designer would: turn the ring (an edit,
/// followed by the after-edit update), scatter the crates by hand, read the placements back from them, and rebuild.
/// </summary>
public static class LevelLayoutSample
{
    public const string Name = "Level layout";
    public const int Crates = 12;
    public const float RingRadius = 5f;

    public static readonly Color CrateColor = new(0.8f, 0.55f, 0.25f);
    private static readonly Color Backdrop = new(0.2f, 0.24f, 0.22f);

    public static void Build()
    {
        var camera = SampleParts.Camera(Backdrop, halfHeight: 11f);
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var layout = Layout();
        new SceneObject("LayoutAsset").AddComponent<BlueprintGenerator>().m_BluePrint = layout;

        var canvas = SampleParts.Canvas("LayoutHud");
        var panel = canvas.SceneObject.AddComponent<LayoutToolPanel>();
        panel.Layout = layout;
        panel.Line = SampleParts.Line(canvas, "Placements", "", 150f);
        var buttons = new (string Label, Action Command)[]
        {
            ("Turn", panel.Turn), ("Scatter", panel.Scatter), ("Read back", panel.ReadBack), ("Rebuild", panel.Rebuild),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            SampleParts.Button(canvas, buttons[i].Label, buttons[i].Label, new Vector2(160f, 90f), new Vector2(-255f + 170f * i, 60f),
                UiBuilder.BottomCentre, SampleLook.Accent, buttons[i].Command, 30f);
        }
    }

    /// <summary>Twelve crates in a ring, each turned to face the centre.</summary>
    public static BlueprintSO Layout()
    {
        var crate = SceneObject.CreateTemplate("Crate");
        crate.Transform.LocalScale = new Vector3(1.2f);
        crate.AddComponent<BlueprintPlaceholder>();
        SampleParts.Draw(crate, PrimitiveMeshes.Cube(), CrateColor);
        var layout = Asset.Create<BlueprintSO>("RingLayout");
        layout.PlaceHolderConfigs!.Add(new BlueprintSO.PlaceholderConfig { Placeholder = BlueprintSO.Placeholder.Placeholder1, Prefab = crate });
        for (int i = 0; i < Crates; i++)
        {
            float angle = 360f * i / Crates;
            layout.BlueprintConfigs.Add(new BlueprintSO.Config
            {
                LocalPostion = RingPoint(angle),
                LocalRotation = new Vector3(0f, angle, 0f),
            });
        }
        return layout;
    }

    public static Vector3 RingPoint(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * RingRadius;
    }
}
