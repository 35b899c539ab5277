
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Splines;
using GlorpaApp.Shaders;
using GlorpaApp.Templates;
using Color = Engine.Graphics.Color;

namespace GlorpaApp.Scenes;

/// <summary>
/// The paint's part of the game scene, in world units of the board (the picture spans x -5 to 5 and y -5 to 5): the
/// track above the picture and below the top bar (the scene's only spline), the catcher under its end with its splash,
/// the spinner with three merge targets and a jelly hub, the "Top" and "Bottom" markers of the stroke watcher, the
/// game's paint tuning, brushes and templates, and the "PlusOne" pool on the pool manager.
/// </summary>
public static class PaintStage
{
    /// <summary>The brush scroll per step and the brush rate: a stroke crosses the picture in about five seconds.</summary>
    public const float PaintSpeed = 0.007f;
    public const float BrushRate = 45f;
    public const int FloatingTexts = 12;

    /// <summary>From the top right, under the level number, down beneath the thumbnail to above the picture's middle.</summary>
    public static readonly Vector3[] TrackPoints =
    {
        new(6.3f, 10.6f, 0f), new(5.1f, 8.9f, 0f), new(3.3f, 7.6f, 0f), new(1.3f, 7.25f, 0f), new(0f, 7.2f, 0f),
    };

    public const float RailRadius = 0.1f;
    public static readonly Vector3 CatcherPosition = new(0f, 6.05f, 0f);
    public static readonly Vector3 CatcherSize = new(1.6f, 0.35f, 2f);

    /// <summary>Left of the thumbnail's foot, above the board frame, where the merge balls circle.</summary>
    public static readonly Vector3 SpinnerPosition = new(-4.3f, 6.75f, 0f);
    public const float MergeRadius = 0.85f;

    /// <summary>The watcher starts at the picture's top and ends just below its bottom, so it leaves every slot before it goes.</summary>
    public static readonly Vector3 TopPosition = new(0f, 5f, 0f);
    public static readonly Vector3 BottomPosition = new(0f, -5.3f, 0f);
    public const float WatcherWidth = 12f;

    public static readonly Color RailColour = new(1f, 1f, 1f, 0.18f);
    public static readonly Color CatcherColour = new(0.32f, 0.3f, 0.4f);
    public static readonly Color SpinnerColour = new(0.85f, 0.85f, 0.95f);

    /// <summary>Adds the paint's objects to the scene being built and authors them on <paramref name="game"/>.</summary>
    public static PaintStageParts Build(Glorpa game)
    {
        PaintShaders.Register();
        var content = PaintContent.Current;
        game.speed = PaintSpeed;
        game.FPS = BrushRate;
        game.brushShader = Shader.Find(PaintShaders.BrushName);
        game.brushShader2 = Shader.Find(PaintShaders.ColorBrushName);
        game.brushTex = content.PaintBrush;
        game.brushTex2 = content.ColourBrush;
        game.blobProgress = content.Watcher;

        var parts = new PaintStageParts
        {
            Track = BuildTrack(),
            Catcher = BuildCatcher(),
            Spinner = BuildSpinner(out var targets),
            Top = Marker("Top", ProgressWatcher.TopTag, TopPosition),
            Bottom = Marker("Bottom", ProgressWatcher.BottomTag, BottomPosition),
        };
        game.fxCenter = parts.Spinner;
        game.fxPos = targets;
        return parts;
    }

    /// <summary>The "PlusOne" pool of floating texts, on the pool list of the framework's pool manager (made once with it).</summary>
    public static void AddFloatingTexts(PoolList pools) => pools.Add(PlusOne.PoolName, PaintContent.Current.FloatingText, FloatingTexts);

    private static Spline BuildTrack()
    {
        var trackObject = new SceneObject("Track");
        var track = trackObject.AddComponent<Spline>();
        track.Kind = SplineKind.CatmullRom;
        track.SetPoints(TrackPoints.Select(p => new SplinePoint(p)).ToArray(), Space.World);
        // A faint rail shows where the blobs run.
        trackObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitTransparent) { Name = "Rail", Color = RailColour };
        var rail = trackObject.AddComponent<TubeGenerator>();
        rail.Spline = track;
        rail.Radius = RailRadius;
        rail.Sides = 6;
        return track;
    }

    private static BlobCatcher BuildCatcher()
    {
        var catcher = new SceneObject("Catcher");
        catcher.Transform.Position = CatcherPosition;
        catcher.AddComponent<BoxCollider>().Size = CatcherSize;
        var cup = new SceneObject("Cup");
        cup.Transform.SetParent(catcher.Transform, worldPositionStays: false);
        cup.Transform.LocalScale = CatcherSize with { Z = 0.5f };
        cup.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Cube();
        cup.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = "Catcher", Color = CatcherColour };
        var catching = catcher.AddComponent<BlobCatcher>();
        catching.particlePrefab = PaintContent.Current.Splash;
        return catching;
    }

    private static Transform BuildSpinner(out Transform[] targets)
    {
        var spinner = new SceneObject("Spinner") { Tag = BlobSpawner.SpinnerTag };
        spinner.Transform.Position = SpinnerPosition;
        var angles = new[] { 180f, 90f, 0f };
        targets = angles.Select((degrees, i) =>
        {
            var target = new SceneObject($"MergeTarget{i}");
            target.Transform.SetParent(spinner.Transform, worldPositionStays: false);
            float radians = degrees * MathF.PI / 180f;
            target.Transform.LocalPosition = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * MergeRadius;
            return target.Transform;
        }).ToArray();

        // The hub turns with the spinner and wobbles like jelly as it does.
        var hub = new SceneObject("Hub");
        hub.Transform.SetParent(spinner.Transform, worldPositionStays: false);
        hub.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.3f);
        hub.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(16, 10);
        hub.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = "Spinner", Color = SpinnerColour };
        var jelly = hub.AddComponent<JigglyBox>();
        jelly.meshObj = hub.Transform;
        jelly.Intensity = 1.5f;
        jelly.stiffness = jelly.stiffness2 = 0.25f;
        jelly.damping = jelly.damping2 = 0.85f;
        return spinner.Transform;
    }

    private static Transform Marker(string name, string tag, Vector3 position)
    {
        var marker = new SceneObject(name) { Tag = tag };
        marker.Transform.Position = position;
        return marker.Transform;
    }
}
