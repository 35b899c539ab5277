namespace Engine.Services.StandIns;

/// <summary>Haptics on a machine without a motor: every play is recorded and raised as a flash request.</summary>
public sealed class HapticsStandIn : ServiceStandIn, IHaptics
{
    public HapticsStandIn()
        : base("haptics")
    {
    }

    /// <summary>Raised on the calling thread for every play; the desktop host shows it as a border flash.</summary>
    public event Action<HapticFlash>? FlashRequested;

    public bool IsSupported
    {
        get
        {
            Record(nameof(IsSupported));
            return true;
        }
    }

    public void Play(HapticPattern pattern)
    {
        if (!Enum.IsDefined(pattern))
            throw new ArgumentOutOfRangeException(nameof(pattern), pattern, $"Use a member of {nameof(HapticPattern)}.");
        Record(nameof(Play), ("pattern", pattern));
        FlashRequested?.Invoke(new HapticFlash(StrengthOf(pattern)));
    }

    public void PlayTransient(float intensity, float sharpness)
    {
        Record(nameof(PlayTransient), ("intensity", intensity), ("sharpness", sharpness));
        FlashRequested?.Invoke(new HapticFlash(float.IsFinite(intensity) ? Math.Clamp(intensity, 0f, 1f) : 0f));
    }

    internal static float StrengthOf(HapticPattern pattern) => pattern switch
    {
        HapticPattern.LightImpact => 1f / 3f,
        HapticPattern.MediumImpact => 2f / 3f,
        _ => 1f,
    };
}
