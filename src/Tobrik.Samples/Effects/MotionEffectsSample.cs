/*
 * Registers a grey shader, then builds a camera, a pinwheel, a ball with a path to follow, and a
 * canvas with a badge, a hint and a button. The motion is left to components that get their
 * settings here, and Build keeps no state of its own. One callback outlives it: the button's
 * closure over the camera's GrayscaleScript, which switches that component on and off. The shader
 * has to be registered before Shader.Find asks for it by name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using TobrikSamples.Shared;

namespace TobrikSamples.Effects;

/// <summary>
/// The motion and look effects: a pinwheel spinning on real time, a ball going round a path (a fifth of the speed while
/// a finger is down anywhere), a pulsing badge, and a button that shows the camera's image through a grey pass.
/// </summary>
public static class MotionEffectsSample
{
    public const string Name = "Motion effects";
    public const string GrayscaleText = "Grey on / off";
    public const string GrayscaleShader = "Samples/Grayscale";

    public static readonly Color Sky = new(0.2f, 0.3f, 0.55f);
    public static readonly Color Red = new(0.92f, 0.3f, 0.3f);

    public static void Build()
    {
        // The check lets Build run again without registering the same name twice. The path starts
        // from the program's base directory, so it does not depend on the current working
        // directory.
        if (!ShaderLibrary.IsRegistered(GrayscaleShader))
            ShaderLibrary.Register(GrayscaleShader, null, Path.Combine(AppContext.BaseDirectory, "Shaders", "grayscale.fs"));

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = Sky;
        var grey = cameraObject.AddComponent<GrayscaleScript>();
        grey._shader = Shader.Find(GrayscaleShader);
        // Starts disabled, so the scene opens in colour and the first click on the button turns
        // the grey pass on.
        grey.Enabled = false;

        var wheel = new SceneObject("Pinwheel");
        wheel.Transform.Position = new Vector3(0f, 1.6f, 0f);
        // The component is on the empty parent, so both bars turn together as one cross.
        wheel.AddComponent<RotateTransform>().m_RotationSpeed = 90f;
        Bar(wheel, new Vector3(3f, 0.5f, 0.2f), Red);
        Bar(wheel, new Vector3(0.5f, 3f, 0.2f), new Color(1f, 0.8f, 0.25f));

        var track = new SceneObject("Track");
        track.Transform.Position = new Vector3(0f, -1.5f, 0f);
        var ball = new SceneObject("Ball");
        ball.Transform.SetParent(track.Transform, worldPositionStays: false);
        // This start equals the last waypoint below, (-2, -0.8, 0), so a loop ends where the next
        // one begins, with no jump. Keep the two equal when changing the path, a rectangle 4 wide
        // and 1.6 high.
        ball.Transform.LocalPosition = new Vector3(-2f, -0.8f, 0f);
        ball.Transform.LocalScale = new Vector3(0.7f);
        SampleParts.Draw(ball, PrimitiveMeshes.Sphere(), new Color(0.3f, 0.85f, 0.45f));
        var path = ball.AddComponent<MoveOnPath>();
        path.wayPoints = new[] { new Vector3(2f, -0.8f, 0f), new Vector3(2f, 0.8f, 0f), new Vector3(-2f, 0.8f, 0f), new Vector3(-2f, -0.8f, 0f) };
        path.duration = 4f;
        // A linear ease keeps the pace even; one that slows at its ends would show as a hitch at
        // the join of each loop.
        path.ease = Ease.Linear;
        path.loop = true;

        var canvas = SampleParts.Canvas("Controls");
        var badge = UiBuilder.Element(canvas, "Badge", new Vector2(150f, 70f), new Vector2(-40f, -170f), UiBuilder.TopRight);
        UiBuilder.Image(badge, Red);
        UiBuilder.Text(UiBuilder.Stretched(badge, "Label"), "NEW", 34f);
        var pulse = badge.SceneObject.AddComponent<Pulse>();
        pulse.scaleUpTo = new Vector2(1.2f, 1.2f);
        pulse.scaleDownTo = Vector2.One;
        pulse.scaleUpTime = 0.4f;
        pulse.scaleDownTime = 0.4f;
        UiBuilder.Label(canvas, "Hint", "Hold anywhere to slow the ball", new Vector2(600f, 50f), new Vector2(0f, 220f), UiBuilder.BottomCentre,
            28f, SampleLook.Muted);

        SampleParts.Button(canvas, GrayscaleText, GrayscaleText, new Vector2(320f, 100f), new Vector2(0f, 90f), UiBuilder.BottomCentre, SampleLook.Accent,
            () => grey.Enabled = !grey.Enabled);
    }

    /// <summary>
    /// Adds a stretched cube as a child of the wheel. Its local position is left alone, so it is
    /// centred on the wheel's pivot and turns in place instead of circling round it.
    /// </summary>
    private static void Bar(SceneObject wheel, Vector3 scale, Color colour)
    {
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        bar.Transform.LocalScale = scale;
        SampleParts.Draw(bar, PrimitiveMeshes.Cube(), colour);
    }
}
