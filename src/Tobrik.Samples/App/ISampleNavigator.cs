using TobrikSamples.Table;

namespace TobrikSamples.App;

/// <summary>
/// What the browser and the "Back" button ask of the program. Both requests are carried out after the frame that made
/// them, in a fresh world, so nothing of one sample (time scale, persistent objects, singletons) reaches the next.
/// </summary>
public interface ISampleNavigator
{
    /// <summary>Opens the sample; null returns to the browser.</summary>
    void Open(Sample? sample);

    /// <summary>Deletes every saved file of the samples (the log stays) and returns to the browser.</summary>
    void ResetSavedData();
}
