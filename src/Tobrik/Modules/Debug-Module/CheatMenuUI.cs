using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// The cheat panel: lists the level configurations of the resources folder in a drop-down (after its one authored
/// "no level" entry), stores the chosen one's name as the level override, removes it, and deletes the framework's
/// preference entries. Messages go to a one-line text field.
/// </summary>
public class CheatMenuUI : Behaviour
{
    public const string LEVELS_RESOURCE_FOLDER = "Tobrik/Levels";

    /// <summary>The preference entries the clear button deletes; the shop's, the coin store's and the save file stay.</summary>
    public static readonly IReadOnlyList<string> ClearedKeys = new[]
    {
        Constants.KEY_CAN_PLAY_HAPTIC, Constants.KEY_CAN_PLAY_SOUND, Constants.KEY_COIN_COUNT, Constants.KEY_CURRENT_LEVEL_NULBER,
        Constants.KEY_LAST_PALETTE_CHANGE_LEVEL_NUMBER, Constants.KEY_PALETTE_INDEX, Constants.KEY_OVERRIDE_LEVEL_STRING,
    };

    internal InputField? m_EventLogger;
    internal Dropdown? m_LevelDropdown;
    internal List<ILevelConfig> m_LevelConfigs = new();

    /// <summary>Fills the drop-down and selects the stored override (the last configuration of that name), or the first entry.</summary>
    protected override void Start()
    {
        m_LevelConfigs = Resources.LoadAll<ILevelConfig>(LEVELS_RESOURCE_FOLDER).ToList();
        string stored = PreferenceStore.GetString(Constants.KEY_OVERRIDE_LEVEL_STRING, "");
        if (m_LevelDropdown == null)
            return;
        m_LevelDropdown.AddOptions(m_LevelConfigs.Select(config => config.Name));
        int selected = 0;
        for (int i = 0; i < m_LevelConfigs.Count; i++)
        {
            if (m_LevelConfigs[i].Name == stored)
                selected = i + 1;
        }
        m_LevelDropdown.SetValueWithoutNotify(selected);
    }

    public void OverrideLevel()
    {
        int option = m_LevelDropdown?.Value ?? 0;
        if (option == 0)
        {
            Show("Select a level to override");
            return;
        }
        string name = m_LevelConfigs[option - 1].Name;
        PreferenceStore.SetString(Constants.KEY_OVERRIDE_LEVEL_STRING, name);
        PreferenceStore.Save();
        Show("Set an override for level - " + name);
    }

    public void ResetOverrideLevel()
    {
        PreferenceStore.DeleteKey(Constants.KEY_OVERRIDE_LEVEL_STRING);
        PreferenceStore.Save();
    }

    public void ClearPlayerPrefs()
    {
        foreach (var key in ClearedKeys)
            PreferenceStore.DeleteKey(key);
        PreferenceStore.Save();
        Show("PlayerPrefs cleared!");
    }

    /// <summary>The drop-down's change event; choosing alone changes nothing.</summary>
    public void OnDropDownValueChange(int index)
    {
    }

    private void Show(string message)
    {
        if (m_EventLogger != null)
            m_EventLogger.Text = message;
    }
}
