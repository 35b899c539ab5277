using Engine.Graphics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>The GPU side of an engine texture: a plain texture, or a render target with its colour texture.</summary>
internal sealed class GpuTexture(Texture owner)
{
    /// <summary>Weak, so that a texture the game dropped without releasing frees its GPU side too.</summary>
    public WeakReference<Texture> Owner { get; } = new(owner);

    public Rl.Texture2D Texture;

    public Rl.RenderTexture2D Target;

    public bool IsTarget;

    public int UploadedVersion = -1;

    public FilterMode? AppliedFilter;

    public WrapMode? AppliedWrap;
}
