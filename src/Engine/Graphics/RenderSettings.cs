/*
 * Static front for the current world's fog and ambient light. It stores nothing itself: each
 * access looks up the world's RenderSettingsState and reads or writes there, so after the current
 * world changes, the same property reaches another world's values.
 */
using Engine.Core;

namespace Engine.Graphics;

/// <summary>The scene's fog and ambient light (world-scoped: a fresh host starts from the defaults).</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => World.Current.GetSystem<RenderSettingsState>();

    public static bool Fog
    {
        get => State.Fog;
        set => State.Fog = value;
    }

    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    public static float FogStartDistance
    {
        get => State.FogStartDistance;
        set => State.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => State.FogEndDistance;
        set => State.FogEndDistance = value;
    }

    public static Color AmbientLight
    {
        get => State.AmbientLight;
        set => State.AmbientLight = value;
    }
}
