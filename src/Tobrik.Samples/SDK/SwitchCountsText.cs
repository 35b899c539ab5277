using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace TobrikSamples.SDK;

/// <summary>Shows the persistent switch counts in the running scene.</summary>
public sealed class SwitchCountsText : Behaviour
{
    // The counts live on the framework object, which outlasts this scene: found once, when the scene starts.
    private SwitchCounts? _counts;

    public Text? Text { get; set; }

    protected override void Start() => _counts = FindObjectOfType<SwitchCounts>();

    protected override void Update()
    {
        if (Text is null || _counts is null)
            return;
        Text.Value = string.Format(CultureInfo.InvariantCulture, "Scenes loaded {0}, switches announced {1}, build index {2}",
            _counts.Loads, _counts.Announced, SceneManager.GetActiveScene().BuildIndex);
    }
}
