using Engine.Core;

namespace Engine.Graphics;

/// <summary>A directional light shining along its object's forward axis; the lit shader uses the first enabled one.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    /// <summary>The light the renderer uses: the first enabled one, or null.</summary>
    public static Light? Main => RenderRegistry.Current.Lights.Count > 0 ? RenderRegistry.Current.Lights[0] : null;

    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(this);
}
