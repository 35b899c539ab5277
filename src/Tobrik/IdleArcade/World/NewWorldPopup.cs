using Engine.Core;

namespace Tobrik.Tech.IdleArcade;

/// <summary>Shows its pop-up once, the first time a world beyond the last one seen starts; world 1 never shows it.</summary>
public class NewWorldPopup : Behaviour
{
    public const string KEY_NEW_WORLD_POPUP_PAYLOAD_KEY = "KEY_NEW_WORLD_POPUP_PAYLOAD_KEY";

    internal SceneObject? m_Popup;

    public void ShowPopup() => m_Popup?.SetActive(true);

    public void HidePopup() => m_Popup?.SetActive(false);

    public Payload GetDefaultPayload() => new() { LastUnlockedWorldNumber = 1 };

    protected override void Start()
    {
        int world = IdleArcadeController.Instance.CurrentLevelNumber;
        var db = TobrikSDK.Instance.GetManager<DBManager>()
            ?? throw new InvalidOperationException($"{nameof(NewWorldPopup)} needs a registered {nameof(DBManager)}.");
        var record = db.GetPayload(KEY_NEW_WORLD_POPUP_PAYLOAD_KEY, GetDefaultPayload());
        if (record.LastUnlockedWorldNumber >= world)
            return;
        db.SetPayload(KEY_NEW_WORLD_POPUP_PAYLOAD_KEY, new Payload { LastUnlockedWorldNumber = world });
        ShowPopup();
    }

    /// <summary>The last world whose pop-up was shown.</summary>
    [Serializable]
    public class Payload
    {
        public int LastUnlockedWorldNumber = 1;
    }
}
