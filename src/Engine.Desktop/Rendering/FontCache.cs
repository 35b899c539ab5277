using Rl = Raylib_cs;
using EngineFont = Engine.Graphics.Font;

namespace Engine.Desktop.Rendering;

/// <summary>
/// raylib fonts rasterised at exact pixel sizes, so text drawn at that size maps one atlas pixel to one screen pixel and
/// stays crisp at any window size, each with the texts laid out in it (<see cref="GlyphLayout"/>). Holds a bounded
/// number of sizes; the least recently used goes first.
/// </summary>
internal static class FontCache
{
    private const int MaxFonts = 48;
    private const int MaxLayoutsPerFont = 2048;
    private static readonly Dictionary<(string Path, int Size), Entry> Fonts = new();
    private static long _clock;

    /// <summary>The TTF that ships with the desktop backend (DejaVu Sans), used when a text names no font.</summary>
    public static readonly string DefaultFontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

    /// <summary>Latin-1 and the punctuation game texts use; characters outside draw as '?'.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    public static Rl.Font Get(EngineFont? font, int pixelSize) => EntryOf(font, pixelSize).Font;

    private static Entry EntryOf(EngineFont? font, int pixelSize)
    {
        var path = font?.FilePath ?? DefaultFontPath;
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        var key = (path, pixelSize);
        if (Fonts.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++_clock;
            return entry;
        }
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file of '{font?.Name ?? "the default font"}' not found.", path);
        var loaded = Rl.Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
        if (!Rl.Raylib.IsFontValid(loaded))
            throw new InvalidDataException($"'{path}' is not a font raylib can read.");
        Rl.Raylib.SetTextureFilter(loaded.Texture, Rl.TextureFilter.Bilinear);
        if (Fonts.Count >= MaxFonts)
            EvictOldest();
        var made = new Entry(loaded) { LastUse = ++_clock };
        Fonts[key] = made;
        return made;
    }

    /// <summary>
    /// The text laid out in the font at the pixel size, made on first use and kept with the font (a font that goes
    /// takes its layouts with it; each font keeps its most recently used ones).
    /// </summary>
    public static GlyphLayout Layout(EngineFont? font, int pixelSize, string text)
    {
        var entry = EntryOf(font, pixelSize);
        if (!entry.Layouts.TryGetValue(text, out var layout))
        {
            if (entry.Layouts.Count >= MaxLayoutsPerFont)
                DropLeastUsedHalf(entry.Layouts);
            entry.Layouts[text] = layout = GlyphLayout.Build(entry.Font, text);
        }
        layout.LastUse = ++_clock;
        return layout;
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

    private static void DropLeastUsedHalf(Dictionary<string, GlyphLayout> layouts)
    {
        var byUse = layouts.OrderBy(pair => pair.Value.LastUse).Take(layouts.Count / 2).Select(pair => pair.Key).ToArray();
        foreach (var text in byUse)
            layouts.Remove(text);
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

        public Dictionary<string, GlyphLayout> Layouts { get; } = new(StringComparer.Ordinal);
    }
}
