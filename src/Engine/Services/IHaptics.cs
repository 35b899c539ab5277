namespace Engine.Services;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    /// <summary>False on a device that cannot play haptics; plays are then pointless.</summary>
    bool IsSupported { get; }

    void Play(HapticPattern pattern);

    /// <summary>One short pulse; both values run from 0 to 1.</summary>
    void PlayTransient(float intensity, float sharpness);
}
