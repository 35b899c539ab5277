using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.Palettes;

/// <summary>
/// The scene "Game" with a framework object of a save store and a palette manager. The settings map the colour label
/// "Ground", the texture label "Sky" and the float label "Gloss" onto two shared materials; <see cref="Sets"/> are
/// authored on the manager at every launch.
/// </summary>
internal sealed class PaletteRig : IDisposable
{
    public const string Ground = "Ground";
    public const string Sky = "Sky";
    public const string Gloss = "Gloss";
    public const string ColorField = "_Color";
    public const string TextureField = "_MainTex";
    public const string GlossField = "_Glossiness";

    public PaletteRig()
    {
        Settings.colorConfig.Add(Config(Ground, Floor, ColorField));
        Settings.textureConfig.Add(Config(Sky, Backdrop, TextureField));
        Settings.floatConfig.Add(Config(Gloss, Floor, GlossField));
        Rig.Scene(0, "Game", () => ModuleRig.Framework(new[] { typeof(DBManager), typeof(PaletteManager) }, sdk =>
        {
            var manager = ModuleRig.ManagerOf<PaletteManager>(sdk);
            manager.m_PaletteSettings = Settings;
            manager.m_PaletteConfigs.AddRange(Sets);
            Author?.Invoke(manager);
        }));
    }

    public ModuleRig Rig { get; } = new();

    public Material Floor { get; } = new("Standard") { Name = "Floor" };

    public Material Backdrop { get; } = new("Unlit") { Name = "Backdrop" };

    public PaletteSettings Settings { get; } = Asset.Create<PaletteSettings>();

    public List<PaletteManager.PaletteConfig> Sets { get; } = new();

    public Action<PaletteManager>? Author { get; set; }

    public PaletteManager Manager => Rig.Manager<PaletteManager>();

    public PaletteManager Start()
    {
        Rig.Load(0);
        return Manager;
    }

    public PaletteManager Relaunch()
    {
        Rig.Relaunch();
        return Start();
    }

    /// <summary>A set of palettes, each painting the ground its colour.</summary>
    public PaletteManager.PaletteConfig AddSet(PaletteManager.PaletteWorld world, params Color[] grounds)
    {
        var set = new PaletteManager.PaletteConfig { SetKey = world };
        foreach (var color in grounds)
            set.PaletteSet.Add(Painting(color));
        Sets.Add(set);
        return set;
    }

    public static Palette Painting(Color ground, string? name = null)
    {
        var palette = Asset.Create<Palette>(name ?? $"Palette {ground}");
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = Ground, Color = ground });
        return palette;
    }

    /// <summary>The ground colour now, or null when no palette has painted it.</summary>
    public Color? GroundColor() => Floor.Colors.TryGetValue(ColorField, out var color) ? color : null;

    public void Dispose() => Rig.Dispose();

    private static PaletteSettings.MaterialConfig Config(string label, Material material, string field) =>
        new() { Label = label, Material = material, ShaderFieldName = field };
}
