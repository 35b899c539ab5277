using System.Numerics;
using Engine.Core;
using Window.Testing;

namespace Tobrik.Tests.Blueprint;

/// <summary>
/// A layout edited at random: placements added, removed and changed, the root moved, turned and scaled, placeholders
/// placed and moved by hand (nested too), built objects deleted, builds, rebuilds and read-backs. After every step the
/// scene has at most one layout root; after every build or edit each live built object stands at its placement; and a
/// read-back followed by a rebuild puts every placeholder where it stood. The layout lives in the scene and the asset,
/// which this engine doesn't write to disk, so there is no relaunch to check.
/// </summary>
public sealed class BlueprintInvariantTests : IDisposable
{
    private const int Steps = 2000;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(5105)]
    [InlineData(5106)]
    public void RandomEditsKeepEveryPlaceholderWhereTheLayoutSays(int seed)
    {
        var random = new Random(seed);
        var layout = BlueprintTests.Layout();
        int roundTrips = 0;
        for (int step = 0; step < Steps; step++)
        {
            var root = SceneObject.Find(BlueprintSO.RootName)?.Transform;
            int op = random.Next(11);
            switch (op)
            {
                case 0:
                    layout.BlueprintConfigs.Add(new BlueprintSO.Config { LocalPostion = RandomVector(random, 10f), LocalRotation = RandomAngles(random) });
                    break;
                case 1 when layout.BlueprintConfigs.Count > 0:
                    layout.BlueprintConfigs.RemoveAt(random.Next(layout.BlueprintConfigs.Count));
                    break;
                case 2 when layout.BlueprintConfigs.Count > 0:
                    var edited = layout.BlueprintConfigs[random.Next(layout.BlueprintConfigs.Count)];
                    edited.LocalPostion = RandomVector(random, 10f);
                    edited.LocalRotation = RandomAngles(random);
                    layout.OnValidate();
                    CheckPlaced(layout, step);
                    break;
                case 3 when root is not null:
                    root.Position = RandomVector(random, 20f);
                    root.Rotation = EulerAngles.ToQuaternion(RandomAngles(random));
                    root.LocalScale = new Vector3(0.5f + random.NextSingle() * 2f);
                    layout.OnValidate();
                    CheckPlaced(layout, step);
                    break;
                case 4 when root is not null:
                    var parents = root.GetComponentsInChildren<Transform>();
                    BlueprintTests.Placeholder(parents[random.Next(parents.Length)], "Hand", RandomVector(random, 3f), RandomAngles(random));
                    break;
                case 5 when layout.PlaceholderObjects.Any(o => o.IsAlive):
                    var moved = layout.PlaceholderObjects.Where(o => o.IsAlive).ElementAt(random.Next(layout.PlaceholderObjects.Count(o => o.IsAlive)));
                    moved.Transform.Position = RandomVector(random, 15f);
                    break;
                case 6 when layout.PlaceholderObjects.Count > 0 && random.Next(3) == 0:
                    EngineObject.DestroyImmediate(layout.PlaceholderObjects[random.Next(layout.PlaceholderObjects.Count)]);
                    layout.OnValidate();
                    break;
                case 7:
                    layout.Init();
                    if (root is null)
                        CheckPlaced(layout, step);
                    break;
                case 8:
                    layout.RecreateBlueprint();
                    CheckPlaced(layout, step);
                    break;
                case 9 when root is not null:
                    RoundTrip(layout, root, step);
                    roundTrips++;
                    break;
                default:
                    layout.OnValidate();
                    break;
            }
            _host.Step();
            Assert.True(RootCount() <= 1, $"step {step}: one layout root at most");
        }

        Assert.True(roundTrips > 50, $"the run read back and rebuilt ({roundTrips})");
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reads the placeholders back, rebuilds, and finds each in the same order where it stood relative to the layout's
    /// root (a rebuild makes a fresh root at the origin).
    /// </summary>
    private static void RoundTrip(BlueprintSO layout, Transform root, int step)
    {
        var unrotate = Quaternion.Inverse(root.Rotation);
        var before = root.GetComponentsInChildren<BlueprintPlaceholder>()
            .Select(p => (root.InverseTransformPoint(p.Transform.Position), unrotate * p.Transform.Rotation)).ToList();

        layout.GenerateFromScene();
        layout.RecreateBlueprint();

        var rebuiltRoot = SceneObject.Find(BlueprintSO.RootName)!.Transform;
        Assert.Equal(before.Count, layout.PlaceholderObjects.Count);
        for (int i = 0; i < before.Count; i++)
        {
            var rebuilt = layout.PlaceholderObjects[i].Transform;
            var (position, rotation) = before[i];
            Assert.True(Vector3.Distance(position, rebuiltRoot.InverseTransformPoint(rebuilt.Position)) < 1e-2f, $"step {step}: placeholder {i} stands where it stood");
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, rebuilt.LocalRotation)) > 0.9999f, $"step {step}: placeholder {i} keeps its rotation");
        }
    }

    /// <summary>Each live built object stands at its placement (every placement has a template here, so they pair up).</summary>
    private static void CheckPlaced(BlueprintSO layout, int step)
    {
        var root = SceneObject.Find(BlueprintSO.RootName)?.Transform;
        if (root is null)
            return;
        int count = Math.Min(layout.PlaceholderObjects.Count, layout.BlueprintConfigs.Count);
        for (int i = 0; i < count; i++)
        {
            var built = layout.PlaceholderObjects[i];
            if (!built.IsAlive)
                continue;
            var placement = layout.BlueprintConfigs[i];
            Assert.True(Vector3.Distance(root.TransformPoint(placement.LocalPostion), built.Transform.Position) < 1e-2f, $"step {step}: object {i} at its placement");
            VectorAssert.Near(EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(placement.LocalRotation)), built.Transform.LocalEulerAngles, 0.05f);
        }
    }

    private static int RootCount() => EngineObject.FindObjectsOfType<BlueprintParent>().Length;

    private static Vector3 RandomVector(Random random, float extent) =>
        new((random.NextSingle() - 0.5f) * extent, (random.NextSingle() - 0.5f) * extent, (random.NextSingle() - 0.5f) * extent);

    private static Vector3 RandomAngles(Random random) => new(random.Next(-60, 60), random.Next(0, 360), random.Next(-60, 60));
}
