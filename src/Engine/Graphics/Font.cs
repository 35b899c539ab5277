using Engine.Core;

namespace Engine.Graphics;

/// <summary>A TrueType font file. The desktop device rasterises it at the sizes texts ask for.</summary>
public sealed class Font : Asset
{
    public Font(string filePath)
    {
        FilePath = filePath;
        Name = Path.GetFileNameWithoutExtension(filePath);
    }

    public string FilePath { get; }
}
