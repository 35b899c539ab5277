using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.UI;
using Tobrik.Tech;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.IdleArcade;

/// <summary>Small pieces of an idle-arcade floor: walkable data, a stick on a canvas, a walker driven by a stick.</summary>
internal static class MovementKit
{
    /// <summary>The screen centre of the default headless screen (540 x 960), where the stick sits.</summary>
    public static readonly Vector2 StickCentre = new(270, 480);

    /// <summary>Screen pixels per stick radius: a 100-unit radius on a 720 x 1280 reference canvas shown 960 high.</summary>
    public const float PixelsPerRadius = 75f;

    public static NavMeshDataInstance Floor(float halfSize = 50f)
    {
        var data = Asset.Create<NavMeshData>("Floor");
        data.AddArea(new WalkableArea(new Vector2(-halfSize, -halfSize), new Vector2(halfSize, halfSize)));
        return NavMesh.AddNavMeshData(data);
    }

    public static Joystick Stick()
    {
        var canvas = Ui.Canvas("Controls");
        var stick = Ui.Add<Image>(canvas, "Stick", new Vector2(300, 300)).SceneObject.AddComponent<Joystick>();
        stick.Handle = Ui.Element(stick.RectTransform, "Handle", new Vector2(60, 60));
        stick.Radius = 100f;
        return stick;
    }

    /// <summary>A character on the floor whose movement handler reads the given input and is moved every frame.</summary>
    public static NavmeshBasedMovementHandler Walker(IInputHandler input, Vector3? position = null)
    {
        var body = new SceneObject("Walker");
        body.Transform.Position = position ?? Vector3.Zero;
        var agent = body.AddComponent<NavMeshAgent>();
        var movement = body.AddComponent<NavmeshBasedMovementHandler>();
        movement.m_Agent = agent;
        movement.m_InputHandler = input;
        body.AddComponent<MoveEveryFrame>().Handler = movement;
        return movement;
    }

    public static JoystickBasedInputHandler StickInput(Joystick stick)
    {
        var input = new SceneObject("StickInput").AddComponent<JoystickBasedInputHandler>();
        input.m_JoyStick = stick;
        return input;
    }

    /// <summary>Holds the stick pressed and pulled by an offset in screen pixels (two frames: press, then pull).</summary>
    public static void Pull(HeadlessHost host, Vector2 offset)
    {
        host.Input.PointerDown(StickCentre);
        host.Step();
        host.Input.MovePointer(StickCentre + offset);
        host.Step();
    }

    public static float Heading(Transform transform) => EulerAngles.FromQuaternion(transform.Rotation).Y;
}
