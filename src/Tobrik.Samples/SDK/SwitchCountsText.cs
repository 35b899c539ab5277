using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace TobrikSamples.SDK;

/// <summary>Shows the persistent switch counts in the running scene.</summary>
public sealed class SwitchCountsText : Behaviour
{
    public Text? Text { get; set; }

    protected override void Update()
    {
        if (Text is null || FindObjectOfType<SwitchCounts>() is not { } counts)
            return;
        Text.Value = string.Format(CultureInfo.InvariantCulture, "Scenes loaded {0}, switches announced {1}, build index {2}",
            counts.Loads, counts.Announced, SceneManager.GetActiveScene().BuildIndex);
    }
}
