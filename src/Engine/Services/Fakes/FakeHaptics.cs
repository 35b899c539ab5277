/*
 * Passes haptic calls to Record instead of playing them; the play methods record whatever
 * Supported says.
 */
namespace Engine.Services.Fakes;

public sealed class FakeHaptics : RecordingFake, IHaptics
{
    public FakeHaptics()
        : base("haptics")
    {
    }

    /// <summary>The support test's scripted answer.</summary>
    public bool Supported { get; set; } = true;

    public bool IsSupported
    {
        get
        {
            // Reading the property is itself recorded, so each support check makes another Record
            // call.
            Record(nameof(IsSupported));
            return Supported;
        }
    }

    public void Play(HapticPattern pattern) => Record(nameof(Play), ("pattern", pattern));

    public void PlayTransient(float intensity, float sharpness) =>
        Record(nameof(PlayTransient), ("intensity", intensity), ("sharpness", sharpness));
}
