using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>
/// The level sample's shared materials and its palettes: the settings map the labels "Road", "Edge", "Ground" and
/// "Ball" onto the materials' colour, and the set of world SET_1 holds three palettes (Dawn, Meadow, Night), each
/// with its own fog and ambient light. Made once per run and kept on the framework object.
/// </summary>
public sealed class LevelLook : Behaviour
{
    public const string Road = "Road";
    public const string Edge = "Edge";
    public const string Ground = "Ground";
    public const string Ball = "Ball";
    public const string ColourField = "_Color";

    public static readonly string[] PaletteNames = { "Dawn", "Meadow", "Night" };

    public Material RoadMaterial { get; } = new(Shader.Lit) { Name = Road };

    public Material EdgeMaterial { get; } = new(Shader.Lit) { Name = Edge };

    public Material GroundMaterial { get; } = new(Shader.Lit) { Name = Ground };

    public Material BallMaterial { get; } = new(Shader.Lit) { Name = Ball };

    /// <summary>The look of the running world, made with its framework object.</summary>
    public static LevelLook Current =>
        FindObjectOfType<LevelLook>() ?? throw new InvalidOperationException($"The level sample's framework object has no {nameof(LevelLook)}.");

    /// <summary>The name of the palette a level number paints with.</summary>
    public static string PaletteFor(int level) => PaletteNames[(Math.Max(level, 1) - 1) % PaletteNames.Length];

    /// <summary>Authors the manager's settings and its one palette set.</summary>
    public void Author(PaletteManager palettes)
    {
        var settings = Asset.Create<PaletteSettings>("Level look");
        foreach (var (label, material) in new[] { (Road, RoadMaterial), (Edge, EdgeMaterial), (Ground, GroundMaterial), (Ball, BallMaterial) })
            settings.colorConfig.Add(new PaletteSettings.MaterialConfig { Label = label, Material = material, ShaderFieldName = ColourField });
        palettes.m_PaletteSettings = settings;
        palettes.m_PaletteConfigs.Add(new PaletteManager.PaletteConfig
        {
            SetKey = PaletteManager.PaletteWorld.SET_1,
            PaletteSet =
            {
                Palette(PaletteNames[0], road: new(0.96f, 0.78f, 0.58f), edge: new(1f, 0.95f, 0.9f), ground: new(0.62f, 0.72f, 0.42f), ball: new(0.92f, 0.3f, 0.32f),
                    fog: new(0.98f, 0.8f, 0.68f), ambient: new(0.6f, 0.52f, 0.5f)),
                Palette(PaletteNames[1], road: new(0.82f, 0.83f, 0.88f), edge: new(0.95f, 0.75f, 0.2f), ground: new(0.3f, 0.62f, 0.36f), ball: new(0.25f, 0.5f, 0.95f),
                    fog: new(0.68f, 0.85f, 0.97f), ambient: new(0.5f, 0.55f, 0.6f)),
                Palette(PaletteNames[2], road: new(0.36f, 0.36f, 0.58f), edge: new(0.4f, 0.9f, 1f), ground: new(0.1f, 0.12f, 0.28f), ball: new(1f, 0.85f, 0.3f),
                    fog: new(0.08f, 0.08f, 0.18f), ambient: new(0.32f, 0.32f, 0.48f)),
            },
        });
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 18f;
        RenderSettings.FogEndDistance = 48f;
    }

    private static Palette Palette(string name, Color road, Color edge, Color ground, Color ball, Color fog, Color ambient)
    {
        var palette = Asset.Create<Palette>(name);
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = Road, Color = road });
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = Edge, Color = edge });
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = Ground, Color = ground });
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = Ball, Color = ball });
        palette.fogColor = fog;
        palette.ambientLightColor = ambient;
        return palette;
    }
}
