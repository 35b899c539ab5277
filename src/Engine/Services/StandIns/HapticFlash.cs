namespace Engine.Services.StandIns;

/// <summary>A played haptic, for the desktop to show as a short flash: <see cref="Strength"/> runs from 0 to 1.</summary>
public readonly record struct HapticFlash(float Strength);
