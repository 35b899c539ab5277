namespace Engine.Graphics;

/// <summary>The world's fog and ambient light, read by the lit shader.</summary>
public sealed class RenderSettingsState
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera where linear fog starts.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog is complete.</summary>
    public float FogEndDistance { get; set; } = 300f;

    public Color AmbientLight { get; set; } = new(0.25f, 0.25f, 0.25f);
}
