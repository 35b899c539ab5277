namespace GlorpaApp.Content;

/// <summary>One level picture: its name, its full-size RGBA pixels (rows from the bottom) and a quarter-size thumbnail.</summary>
public sealed record PictureData(string Name, byte[] Pixels, byte[] ThumbnailPixels)
{
    public int Size => Pictures.Size;

    public int ThumbnailSize => Pictures.ThumbnailSize;
}
