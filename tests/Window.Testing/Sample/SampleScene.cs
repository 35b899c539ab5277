using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Window.Testing.Sample;

/// <summary>
/// A small scene with one of each thing the desktop renderer draws, laid out so that each has its own patch of a
/// 540 x 960 window: a lit red cube (top left), a green and magenta checker quad (top right), a quad showing a
/// 1024 x 1024 render texture that a material pass repaints (middle left), a yellow particle burst (middle right), an
/// orange tube along a spline, rebuilt every frame (low) and white world text (bottom).
/// </summary>
public sealed class SampleScene
{
    public const string PaintShader = "Sample/Paint";

    /// <summary>The pass shader's GLSL file, shipped beside every assembly that uses this scene.</summary>
    public static string PaintShaderFile => Path.Combine(AppContext.BaseDirectory, "Sample", "paint.fs");

    public static readonly Color Background = new(0.1f, 0.1f, 0.2f);
    public static readonly Color RenderTextureStart = new(1f, 0.5f, 0f);
    public static readonly Color PaintColor = new(0f, 1f, 1f);
    public static readonly Color TubeColor = new(1f, 0.55f, 0f);
    public static readonly Color ParticleColor = new(1f, 1f, 0f);

    public static readonly Vector3 CubePosition = new(-1.5f, 3f, 0f);
    public static readonly Vector3 CheckerPosition = new(1.5f, 3f, 0f);
    public static readonly Vector3 PaintedQuadPosition = new(-1.5f, 0f, 0f);
    public static readonly Vector3 BurstPosition = new(1.5f, 0f, 0f);
    public static readonly Vector3 TextPosition = new(0f, -4.2f, 0f);

    private SampleScene()
    {
    }

    public Camera Camera { get; private set; } = null!;

    public SceneObject Cube { get; private set; } = null!;

    public RenderTexture Canvas { get; private set; } = null!;

    public RenderTexture CanvasCopy { get; private set; } = null!;

    public Material PaintMaterial { get; private set; } = null!;

    public Texture2D Mask { get; private set; } = null!;

    public ParticleSystem Burst { get; private set; } = null!;

    public SlidingTube Tube { get; private set; } = null!;

    public TextMesh Text { get; private set; } = null!;

    /// <summary>Builds the scene in the running world. <paramref name="paintShader"/> names the pass shader (registered by the caller).</summary>
    public static SampleScene Build(string paintShader = PaintShader)
    {
        var scene = new SampleScene();
        scene.BuildCamera();
        scene.BuildLight();
        scene.BuildCube();
        scene.BuildChecker();
        scene.BuildCanvas(paintShader);
        scene.BuildBurst();
        scene.BuildTube();
        scene.BuildText();
        return scene;
    }

    /// <summary>One pass like the game's brush: copy the canvas, then draw the copy back through the paint material.</summary>
    public void Paint()
    {
        Engine.Graphics.Graphics.CopyTexture(Canvas, CanvasCopy);
        Engine.Graphics.Graphics.Blit(CanvasCopy, Canvas, PaintMaterial);
    }

    private void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.BackgroundColor = Background;
        Camera.FieldOfView = 60f;
    }

    private void BuildLight()
    {
        var lightObject = new SceneObject("Sun");
        lightObject.Transform.EulerAngles = new Vector3(40f, 20f, 0f);
        lightObject.AddComponent<Light>().Intensity = 1f;
        RenderSettings.AmbientLight = new Color(0.3f, 0.3f, 0.3f);
    }

    private void BuildCube()
    {
        Cube = MeshObject("Cube", PrimitiveMeshes.Cube(), new Material(Shader.Lit) { Color = Color.Red }, CubePosition);
        Cube.Transform.EulerAngles = new Vector3(25f, 35f, 0f);
        Cube.Transform.LocalScale = new Vector3(1.4f);
    }

    private void BuildChecker()
    {
        var checker = new Texture2D(4, 4) { Name = "Checker", FilterMode = FilterMode.Point };
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.Green : Color.Magenta);
        }
        checker.Apply();
        var quad = MeshObject("Checker", PrimitiveMeshes.Quad(), new Material(Shader.Unlit) { MainTexture = checker }, CheckerPosition);
        quad.Transform.LocalScale = new Vector3(2f);
    }

    private void BuildCanvas(string paintShader)
    {
        Canvas = new RenderTexture(1024, 1024) { Name = "Canvas" };
        CanvasCopy = new RenderTexture(1024, 1024) { Name = "Canvas copy" };
        Engine.Graphics.Graphics.Device.Create(Canvas);
        Engine.Graphics.Graphics.Device.Create(CanvasCopy);
        Engine.Graphics.Graphics.Device.Clear(Canvas, RenderTextureStart);

        // The mask covers the bottom-left quarter, so a pass also shows that the orientation holds.
        Mask = new Texture2D(8, 8) { Name = "Mask", FilterMode = FilterMode.Point };
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
                Mask.SetPixel(x, y, x < 4 && y < 4 ? Color.White : Color.Black);
        }
        Mask.Apply();
        PaintMaterial = new Material(paintShader);
        PaintMaterial.SetTexture("_Mask", Mask);
        PaintMaterial.SetColor("_Color", PaintColor);
        PaintMaterial.SetFloat("_Strength", 1f);

        var quad = MeshObject("Painted", PrimitiveMeshes.Quad(), new Material(Shader.Unlit) { MainTexture = Canvas }, PaintedQuadPosition);
        quad.Transform.LocalScale = new Vector3(2f);
    }

    private void BuildBurst()
    {
        var burstObject = new SceneObject("Burst");
        burstObject.Transform.Position = BurstPosition;
        Burst = burstObject.AddComponent<ParticleSystem>();
        Burst.SetRandomSeed(3);
        Burst.Looping = false;
        Burst.RateOverTime = 0f;
        Burst.Shape = ParticleShape.Sphere;
        Burst.ShapeRadius = 0.7f;
        Burst.StartSpeed = 0f;
        Burst.StartSize = 0.5f;
        Burst.StartLifetime = 1000f;
        Burst.StartColor = ParticleColor;
        Burst.Bursts.Add(new ParticleBurst(0f, 40));
    }

    private void BuildTube()
    {
        var tubeObject = new SceneObject("Tube");
        tubeObject.AddComponent<MeshFilter>();
        tubeObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = TubeColor };
        Tube = SlidingTube.AddTo(tubeObject);
    }

    private void BuildText()
    {
        var textObject = new SceneObject("Label");
        textObject.Transform.Position = TextPosition;
        Text = textObject.AddComponent<TextMesh>();
        Text.Text = "HELLO";
        Text.Size = 1f;
        Text.Color = Color.White;
    }

    private static SceneObject MeshObject(string name, Mesh mesh, Material material, Vector3 position)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        sceneObject.AddComponent<MeshRenderer>().SharedMaterial = material;
        return sceneObject;
    }
}
