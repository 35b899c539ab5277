using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Chooses which of the scene's virtual cameras is live, by camera id: a virtual camera is live while its object is
/// active, and the main camera's <see cref="CameraBrain"/> follows it. Authored with the <c>Default</c> entry's camera
/// active and every other one inactive; each switch turns the new camera on and the current one off, for good or for a
/// number of real-time seconds after which the previous camera comes back.
/// </summary>
public partial class CameraSwitcher : SingletonMB<CameraSwitcher>
{
    /// <summary>Authored for the scene's reference; the brain on it does the following.</summary>
    public Camera? MainCamera;
    internal List<Config> m_Configs = new();
    private Dictionary<Bindings.Cameras, Config> m_CameraToConfigDict = new();
    private Config? m_DefaultCameraConfig;
    private Config? m_CurrentCameraConfig;
    private bool m_Indexed;

    /// <summary>The camera id whose virtual camera is live; null only when the configuration lacks a <c>Default</c> entry.</summary>
    public Bindings.Cameras? CurrentCamera => m_CurrentCameraConfig?.Camera;

    protected override void Start() => IndexConfigs();

    /// <summary>Indexes the entries by id, once (before the first frame, or at a switch that comes earlier); switches no camera object on or off.</summary>
    private void IndexConfigs()
    {
        if (m_Indexed)
            return;
        m_Indexed = true;
        m_CameraToConfigDict = new Dictionary<Bindings.Cameras, Config>();
        foreach (var config in m_Configs)
        {
            if (!m_CameraToConfigDict.TryAdd(config.Camera, config))
                Log.Error($"{nameof(CameraSwitcher)} '{Name}': the camera {config.Camera} is listed twice; the first entry is used.");
        }
        if (!m_CameraToConfigDict.TryGetValue(Bindings.Cameras.Default, out m_DefaultCameraConfig))
            Log.Error($"{nameof(CameraSwitcher)} '{Name}': no entry has the camera {Bindings.Cameras.Default}.");
        m_CurrentCameraConfig = m_DefaultCameraConfig;
    }

    /// <summary>Makes the camera live until the next switch; the current camera again does nothing.</summary>
    public void SwitchCameraPermanent(Bindings.Cameras camera)
    {
        IndexConfigs();
        if (!TryBeginSwitch(camera, out var target))
            return;
        m_CurrentCameraConfig = target;
    }

    /// <summary>
    /// Makes the camera live and, <paramref name="switchBackAfter"/> seconds of real time later, brings back the camera
    /// that was live before, whatever switches happened meanwhile. The current camera again does nothing.
    /// </summary>
    public void SwitchCameraTemporary(Bindings.Cameras camera, float switchBackAfter)
    {
        IndexConfigs();
        var previous = m_CurrentCameraConfig;
        if (!TryBeginSwitch(camera, out var target))
            return;
        if (previous is not null)
            StartCoroutine(_SwitchCameraAfter(previous, switchBackAfter));
        m_CurrentCameraConfig = target;
    }

    /// <summary>
    /// Brings <paramref name="targetConfig"/> back after <paramref name="time"/> real seconds. When it is already current
    /// again (a permanent switch went back to it meanwhile) its camera stays on, so some camera is always live.
    /// </summary>
    internal IEnumerator _SwitchCameraAfter(Config targetConfig, float time)
    {
        yield return new WaitForSecondsRealtime(time);
        SetLive(targetConfig, true);
        if (!ReferenceEquals(m_CurrentCameraConfig, targetConfig) && m_CurrentCameraConfig is not null)
            SetLive(m_CurrentCameraConfig, false);
        m_CurrentCameraConfig = targetConfig;
    }

    /// <summary>Turns the camera of <paramref name="camera"/> on and the current one off, unless it is current or unknown.</summary>
    private bool TryBeginSwitch(Bindings.Cameras camera, [NotNullWhen(true)] out Config? target)
    {
        target = null;
        if (m_CurrentCameraConfig is not null && m_CurrentCameraConfig.Camera == camera)
            return false;
        if (!m_CameraToConfigDict.TryGetValue(camera, out target))
        {
            Log.Error($"{nameof(CameraSwitcher)} '{Name}': no entry has the camera {camera}; the live camera stays.");
            return false;
        }
        SetLive(target, true);
        if (m_CurrentCameraConfig is not null)
            SetLive(m_CurrentCameraConfig, false);
        return true;
    }

    private static void SetLive(Config config, bool live) => config.VCam?.SceneObject.SetActive(live);
}
