namespace Engine.Services;

/// <summary>The haptic patterns the game asks for.</summary>
public enum HapticPattern
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
