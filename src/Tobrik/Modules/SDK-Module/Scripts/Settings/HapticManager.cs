using System.Collections;
using Engine.Core;
using Engine.Services;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Plays haptic patterns while the haptics switch is on, the device supports haptics and the 0.25 s cool-down (scaled
/// time) since the last pattern has run out; a request inside the cool-down is dropped, not queued. The transient
/// haptic follows the switch as it stood before this manager's first frame and has no cool-down.
/// </summary>
public class HapticManager : Behaviour, ITobrikManager
{
    private const float CoolDownSeconds = 0.25f;

    private bool m_CanPlayHaptik;
    private SettingsManager? m_SettingsManager;
    private bool m_IsCooledDown = true;

    public void Init() => m_SettingsManager = TobrikSDK.Instance.GetManager<SettingsManager>();

    protected override void Start() => m_CanPlayHaptik = Settings().CanPlayHaptik;

    public void PlayHaptic(HapticPattern type)
    {
        if (!Settings().CanPlayHaptik || !m_IsCooledDown || !Services.Haptics.IsSupported)
            return;
        Services.Haptics.Play(type);
        m_IsCooledDown = false;
        StartCoroutine(CoolDown(CoolDownSeconds));
    }

    public void PlayTansientHaptic(float intensity, float sharpness)
    {
        if (m_CanPlayHaptik && Services.Haptics.IsSupported)
            Services.Haptics.PlayTransient(intensity, sharpness);
    }

    private IEnumerator CoolDown(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_IsCooledDown = true;
    }

    private SettingsManager Settings() =>
        m_SettingsManager ?? throw new InvalidOperationException($"{nameof(HapticManager)} needs a {nameof(SettingsManager)} registered in {nameof(TobrikSDK)}'s manager list.");
}
