using System.Numerics;
using Engine.Core;
using Engine.Splines;

namespace Tobrik.Tech;

/// <summary>
/// The default level piece: it places objects from the game configuration either at fixed offsets or along its own
/// spline, as its own configuration's spline switch says.
/// </summary>
public class HCLevelObject : ILevelObject
{
    internal List<ObjectConfiguration> m_ObjectsToInstantiate = new();
    internal Spline? m_Spline;
    internal List<OnPathObjects> m_OnPathObjects = new();

    public Spline? Spline => m_Spline;

    /// <summary>
    /// Places the piece's objects as its children; templates come from <paramref name="gameConfig"/>. A piece authored
    /// without a configuration of its own follows the switch of the one passed in.
    /// </summary>
    public override void Build(GameConfig gameConfig)
    {
        var switches = m_GameConfig ?? gameConfig;
        if (switches.NeedSplinesInLevelGeneration)
            PlaceAlongSpline(gameConfig);
        else
            PlaceAtOffsets(gameConfig);
    }

    private void PlaceAlongSpline(GameConfig gameConfig)
    {
        if (m_OnPathObjects.Count == 0)
            return;
        var spline = m_Spline ?? throw new InvalidOperationException(
            $"Level piece '{Name}' places objects along its spline but has none; set {nameof(m_Spline)} or clear {nameof(GameConfig.NeedSplinesInLevelGeneration)}.");
        foreach (var onPath in m_OnPathObjects)
        {
            var sample = spline.Evaluate(onPath.PositionOnSpline);
            var placed = Instantiate(gameConfig.GetPrefabFor(onPath.ObjectKey), Transform);
            // The sample is in world space; the object is a child of the piece, which need not sit at the origin.
            var localRotation = Quaternion.Inverse(Transform.Rotation) * sample.Rotation * onPath.RotationOffset;
            placed.Transform.SetLocalPositionAndRotation(Transform.InverseTransformPoint(sample.Position) + onPath.PositionOffset,
                Quaternion.Normalize(localRotation));
        }
    }

    private void PlaceAtOffsets(GameConfig gameConfig)
    {
        foreach (var entry in m_ObjectsToInstantiate)
        {
            var placed = Instantiate(gameConfig.GetPrefabFor(entry.ObjectKey), Transform);
            placed.Transform.SetLocalPositionAndRotation(entry.PositionOffset, entry.RotationOffset);
        }
    }

    /// <summary>An object placed at a fixed offset from the piece.</summary>
    public sealed class ObjectConfiguration
    {
        public string ObjectKey = "";
        public Vector3 PositionOffset = Vector3.Zero;
        public Quaternion RotationOffset = Quaternion.Identity;
    }

    /// <summary>An object placed along the piece's spline, at a fraction of its length from 0 (start) to 1 (end).</summary>
    public sealed class OnPathObjects
    {
        public string ObjectKey = "";
        public double PositionOnSpline;
        public Vector3 PositionOffset = Vector3.Zero;
        public Quaternion RotationOffset = Quaternion.Identity;
    }
}
