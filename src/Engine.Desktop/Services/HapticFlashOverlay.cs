using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Services.StandIns;
using Raylib_cs;

namespace Engine.Desktop.Services;

/// <summary>
/// Shows every haptic the stand-in plays as a short flash of the window border, brighter for a stronger pattern, so a
/// desktop player sees where the phone would have vibrated. It fades on real time; a new play restarts it.
/// </summary>
public sealed class HapticFlashOverlay : IOverlayRenderer, IDisposable
{
    public const float FlashSeconds = 0.2f;
    public const float BorderPixels = 12f;

    private readonly HapticsStandIn _haptics;
    private readonly World _world;
    private float _strength;
    private float _startedAt = float.NegativeInfinity;

    public HapticFlashOverlay(HapticsStandIn haptics)
    {
        _haptics = haptics ?? throw new ArgumentNullException(nameof(haptics));
        _world = World.Current;
        _haptics.FlashRequested += OnFlash;
    }

    /// <summary>Above the interface and the ad overlay.</summary>
    public int Order => int.MaxValue;

    /// <summary>The border's opacity now: the played strength, fading to 0 over <see cref="FlashSeconds"/>.</summary>
    public float Opacity
    {
        get
        {
            float age = _world.Time.UnscaledElapsed - _startedAt;
            return age is >= 0f and < FlashSeconds ? _strength * (1f - age / FlashSeconds) : 0f;
        }
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        float opacity = Opacity;
        if (opacity <= 0f)
            return;
        var colour = new Color(255, 236, 140, (int)MathF.Round(opacity * 255f));
        Raylib.DrawRectangleLinesEx(new Rectangle(0, 0, screenWidth, screenHeight), BorderPixels, colour);
    }

    public void Dispose() => _haptics.FlashRequested -= OnFlash;

    private void OnFlash(HapticFlash flash)
    {
        _strength = Math.Clamp(flash.Strength, 0f, 1f);
        _startedAt = _world.Time.UnscaledElapsed;
    }
}
