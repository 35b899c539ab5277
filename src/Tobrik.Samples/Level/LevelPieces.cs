using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>
/// The level sample's pieces, each a stretch of road six units long along its own spline (straight, or bending gently
/// left or right), and five levels chained from them. The spline build puts each piece at the end of the one before.
/// </summary>
public static class LevelPieces
{
    private const float Length = 6f;
    private const float Width = 2.6f;

    public static List<HCLevelConfig> Levels(LevelLook look)
    {
        var straight = Piece("Straight", 0f, look);
        var left = Piece("LeftBend", -1.6f, look);
        var right = Piece("RightBend", 1.6f, look);
        var orders = new[]
        {
            new[] { straight, straight, straight, straight },
            new[] { straight, left, straight, right },
            new[] { right, straight, left, left },
            new[] { straight, right, right, left },
            new[] { left, straight, right, straight },
        };
        var levels = new List<HCLevelConfig>();
        foreach (var pieces in orders)
        {
            var level = Asset.Create<HCLevelConfig>($"Level{levels.Count + 1}");
            foreach (var piece in pieces)
                level.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = piece });
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>A road piece whose far end lies <paramref name="sideways"/> units to the side.</summary>
    private static HCLevelObject Piece(string name, float sideways, LevelLook look)
    {
        var template = SceneObject.CreateTemplate(name);
        var spline = template.AddComponent<Spline>();
        var points = new[] { 0f, 0.34f, 0.67f, 1f }
            .Select(t => new SplinePoint(Along(sideways, t), Vector3.UnitY, 1f, default))
            .ToArray();
        spline.SetPoints(points, Space.Self);
        var piece = template.AddComponent<HCLevelObject>();
        piece.m_Spline = spline;
        for (int i = 0; i < 3; i++)
        {
            float t0 = i / 3f, t1 = (i + 1) / 3f;
            var from = Along(sideways, t0);
            var to = Along(sideways, t1);
            var middle = (from + to) / 2f;
            var slab = SolidShapes.Mesh($"Slab{i}", PrimitiveMeshes.Cube(), look.RoadMaterial, template.Transform, middle with { Y = -0.2f },
                new Vector3(Width, 0.4f, Vector3.Distance(from, to) + 0.05f));
            slab.Transform.LocalRotation = Quaternions.LookRotation(to - from);
            foreach (float side in new[] { -1f, 1f })
                SolidShapes.Mesh($"Post{i}{side}", PrimitiveMeshes.Cube(), look.EdgeMaterial, template.Transform,
                    from + new Vector3(side * (Width / 2f + 0.2f), 0.25f, 0f), new Vector3(0.3f, 0.9f, 0.3f));
        }
        return piece;
    }

    private static Vector3 Along(float sideways, float t) => new(sideways * t * t, 0f, Length * t);
}
