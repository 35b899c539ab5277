/*
 * Sets up the scene in an order that matters: main camera and blocks, then the virtual cameras,
 * then the switcher, and last the controls that use it. Each virtual camera is paired with a key
 * in the switcher's configs, and the buttons name only the key. They reach the switcher through
 * its Instance at the moment of the click, while the status label is handed it directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.CameraSwitching;

/// <summary>
/// Three blocks seen by the main camera, which a brain moves to the live virtual camera: <c>Default</c> takes in all
/// three, <c>Focus</c> looks closely at the blue one. The camera configuration's command makes the switcher and gathers
/// the virtual cameras under it; the buttons switch for good or for two seconds of real time.
/// </summary>
public static class CameraSwitchingSample
{
    public const string Name = "Camera switching";
    public const string FocusText = "Focus";
    public const string DefaultText = "Default";
    /// <summary>
    /// Fixed text that is not built from TemporarySeconds, so change the two together.
    /// </summary>
    public const string TemporaryText = "Focus for 2 s";
    public const float TemporarySeconds = 2f;

    public static readonly Color Sky = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Ground = new(0.3f, 0.33f, 0.4f);

    public static void Build()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        main.AddComponent<CameraBrain>().BlendTime = 0.4f;

        Block("Ground", new Vector3(0f, -0.6f, 0f), new Vector3(14f, 0.2f, 8f), Ground);
        Block("Red", new Vector3(-3f, 0.5f, 0f), Vector3.One * 1.6f, new Color(0.9f, 0.3f, 0.3f));
        Block("Green", new Vector3(0f, 0.5f, 0f), Vector3.One * 1.6f, new Color(0.3f, 0.8f, 0.4f));
        Block("Blue", new Vector3(3f, 0.5f, 0f), Vector3.One * 1.6f, new Color(0.3f, 0.5f, 0.95f));

        var wide = Virtual("VCam Default", new Vector3(0f, 4f, -14f), new Vector3(0f, 0.5f, 0f));
        // Aims at (3, 0.5, 0), the blue block's centre, from 3.5 in front of it and 0.7 above; the
        // wide camera stands 14 back and aims at the middle block.
        var close = Virtual("VCam Focus", new Vector3(3f, 1.2f, -3.5f), new Vector3(3f, 0.5f, 0f));
        // Leaves the wide camera as the only active virtual camera when the scene starts.
        close.SceneObject.SetActive(false);

        new CameraModuleConfig().AddCameraSwitcherToScene();
        // Relies on the command above having put a switcher in the scene; with none found, the
        // next line would throw.
        var switcher = EngineObject.FindObjectOfType<CameraSwitcher>()!;
        switcher.MainCamera = camera;
        switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = wide, Camera = Bindings.Cameras.Default });
        switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = close, Camera = Bindings.Cameras.Focus });

        var canvas = SampleParts.Canvas("Controls");
        var status = SampleParts.Line(canvas, "Live", "", 190f, 36f);
        canvas.SceneObject.AddComponent<LiveCameraLabel>().Init(switcher, status);
        Button(canvas, FocusText, -230f, () => CameraSwitcher.Instance!.SwitchCameraPermanent(Bindings.Cameras.Focus));
        Button(canvas, DefaultText, 0f, () => CameraSwitcher.Instance!.SwitchCameraPermanent(Bindings.Cameras.Default));
        Button(canvas, TemporaryText, 230f, () => CameraSwitcher.Instance!.SwitchCameraTemporary(Bindings.Cameras.Focus, TemporarySeconds));
    }

    /// <summary>
    /// Buttons 210 wide at x = -230, 0 and 230 leave gaps of 20; a wider button needs wider steps.
    /// </summary>
    private static void Button(Canvas canvas, string text, float x, Action onClick) =>
        SampleParts.Button(canvas, text, text, new Vector2(210f, 100f), new Vector2(x, 90f), UiBuilder.BottomCentre, SampleLook.Accent, onClick, 32f);

    private static void Block(string name, Vector3 position, Vector3 scale, Color colour)
    {
        var block = new SceneObject(name);
        block.Transform.Position = position;
        block.Transform.LocalScale = scale;
        SampleParts.Draw(block, PrimitiveMeshes.Cube(), colour);
    }

    private static VirtualCamera Virtual(string name, Vector3 position, Vector3 lookAt)
    {
        var virtualObject = new SceneObject(name);
        virtualObject.Transform.Position = position;
        // The position must be set first, since the direction to the target is worked out from it.
        virtualObject.Transform.LookAt(lookAt);
        return virtualObject.AddComponent<VirtualCamera>();
    }
}
