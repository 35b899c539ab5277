using Engine.Core;
using Engine.Graphics;
using GlorpaApp.Templates;
using Tobrik.Tech;

namespace GlorpaApp.Content;

/// <summary>
/// Everything the game scene is authored from, made once per world: the board's layers, the level pictures as
/// textures, the level list with one board piece per level, the upgrade definitions and the templates.
/// </summary>
public sealed class GameContent
{
    public const string BlobTemplateName = "Blob";

    private GameContent()
    {
        var layers = World.Current.Layers;
        layers.Define(BoardLayout.SlotLayer, BoardLayout.SlotLayerName);
        layers.Define(BoardLayout.PodiumLayer, BoardLayout.PodiumLayerName);
        GameShaders.Register();

        var parts = BoardTemplate.CreateParts();
        GameConfig = Asset.Create<GameConfig>("GameConfig");
        GameConfig.NeedSplinesInLevelGeneration = false;
        GameConfig.NeedNavmeshInLevelGeneration = false;
        LevelList = Asset.Create<LevelListSO>("Levels");
        var pictures = new List<Texture2D>();
        var thumbnails = new List<Sprite>();
        for (int i = 0; i < Pictures.Count; i++)
        {
            // A picture is drawn when it is first shown, and never changes: the window's device keeps it on the GPU only
            // (its 4 MB are not kept twice). The small thumbnail stays readable.
            int index = i;
            string name = Pictures.Name(index);
            var texture = Texture2D.FromPixelSource(Pictures.Size, Pictures.Size, () => Pictures.Get(index).Pixels);
            texture.Name = name;
            texture.Apply(makeNoLongerReadable: true);
            var thumbnail = Texture2D.FromPixelSource(Pictures.ThumbnailSize, Pictures.ThumbnailSize, () => Pictures.Get(index).ThumbnailPixels);
            thumbnail.Name = name + " (thumbnail)";
            thumbnail.Apply();
            pictures.Add(texture);
            thumbnails.Add(Sprite.Create(thumbnail));
            LevelList.Levels.Add(Level(name, texture, thumbnails[^1], parts));
        }
        PictureTextures = pictures;
        Thumbnails = thumbnails;
        IdleMaterial = new Material(Shader.Unlit) { Name = "PodiumCard", MainTexture = Art.PodiumCards(BoardLayout.SlotCount) };
        BlobTemplate = BlobTemplates.Blob();
        Upgrades = Content.Upgrades.Create();
    }

    /// <summary>The running world's content, made on first use.</summary>
    public static GameContent Current => World.Current.GetSystem<GameContent>();

    public GameConfig GameConfig { get; }

    public LevelListSO LevelList { get; }

    /// <summary>Level i's 1024 x 1024 picture (level number i + 1 until the list loops).</summary>
    public IReadOnlyList<Texture2D> PictureTextures { get; }

    /// <summary>Level i's target picture as the thumbnail shows it.</summary>
    public IReadOnlyList<Sprite> Thumbnails { get; }

    /// <summary>Worn by a bought slice while it waits on a podium.</summary>
    public Material IdleMaterial { get; }

    public SceneObject BlobTemplate { get; }

    /// <summary>The upgrade bar's definitions, in button order.</summary>
    public Upgrade[] Upgrades { get; }

    private static HCLevelConfig Level(string name, Texture2D picture, Sprite thumbnail, BoardTemplate.Parts parts)
    {
        var sliceMaterial = new Material(GameShaders.Slice) { Name = name, MainTexture = picture };
        var level = Asset.Create<HCLevelConfig>(name);
        level.TargetSprite = thumbnail;
        level.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = BoardTemplate.Create("Board", sliceMaterial, parts) });
        return level;
    }
}
