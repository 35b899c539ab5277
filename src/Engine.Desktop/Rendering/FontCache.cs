using Rl = Raylib_cs;
using EngineFont = Engine.Graphics.Font;

namespace Engine.Desktop.Rendering;

/// <summary>
/// raylib fonts rasterised at exact pixel sizes, so text drawn at that size maps one atlas pixel to one screen pixel and
/// stays crisp at any window size. Holds a bounded number of sizes; the least recently used goes first.
/// </summary>
internal static class FontCache
{
    private const int MaxFonts = 48;
    private static readonly Dictionary<(string Path, int Size), Entry> Fonts = new();
    private static long _clock;

    /// <summary>The TTF that ships with the desktop backend (DejaVu Sans), used when a text names no font.</summary>
    public static readonly string DefaultFontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

    /// <summary>Latin-1 and the punctuation game texts use; characters outside draw as '?'.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    public static Rl.Font Get(EngineFont? font, int pixelSize)
    {
        var path = font?.FilePath ?? DefaultFontPath;
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        var key = (path, pixelSize);
        if (Fonts.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++_clock;
            return entry.Font;
        }
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file of '{font?.Name ?? "the default font"}' not found.", path);
        var loaded = Rl.Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
        if (!Rl.Raylib.IsFontValid(loaded))
            throw new InvalidDataException($"'{path}' is not a font raylib can read.");
        Rl.Raylib.SetTextureFilter(loaded.Texture, Rl.TextureFilter.Bilinear);
        if (Fonts.Count >= MaxFonts)
            EvictOldest();
        Fonts[key] = new Entry(loaded) { LastUse = ++_clock };
        return loaded;
    }

    public static void UnloadAll()
    {
        foreach (var entry in Fonts.Values)
            Rl.Raylib.UnloadFont(entry.Font);
        Fonts.Clear();
    }

    private static void EvictOldest()
    {
        var oldest = Fonts.MinBy(pair => pair.Value.LastUse);
        Rl.Raylib.UnloadFont(oldest.Value.Font);
        Fonts.Remove(oldest.Key);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605, 0x2713 });
        return list.ToArray();
    }

    private sealed class Entry(Rl.Font font)
    {
        public Rl.Font Font { get; } = font;

        public long LastUse { get; set; }
    }
}
