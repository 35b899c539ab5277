using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// Keeps the player's haptics and sound switches as one record in the save store, and shows or hides the settings
/// pop-up. Each change is made on the one record in use and handed to the store's cache whole; it reaches the save file
/// at the store's next write. Readers take a switch each time they need it; nobody is told of a change.
/// </summary>
public class SettingsManager : Behaviour, ITobrikManager
{
    public const string GAME_SETTING_PAYLOAD_KEY = "GAME_SETTING_PAYLOAD_KEY";

    internal SceneObject? m_Popup;
    private Payload m_Payload = new();
    private DBManager? m_DBManager;

    [Serializable]
    public class Payload
    {
        public bool PlayHaptic = true;
        public bool PlaySound = true;
    }

    /// <summary>A record that cannot be read counts as none (the store logs it): both switches start on again.</summary>
    public void Init()
    {
        m_DBManager = TobrikSDK.Instance.GetManager<DBManager>();
        m_Payload = Store().GetPayload(DBKey(), DefaultPayload());
    }

    public Payload DefaultPayload() => new();

    public string DBKey() => GAME_SETTING_PAYLOAD_KEY;

    public bool CanPlayHaptik
    {
        get => m_Payload.PlayHaptic;
        set
        {
            m_Payload.PlayHaptic = value;
            Store().SetPayload(DBKey(), m_Payload);
        }
    }

    public bool CanPlaySound
    {
        get => m_Payload.PlaySound;
        set
        {
            m_Payload.PlaySound = value;
            Store().SetPayload(DBKey(), m_Payload);
        }
    }

    public void ShowPopup() => m_Popup!.SetActive(true);

    public void HidePopup() => m_Popup!.SetActive(false);

    private DBManager Store() =>
        m_DBManager ?? throw new InvalidOperationException($"{nameof(SettingsManager)} needs a {nameof(DBManager)} registered before it in {nameof(TobrikSDK)}'s manager list.");
}
