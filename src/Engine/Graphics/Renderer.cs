using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Base of everything that draws (meshes, lines, particles, world text). Draws while enabled on an active object.
/// <see cref="SharedMaterial"/> may be shared by many renderers; reading <see cref="Material"/> gives this renderer its
/// own copy on first access, so changes through it touch only this renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _sharedMaterial;

    // A copied renderer starts sharing its original's instance and makes its own on first access.
    [NonSerialized]
    private bool _ownsMaterial;

    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first access (a new "Lit" one when none is set).</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                var original = _sharedMaterial;
                _sharedMaterial = original is null ? new Material(Shader.Lit) : new Material(original) { Name = original.Name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _sharedMaterial;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>Whether <see cref="Material"/> has made (or been given) this renderer's own material.</summary>
    public bool HasInstanceMaterial => _ownsMaterial;

    /// <summary>Order among transparent draws of one camera: higher draws later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(this);
}
