/*
 * Builds a lit scene with a floor and two spawners, and a canvas whose buttons call each spawner's
 * Instantiate. Both spawners come from the same helper, which returns the instantiator so that
 * Build can add a removal component to its object and bind a button to it. That component decides
 * what becomes of the blocks: ScaleDownAndDestroy on the left, MoveToCanvasAndDestroy with a
 * CollectibleManager on the right. A CollectedCountLabel then polls the right-hand component for
 * the number shown.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Effects;

/// <summary>
/// Two spawners throw bursts of blocks with random forces and turns onto a floor. On the left each block shrinks away
/// two seconds after it was thrown; on the right each is stopped where it lies and collected, and stays.
/// </summary>
public static class SpawnAndRemovalSample
{
    public const string Name = "Spawn and removal";
    public const string ShrinkText = "Throw: shrink";
    public const string CollectText = "Throw: collect";
    public const int BurstSize = 6;

    public static readonly Vector2 ButtonSize = new(300f, 100f);

    public static readonly Color Sky = new(0.15f, 0.17f, 0.24f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Teal = new(0.25f, 0.8f, 0.75f);

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4f, -13f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        cameraObject.AddComponent<Camera>().BackgroundColor = Sky;
        // The floor, spawners and blocks are drawn with the lit shader, so they depend on this
        // light for their shading.
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        // Centred at -0.25 and 0.5 thick, so its top lies at y = 0. It gets a collider but no
        // Rigidbody, so it stays put while blocks land on it.
        var floor = Block("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(12f, 0.5f, 6f), new Color(0.35f, 0.38f, 0.46f));
        floor.AddComponent<BoxCollider>();

        var shrinker = Spawner("ShrinkSpawner", new Vector3(-2.5f, 0.6f, 0f), Gold);
        var shrink = shrinker.SceneObject.AddComponent<ScaleDownAndDestroy>();
        shrink.Delay = 2f;
        var collector = Spawner("CollectSpawner", new Vector3(2.5f, 0.6f, 0f), Teal);
        var collect = collector.SceneObject.AddComponent<MoveToCanvasAndDestroy>();
        collect.Delay = 2f;
        collector.SceneObject.AddComponent<CollectibleManager>();

        var canvas = SampleParts.Canvas("Controls");
        SampleParts.Button(canvas, ShrinkText, ShrinkText, ButtonSize, new Vector2(-170f, 90f), UiBuilder.BottomCentre, SampleLook.Accent, shrinker.Instantiate, 32f);
        SampleParts.Button(canvas, CollectText, CollectText, ButtonSize, new Vector2(170f, 90f), UiBuilder.BottomCentre, SampleLook.Accent, collector.Instantiate, 32f);
        var count = SampleParts.Line(canvas, "Collected", "", 190f, 34f);
        // The text starts empty and is filled by the label's first Update.
        canvas.SceneObject.AddComponent<CollectedCountLabel>().Init(collect, count);
    }

    private static RBBasedStylishInstantiator Spawner(string name, Vector3 position, Color colour)
    {
        // The template carries its own mesh, collider and body, so each block thrown from it can
        // fall and collide by itself.
        var template = SceneObject.CreateTemplate(name + " item");
        template.Transform.LocalScale = new Vector3(0.45f);
        SampleParts.Draw(template, PrimitiveMeshes.Cube(), colour, Shader.LitName);
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();

        // The stand is a darker shade of its blocks' colour. It gets no collider here, so blocks
        // are not held up by it and can drop to the floor.
        var spawner = Block(name, position, new Vector3(0.8f, 0.2f, 0.8f), colour * 0.6f);
        var instantiator = spawner.AddComponent<RBBasedStylishInstantiator>();
        instantiator.Prefab = template;
        instantiator.ObjectCount = BurstSize;
        // Six blocks have five gaps between them, so a burst lasts about 5 x 0.08 = 0.4 seconds
        // from first to last.
        instantiator.DelayBetweenSpawns = 0.08f;
        // Both ranges are centred on zero, so blocks scatter to either side without a drift. The x
        // range is three times the z range, in keeping with a floor that is wider than it is deep.
        instantiator.m_XForceMinMax = new Vector2(-1.5f, 1.5f);
        instantiator.m_ZForceMinMax = new Vector2(-0.5f, 0.5f);
        instantiator.m_Force = 40f;
        return instantiator;
    }

    /// <summary>
    /// Makes only the visible box; the caller adds a collider where one is wanted, as Build does
    /// for the floor.
    /// </summary>
    private static SceneObject Block(string name, Vector3 position, Vector3 scale, Color colour)
    {
        var block = new SceneObject(name);
        block.Transform.Position = position;
        block.Transform.LocalScale = scale;
        SampleParts.Draw(block, PrimitiveMeshes.Cube(), colour, Shader.LitName);
        return block;
    }
}
