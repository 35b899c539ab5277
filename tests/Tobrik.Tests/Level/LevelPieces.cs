using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using Tobrik.Tech;

namespace Tobrik.Tests.Level;

/// <summary>Templates and configurations for level-building tests.</summary>
internal static class LevelPieces
{
    public const string Marker = "Marker";

    /// <summary>A configuration whose object index holds a plain marker template under <see cref="Marker"/>.</summary>
    public static GameConfig Config(bool splines)
    {
        var config = Asset.Create<GameConfig>();
        config.NeedSplinesInLevelGeneration = splines;
        config.ObjectDB.Add(new GameConfig.ObjectEntry { ObjectKey = Marker, Prefab = SceneObject.CreateTemplate(Marker) });
        config.Init();
        return config;
    }

    /// <summary>A piece template whose own spline runs straight ahead from its origin for <paramref name="length"/> units.</summary>
    public static HCLevelObject Piece(GameConfig config, float length = 10f, Vector3? localPosition = null, Vector3? localEuler = null)
    {
        var template = SceneObject.CreateTemplate("Piece");
        template.Transform.LocalPosition = localPosition ?? Vector3.Zero;
        template.Transform.LocalRotation = EulerAngles.ToQuaternion(localEuler ?? Vector3.Zero);
        var spline = template.AddComponent<Spline>();
        spline.Kind = SplineKind.Linear;
        spline.SetPoints(new[] { new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(0, 0, length)) }, Space.Self);
        var piece = template.AddComponent<HCLevelObject>();
        piece.m_GameConfig = config;
        piece.m_Spline = spline;
        return piece;
    }

    public static HCLevelConfig Level(params HCLevelConfig.Configuration[] configurations)
    {
        var level = Asset.Create<HCLevelConfig>();
        level.LevelObjectConfigurations.AddRange(configurations);
        level.TargetSprite = new Sprite(new Texture2D(4, 4));
        return level;
    }

    public static HCLevelConfig.Configuration At(HCLevelObject piece, Vector3 position = default, Vector3 rotation = default, Vector3? scale = null) =>
        new() { LevelObject = piece, Position = position, Rotation = rotation, Scale = scale ?? Vector3.One };
}

/// <summary>Stands in for the paint game: records the pictures it is handed.</summary>
public sealed class PictureView : Behaviour, ITargetPictureView
{
    public List<Sprite?> Shown { get; } = new();

    public void UpdateImage(Sprite? spr) => Shown.Add(spr);
}

/// <summary>A level controller for builds outside a registry.</summary>
internal sealed class StubController(GameConfig config) : IGameController
{
    public int CurrentLevelNumber { get; set; } = 1;
    public int CurrencyCollectedInLevel { get; set; }
    public void CompleteLevel(bool success, int currencyCollected) { }
    public GameConfig GameConfig() => config;
}
