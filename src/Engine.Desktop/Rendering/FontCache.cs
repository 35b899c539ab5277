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
    // A size not drawn for this many frames (five seconds at 60) goes: a splash's title does not stay for good.
    private const int UnusedFrames = 300;
    // A size asked for this often within a second (60 frames) is rasterised; below, it is drawn scaled from a near one.
    private const int SettleRequests = 30;
    // How far a near size may be scaled: about a quarter up or down.
    private static readonly float MaxScaleRatio = MathF.Log(1.3f);
    private static readonly Dictionary<(string Path, int Size), int> Missed = new();
    private static readonly List<GlyphLayout> ToBake = new();
    // Bakes done in one frame at most, so that a screen full of new labels spreads its cost.
    private const int BakesPerFrame = 64;
    private static readonly Dictionary<(string Path, int Size), Entry> Fonts = new();
    private static long _clock;
    private static long _frame;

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
            entry.LastFrame = _frame;
            return entry;
        }
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file of '{font?.Name ?? "the default font"}' not found.", path);
        var loaded = Rl.Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
        if (!Rl.Raylib.IsFontValid(loaded))
            throw new InvalidDataException($"'{path}' is not a font raylib can read.");
        Rl.Raylib.SetTextureFilter(loaded.Texture, Rl.TextureFilter.Bilinear);
        DropGlyphImages(loaded);
        if (Fonts.Count >= MaxFonts)
            EvictOldest();
        var made = new Entry(loaded) { LastUse = ++_clock, LastFrame = _frame };
        Fonts[key] = made;
        return made;
    }

    /// <summary>
    /// The text laid out in the font at the pixel size, made on first use and kept with the font (a font that goes
    /// takes its layouts with it; each font keeps its most recently used ones), and the scale to draw it at. A size
    /// asked for only now and then (a text that punches or grows passes through a size a frame) is drawn from the
    /// nearest size at hand, scaled, instead of rasterising the font at every size it passes; a size that keeps being
    /// asked for gets its own crisp rasterisation. With <paramref name="exact"/> (measuring for layout) the size is
    /// always rasterised.
    /// </summary>
    public static ScaledLayout Layout(EngineFont? font, int pixelSize, ReadOnlySpan<char> text, bool exact = false)
    {
        var path = font?.FilePath ?? DefaultFontPath;
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        float scale = 1f;
        if (!Fonts.TryGetValue((path, pixelSize), out var entry) && !exact && Passing(path, pixelSize) && Nearest(path, pixelSize) is { } near)
        {
            entry = near;
            scale = pixelSize / (float)near.Font.BaseSize;
        }
        if (entry is null)
            entry = EntryOf(font, pixelSize);
        else
        {
            entry.LastUse = ++_clock;
            entry.LastFrame = _frame;
        }
        if (!entry.LayoutsByChars.TryGetValue(text, out var layout))
        {
            if (entry.Layouts.Count >= MaxLayoutsPerFont)
                DropLeastUsedHalf(entry.Layouts);
            var key = text.ToString();
            entry.Layouts[key] = layout = GlyphLayout.Build(entry.Font, key);
        }
        layout.LastUse = _clock;
        return new ScaledLayout(layout, scale);
    }

    /// <summary>Counts a request for a size that is not rasterised; true while it has been asked for only a few times lately.</summary>
    private static bool Passing(string path, int pixelSize)
    {
        int asked = Missed.GetValueOrDefault((path, pixelSize)) + 1;
        Missed[(path, pixelSize)] = asked;
        return asked <= SettleRequests;
    }

    /// <summary>The rasterised size of the font nearest to <paramref name="pixelSize"/>, if one is near enough to scale.</summary>
    private static Entry? Nearest(string path, int pixelSize)
    {
        Entry? best = null;
        float bestRatio = float.MaxValue;
        foreach (var (key, entry) in Fonts)
        {
            if (key.Path != path)
                continue;
            float ratio = MathF.Abs(MathF.Log(pixelSize / (float)key.Size));
            if (ratio < bestRatio && ratio < MaxScaleRatio)
                (best, bestRatio) = (entry, ratio);
        }
        return best;
    }

    /// <summary>Queues a layout drawn often enough at its own size to be baked before a later frame draws.</summary>
    public static void WantsBaking(GlyphLayout layout) => ToBake.Add(layout);

    /// <summary>
    /// Bakes the layouts queued since the last call (some of them, when many wait); true when any was, since baking
    /// draws into other targets and the caller must point drawing at its frame again.
    /// </summary>
    public static bool BakeWaiting()
    {
        if (ToBake.Count == 0)
            return false;
        int count = Math.Min(ToBake.Count, BakesPerFrame);
        for (int i = 0; i < count; i++)
        {
            // A layout dropped meanwhile has let its font go: baking it would hold a texture nobody frees.
            if (ToBake[i].IsLive)
                ToBake[i].Bake(_frame);
        }
        ToBake.RemoveRange(0, count);
        return true;
    }

    /// <summary>Counts the size as drawn this frame (a text shown from a kept drawing of it), so that it stays loaded.</summary>
    public static void KeepLoaded(EngineFont? font, float pixelSize)
    {
        if (Fonts.TryGetValue((font?.FilePath ?? DefaultFontPath, Math.Clamp(TextRenderer.PixelSize(pixelSize), 1, 512)), out var entry))
            entry.LastFrame = _frame;
    }

    /// <summary>Whether the font is rasterised at the size now.</summary>
    public static bool IsLoaded(EngineFont? font, int pixelSize) => Fonts.ContainsKey((font?.FilePath ?? DefaultFontPath, pixelSize));

    /// <summary>Counts a drawn frame; now and then the sizes no frame has drawn for a while are unloaded.</summary>
    public static void EndFrame()
    {
        if (++_frame % 60 != 0)
            return;
        Missed.Clear();
        if (Fonts.Count == 0)
            return;
        List<(string, int)>? unused = null;
        foreach (var (key, entry) in Fonts)
        {
            if (_frame - entry.LastFrame > UnusedFrames)
                (unused ??= new()).Add(key);
        }
        if (unused is null)
            return;
        foreach (var key in unused)
        {
            Unload(Fonts[key]);
            Fonts.Remove(key);
        }
    }

    public static void UnloadAll()
    {
        foreach (var entry in Fonts.Values)
            Unload(entry);
        Fonts.Clear();
        ToBake.Clear();
        TextBakeAtlas.Unload();
        Missed.Clear();
    }

    private static void EvictOldest()
    {
        var oldest = Fonts.MinBy(pair => pair.Value.LastUse);
        Unload(oldest.Value);
        Fonts.Remove(oldest.Key);
    }

    /// <summary>
    /// Frees the CPU copy of every glyph that raylib keeps beside the atlas: drawing and measuring use only the atlas and
    /// the glyph metrics. (UnloadFont then frees nothing twice: it is handed empty images.)
    /// </summary>
    private static unsafe void DropGlyphImages(Rl.Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static void DropLeastUsedHalf(Dictionary<string, GlyphLayout> layouts)
    {
        var byUse = layouts.OrderBy(pair => pair.Value.LastUse).Take(layouts.Count / 2).Select(pair => pair.Key).ToArray();
        foreach (var text in byUse)
        {
            layouts[text].Release();
            layouts.Remove(text);
        }
    }

    private static void Unload(Entry entry)
    {
        foreach (var layout in entry.Layouts.Values)
            layout.Release();
        Rl.Raylib.UnloadFont(entry.Font);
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

    private sealed class Entry
    {
        public Entry(Rl.Font font)
        {
            Font = font;
            LayoutsByChars = Layouts.GetAlternateLookup<ReadOnlySpan<char>>();
        }

        public Rl.Font Font { get; }

        public long LastUse { get; set; }

        /// <summary>The frame it was last used in (<see cref="EndFrame"/> counts them).</summary>
        public long LastFrame { get; set; }

        public Dictionary<string, GlyphLayout> Layouts { get; } = new(StringComparer.Ordinal);

        /// <summary>The layouts looked up by characters, so that a text held in a buffer finds its layout without a string.</summary>
        public Dictionary<string, GlyphLayout>.AlternateLookup<ReadOnlySpan<char>> LayoutsByChars { get; }
    }
}
