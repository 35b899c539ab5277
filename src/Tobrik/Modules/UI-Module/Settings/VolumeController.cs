using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The sound toggle: shows the player's sound switch and flips it when its button calls <see cref="Toggle"/>. It reads
/// the switch once, before its first frame, and then keeps its own copy in step with its presses.
/// </summary>
public class VolumeController : Behaviour
{
    public bool isMusicOn = true;
    private SettingsManager? m_SettingsManager;

    protected override void Start()
    {
        m_SettingsManager = SwitchPictures.Settings(Name);
        isMusicOn = m_SettingsManager.CanPlaySound;
        SwitchPictures.Show(Transform, isMusicOn);
    }

    public void Toggle()
    {
        isMusicOn = !isMusicOn;
        (m_SettingsManager ?? SwitchPictures.Settings(Name)).CanPlaySound = isMusicOn;
        SwitchPictures.Show(Transform, isMusicOn);
    }
}
