using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace Tobrik.Tests.CameraSwitching;

/// <summary>
/// A headless world with a main camera driven by a brain and a camera switcher whose entries each have a virtual
/// camera standing apart on the X axis; the first listed entry's camera starts active, as authors set it up.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    /// <summary>A third id, as a game's own camera configuration would list one.</summary>
    public const Bindings.Cameras Side = (Bindings.Cameras)2;

    public CameraRig(params Bindings.Cameras[] ids) : this(new HostOptions(), ids)
    {
    }

    public CameraRig(HostOptions options, params Bindings.Cameras[] ids)
    {
        Host = new HeadlessHost(options);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
        Brain.BlendTime = 0f;
        Switcher = new SceneObject("CameraSwitcher").AddComponent<CameraSwitcher>();
        Switcher.MainCamera = main.GetComponent<Camera>();
        for (int i = 0; i < ids.Length; i++)
        {
            var virtualObject = new SceneObject($"VCam {ids[i]}");
            virtualObject.Transform.SetParent(Switcher.Transform);
            virtualObject.Transform.Position = new Vector3(10f * i, 0f, -10f);
            var virtualCamera = virtualObject.AddComponent<VirtualCamera>();
            virtualObject.SetActive(i == 0);
            Cameras[ids[i]] = virtualCamera;
            Switcher.m_Configs.Add(new CameraSwitcher.Config { VCam = virtualCamera, Camera = ids[i] });
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public CameraSwitcher Switcher { get; }

    public CameraBrain Brain { get; }

    public Dictionary<Bindings.Cameras, VirtualCamera> Cameras { get; } = new();

    /// <summary>The ids whose virtual camera objects are active, in id order.</summary>
    public Bindings.Cameras[] ActiveIds() => Cameras.Where(pair => pair.Value.SceneObject.ActiveSelf).Select(pair => pair.Key).Order().ToArray();

    public bool Logged(string text) => Host.Log.Contains(text, LogLevel.Error);

    public void Dispose() => Host.Dispose();
}
