using Engine.Core;
using Engine.Graphics;

/// <summary>Shows what its camera draws through a material made from <see cref="_shader"/>, in one full-screen pass.</summary>
public class GrayscaleScript : Behaviour, IImageEffect
{
    public Shader? _shader;
    public Material? _material;

    protected override void Start() => _material = new Material(_shader ?? throw new InvalidOperationException($"{nameof(GrayscaleScript)} '{Name}' has no shader."));

    /// <summary>Before the first frame, when there is no material yet, the image passes unchanged.</summary>
    public void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (_material is null)
            Graphics.CopyTexture(source, destination);
        else
            Graphics.Blit(source, destination, _material);
    }
}
