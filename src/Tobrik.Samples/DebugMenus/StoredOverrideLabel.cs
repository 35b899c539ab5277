/*
 * Reads the override key from the preference store on every Update, so changes made elsewhere
 * appear without a notification; a missing or empty entry reads as "none".
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.DebugMenus;

/// <summary>Shows the level override the preference store holds now, every frame.</summary>
public sealed class StoredOverrideLabel : Behaviour
{
    private Text? _text;

    public void Init(Text text) => _text = text;

    protected override void Update()
    {
        if (_text == null)
            return;
        string stored = PreferenceStore.GetString(Constants.KEY_OVERRIDE_LEVEL_STRING, "");
        _text.Value = "Stored override: " + (stored.Length == 0 ? "none" : stored);
    }
}
