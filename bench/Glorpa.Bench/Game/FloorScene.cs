
/*
 * Takes a snapshot of one frame from the engine's live objects, as plain data that can be drawn
 * again without them. Capture reads the main camera, the interface's draw list and the game's
 * brush settings, and calls three helpers that search the scene for particles, texts and meshes.
 * Lists are turned into arrays on the way, and the properties are set only during construction, so
 * the snapshot can be replayed frame after frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Splines;
using Engine.UI;
using GlorpaApp.Content;

namespace GlorpaBench.Game;

/// <summary>
/// What one frame of the running game draws, taken from the engine's world so that a bare Raylib-cs loop can draw the
/// same: the camera's matrices and clear colour, every visible mesh with its world matrix, tint and texture (the tubes
/// of the blobs and the rail marked as rebuilt every frame), the live particles, the world texts, the interface's draw
/// list, and the brush passes' inputs.
/// </summary>
internal sealed class FloorScene
{
    private FloorScene()
    {
    }

    public Matrix4x4 View { get; private init; }

    public Matrix4x4 Projection { get; private init; }

    public Color Background { get; private init; }

    public IReadOnlyList<FloorMesh> Meshes { get; private init; } = Array.Empty<FloorMesh>();

    public IReadOnlyList<FloorParticles> Particles { get; private init; } = Array.Empty<FloorParticles>();

    public IReadOnlyList<FloorWorldText> WorldTexts { get; private init; } = Array.Empty<FloorWorldText>();

    public IReadOnlyList<UiVertex> UiVertices { get; private init; } = Array.Empty<UiVertex>();

    /// <summary>
    /// A triangle command's Start and Count select a range of UiVertices, while a text command's
    /// Start is an index into UiTexts, so the three lists must come from the same frame.
    /// </summary>
    public IReadOnlyList<UiDrawCommand> UiCommands { get; private init; } = Array.Empty<UiDrawCommand>();

    public IReadOnlyList<UiTextRun> UiTexts { get; private init; } = Array.Empty<UiTextRun>();

    public required Texture2D PaintBrush { get; init; }

    public required Texture2D ColourBrush { get; init; }

    public float Scroll { get; private init; }

    public float BrushSize { get; private init; }

    /// <summary>
    /// Steps per second: GameFloorLoop waits for more than 1 / BrushRate of gathered frame time, so
    /// 20 means a step after more than 0.05 seconds.
    /// </summary>
    public float BrushRate { get; private init; }

    public float Strength { get; private init; }

    public Color DropColour { get; private init; }

    /// <summary>Takes the frame the host drew last.</summary>
    public static FloorScene Capture(DesktopHost host, Glorpa game)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The game scene has no main camera.");
        var drawList = host.Interface.DrawList;
        return new FloorScene
        {
            View = camera.WorldToCameraMatrix,
            Projection = camera.ProjectionMatrix,
            Background = camera.BackgroundColor,
            Meshes = VisibleMeshes(),
            Particles = LiveParticles(),
            WorldTexts = VisibleTexts(),
            UiVertices = drawList.Vertices.ToArray(),
            UiCommands = drawList.Commands.ToArray(),
            UiTexts = drawList.Texts.ToArray(),
            PaintBrush = (Texture2D)game.brushTex!,
            ColourBrush = (Texture2D)game.brushTex2!,
            Scroll = game.speed,
            BrushSize = game.size,
            BrushRate = game.FPS,
            Strength = game.strength,
            DropColour = game.color2,
        };
    }

    /// <summary>
    /// Systems without live particles are dropped here. One without a material gets a white tint.
    /// </summary>
    private static FloorParticles[] LiveParticles() => EngineObject.FindObjectsOfType<ParticleSystem>()
        .Where(system => system.IsActiveAndEnabled && system.ParticleCount > 0)
        .Select(system => new FloorParticles(system.Particles.ToArray(), system.SharedMaterial?.Color ?? Color.White))
        .ToArray();

    private static FloorWorldText[] VisibleTexts() => EngineObject.FindObjectsOfType<TextMesh>()
        .Where(text => text.IsActiveAndEnabled && !string.IsNullOrEmpty(text.Text))
        .Select(text => new FloorWorldText(text.Text, text.Transform.LocalToWorldMatrix, text.Size, text.Color))
        .ToArray();

    private static FloorMesh[] VisibleMeshes()
    {
        var meshes = new List<FloorMesh>();
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            // Inactive renderers, empty meshes and renderers without a material are skipped, so
            // the code below can use mesh and material without null checks.
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { VertexCount: > 0 } mesh || renderer.SharedMaterial is not { } material)
                continue;
            bool slice = material.ShaderName == GameShaders.Slice;
            // Two colour properties of the material are multiplied into the one tint that a plain
            // material has room for.
            var tint = material.GetColor("_Color") * material.GetColor("_BaseColor");
            // The mesh is copied because the game may rebuild its own. A main texture that is not
            // a Texture2D becomes null, a TubeGenerator beside the renderer marks the mesh as
            // dynamic, and the timer is set only for the slice shader, which is what
            // FloorMesh.IsSlice tests.
            meshes.Add(new FloorMesh(
                mesh.Copy(),
                renderer.Transform.LocalToWorldMatrix,
                tint,
                material.MainTexture as Texture2D,
                material.IsTransparent,
                renderer.GetComponent<TubeGenerator>() is not null,
                slice ? material.GetFloat("_Timer") : null));
        }
        return meshes.ToArray();
    }
}
