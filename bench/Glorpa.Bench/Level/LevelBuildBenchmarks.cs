/*
 * Times building the same ten-piece level under two configurations that differ only in whether
 * level generation needs splines. Setup makes both configurations, then one piece template, then a
 * level that lists the template ten times. Each benchmark passes one of the configurations to the
 * level and returns the built root, so the work has a result that BenchmarkDotNet consumes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Splines;
using Tobrik.Tech;

namespace GlorpaBench.Level;

/// <summary>
/// Building a level of ten pieces, each placing four objects from the game configuration: at authored positions, and
/// chained end to end along their splines into one level spline. Both run within the frame of a scene load.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private const int Pieces = 10;

    private HeadlessHost _host = null!;
    private HCLevelConfig _level = null!;
    private GameConfig _fixedConfig = null!;
    private GameConfig _splineConfig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _fixedConfig = Config(splines: false);
        _splineConfig = Config(splines: true);
        // PieceTemplate stores _fixedConfig in the piece, so the configurations must exist before
        // this call; made earlier, the piece would hold null.
        var template = PieceTemplate();
        _level = Asset.Create<HCLevelConfig>();
        // The entries share one template. Their positions step by 10 along z, from 0 to 90, which
        // matches the z span of the piece's spline, so neighbouring pieces meet end to end.
        for (int i = 0; i < Pieces; i++)
            _level.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = template, Position = new Vector3(0, 0, 10 * i) });
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Transform BuildAtAuthoredPositions() => _level._BuildLevel(_fixedConfig);

    [Benchmark]
    public Transform BuildAlongOneLevelSpline() => _level._BuildLevel(_splineConfig);

    private static GameConfig Config(bool splines)
    {
        var config = Asset.Create<GameConfig>();
        config.NeedSplinesInLevelGeneration = splines;
        config.ObjectDB.Add(new GameConfig.ObjectEntry { ObjectKey = "Coin", Prefab = SceneObject.CreateTemplate("Coin") });
        // Init comes after the "Coin" entry is added, so it runs on a filled ObjectDB.
        config.Init();
        return config;
    }

    private HCLevelObject PieceTemplate()
    {
        var template = SceneObject.CreateTemplate("Piece");
        var spline = template.AddComponent<Spline>();
        spline.SetPoints(new[] { new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(2, 0, 5)), new SplinePoint(new Vector3(0, 0, 10)) }, Space.Self);
        var piece = template.AddComponent<HCLevelObject>();
        piece.m_Spline = spline;
        piece.m_GameConfig = _fixedConfig;
        // The piece carries both placement lists, so one template serves both configurations. The
        // offsets fall at z 0, 2, 4 and 6; dividing by 3.0 rather than 3 keeps the fractions,
        // giving spline positions 0, 1/3, 2/3 and 1.
        for (int i = 0; i < 4; i++)
        {
            piece.m_ObjectsToInstantiate.Add(new HCLevelObject.ObjectConfiguration { ObjectKey = "Coin", PositionOffset = new Vector3(0, 1, 2 * i) });
            piece.m_OnPathObjects.Add(new HCLevelObject.OnPathObjects { ObjectKey = "Coin", PositionOnSpline = i / 3.0 });
        }
        return piece;
    }
}
