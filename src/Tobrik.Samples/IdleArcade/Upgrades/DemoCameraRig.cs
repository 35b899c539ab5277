using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade.Upgrades;

/// <summary>
/// Puts the demo's camera under a camera switcher: the main camera gets a brain, and the camera that followed the
/// player becomes the <c>Default</c> virtual camera. Beside it stand the <c>Focus</c> close-up that the upgrade panels
/// turn to, and the standalone popup's zoom camera (off until the popup shows it).
/// </summary>
public static class DemoCameraRig
{
    public const float BlendTime = 0.4f;

    /// <summary>The close-up on the player, low and in front of it to one side.</summary>
    public static readonly Vector3 FocusOffset = new(4f, 6f, -7f);

    /// <summary>The popup's view: from the other side, closer still.</summary>
    public static readonly Vector3 ZoomOffset = new(-4f, 4f, -5f);

    public static CameraSwitcher Build(Transform target, out SceneObject zoomCamera)
    {
        var main = EngineObject.FindObjectsOfType<Camera>().FirstOrDefault(c => c.CompareTag(Camera.MainCameraTag))
            ?? throw new InvalidOperationException("The demo world has no main camera to put under a switcher.");
        main.SceneObject.AddComponent<CameraBrain>().BlendTime = BlendTime;
        var offset = DemoLook.CameraOffset;
        if (main.SceneObject.GetComponent<FollowCamera>() is { } follow)
        {
            offset = follow.m_Offset;
            EngineObject.DestroyImmediate(follow);
        }
        var switcher = new SceneObject(nameof(CameraSwitcher)).AddComponent<CameraSwitcher>();
        switcher.MainCamera = main;
        Entry(switcher, Bindings.Cameras.Default, VirtualCamera(switcher.Transform, "VCam Default", target, offset, live: true));
        Entry(switcher, Bindings.Cameras.Focus, VirtualCamera(switcher.Transform, "VCam Focus", target, FocusOffset, live: false));
        zoomCamera = VirtualCamera(null, "VCam Zoom", target, ZoomOffset, live: false).SceneObject;
        return switcher;
    }

    private static void Entry(CameraSwitcher switcher, Bindings.Cameras id, VirtualCamera camera) =>
        switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = camera, Camera = id });

    private static VirtualCamera VirtualCamera(Transform? parent, string name, Transform target, Vector3 offset, bool live)
    {
        var cameraObject = new SceneObject(name);
        cameraObject.Transform.SetParent(parent);
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.m_Target = target;
        follow.m_Offset = offset;
        var camera = cameraObject.AddComponent<VirtualCamera>();
        cameraObject.SetActive(live);
        return camera;
    }
}
