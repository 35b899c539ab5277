using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The haptics toggle: shows the player's haptics switch and flips it when tapped (a press and release on it). It reads
/// the switch once, before its first frame, and then keeps its own copy in step with its taps.
/// </summary>
public class HaptikController : Behaviour, IPointerClickHandler
{
    public bool isVibrationOn = true;
    private SettingsManager? m_SettingsManager;

    protected override void Start()
    {
        m_SettingsManager = SwitchPictures.Settings(Name);
        isVibrationOn = m_SettingsManager.CanPlayHaptik;
        SwitchPictures.Show(Transform, isVibrationOn);
    }

    public void toggle()
    {
        isVibrationOn = !isVibrationOn;
        (m_SettingsManager ?? SwitchPictures.Settings(Name)).CanPlayHaptik = isVibrationOn;
        SwitchPictures.Show(Transform, isVibrationOn);
    }

    public void OnPointerClick(PointerEvent pointer) => toggle();
}
