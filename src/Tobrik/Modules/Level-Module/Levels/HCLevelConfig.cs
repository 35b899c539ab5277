using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Navigation;
using Engine.Splines;

namespace Tobrik.Tech;

/// <summary>
/// The default level: a list of pieces, the target picture the paint game shows and the level's navigation data.
/// A build makes a fresh root named "Level", hands the picture on, and places the pieces at their authored positions
/// or chains them end to end along their splines into one level-wide spline on the root, which a registered
/// <see cref="HCController"/> keeps as its <see cref="HCController.LevelSpline"/>.
/// </summary>
public class HCLevelConfig : ILevelConfig
{
    public const string LEVEL_ROOT_NAME = "Level";
    private const int LevelSplineSampleRate = 20;

    public List<Configuration> LevelObjectConfigurations = new();
    public Sprite? TargetSprite;
    public NavMeshData? NavMeshData;

    public override Transform BuildLevel(IGameController gameController) => _BuildLevel(gameController.GameConfig());

    public virtual Transform _BuildLevel(GameConfig gameConfig)
    {
        // At once, not at the end of the frame, so a second build in one frame never sees two roots.
        if (SceneObject.Find(LEVEL_ROOT_NAME) is { } oldRoot)
            DestroyImmediate(oldRoot);
        var root = new SceneObject(LEVEL_ROOT_NAME);
        // Scenes without the paint game build their level all the same.
        EngineObject.FindObjectOfType<ITargetPictureView>()?.UpdateImage(TargetSprite);
        if (gameConfig.NeedSplinesInLevelGeneration)
            _BuildSplineBasedLevel(gameConfig, root);
        else
            _BuildDefaultLevel(gameConfig, root);
        return root.Transform;
    }

    private void _BuildDefaultLevel(GameConfig gameConfig, SceneObject root)
    {
        foreach (var configuration in LevelObjectConfigurations)
        {
            var piece = Instantiate(configuration.Template(Name), root.Transform);
            piece.Transform.SetPositionAndRotation(configuration.Position, EulerAngles.ToQuaternion(configuration.Rotation));
            piece.Transform.LocalScale = configuration.Scale;
            piece.Build(gameConfig);
        }
    }

    private void _BuildSplineBasedLevel(GameConfig gameConfig, SceneObject root)
    {
        var points = new List<Vector3>();
        SplineSample? previousEnd = null;
        foreach (var configuration in LevelObjectConfigurations)
        {
            var piece = Instantiate(configuration.Template(Name), root.Transform);
            piece.Build(gameConfig);
            if (previousEnd is { } end)
                piece.Transform.SetPositionAndRotation(end.Position, Quaternions.LookRotation(end.Forward));
            var spline = piece.Spline ?? throw new InvalidOperationException(
                $"Level piece '{piece.Name}' of level '{Name}' has no spline to chain; set its {nameof(HCLevelObject.m_Spline)} or clear {nameof(GameConfig.NeedSplinesInLevelGeneration)}.");
            spline.Rebuild();
            for (int i = 0; i < spline.PointCount; i++)
                points.Add(spline.GetPoint(i, Space.World).Position);
            if (spline.PointCount > 0)
                previousEnd = spline.EvaluateAtPoint(spline.PointCount - 1);
        }

        var levelSpline = root.AddComponent<Spline>();
        levelSpline.Kind = SplineKind.BSpline;
        levelSpline.SampleRate = LevelSplineSampleRate;
        levelSpline.SampleMode = SplineSampleMode.Uniform;
        levelSpline.Rebuild();
        var controlPoints = points.Select(p => new SplinePoint(p, Vector3.UnitY, 1f, default)).ToArray();
        levelSpline.SetPoints(controlPoints, Space.World);
        levelSpline.Rebuild();
        // The runner follows the spline of the running hyper-casual controller.
        if (EngineObject.FindObjectOfType<TobrikSDK>()?.Controller is HCController controller)
            controller.LevelSpline = levelSpline;
    }

    /// <summary>One piece of a level and its placement in the default build.</summary>
    public sealed class Configuration
    {
        public HCLevelObject? LevelObject;
        public Vector3 Position = Vector3.Zero;
        /// <summary>Euler angles in degrees.</summary>
        public Vector3 Rotation = Vector3.Zero;
        public Vector3 Scale = Vector3.One;

        internal HCLevelObject Template(string levelName) => LevelObject
            ?? throw new InvalidOperationException($"A piece of level '{levelName}' has no {nameof(LevelObject)} template.");
    }
}
