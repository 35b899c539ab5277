/*
 * Assembles a level's board as a template tree under one root that carries the HCLevelObject.
 * CreateParts makes the materials and meshes once, and Create takes them with the level's slice
 * material and adds the frame, then a slot and a slice per column, then the podiums. The index k
 * ties a slot, its slice, the slice's mesh and the starting position together. Since boards share
 * the same Parts, changing one of those materials or meshes shows on every board built from them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Tobrik.Tech;
using static GlorpaApp.Templates.BoardLayout;

namespace GlorpaApp.Templates;

/// <summary>
/// The board piece a level places: five slots over a dark frame (the first two filled), the five slices of the level's
/// picture (those of the empty slots parked out of view) and three podiums. Each slice's quad picks its own strip of
/// the picture through its texture coordinates.
/// </summary>
public static class BoardTemplate
{
    /// <summary>The materials and meshes every level's board shares; only the slices' picture differs.</summary>
    public sealed class Parts
    {
        public required Material Frame { get; init; }
        public required Material Column { get; init; }
        public required Material Plate { get; init; }
        public required Material PlateBase { get; init; }
        /// <summary>
        /// Indexed by slot number, so it needs SlotCount entries.
        /// </summary>
        public required Mesh[] SliceMeshes { get; init; }
        /// <summary>
        /// One unit on each side, because AddQuad stretches it by using the wanted size as its
        /// scale.
        /// </summary>
        public required Mesh Quad { get; init; }
    }

    /// <summary>
    /// Texture sizes follow the quads built below: a column of 1.84 x 9.84 units at 25 pixels a
    /// unit gives 46 x 246, and a plate of 1.5 x 3.5 at 40 gives 60 x 140. Resizing a quad means
    /// changing its texture here too.
    /// </summary>
    public static Parts CreateParts()
    {
        // Each texture has its quad's proportions, so the rounded corners stay round.
        return new Parts
        {
            Frame = Tinted(Content.Art.RoundedTexture(216, 216, 10f, "BoardFrame"), Content.Art.BoardFrame),
            Column = Tinted(Content.Art.RoundedTexture(46, 246, 7f, "SlotColumn"), Content.Art.EmptySlot),
            Plate = Tinted(Content.Art.RoundedTexture(60, 140, 12f, "PodiumPlate"), Content.Art.PodiumPlate),
            PlateBase = Tinted(Content.Art.RoundedTexture(100, 20, 10f, "PodiumBase"), Content.Art.PodiumBase),
            SliceMeshes = Enumerable.Range(0, SlotCount).Select(SliceMesh).ToArray(),
            Quad = PrimitiveMeshes.Quad(),
        };
    }

    public static HCLevelObject Create(string name, Material sliceMaterial, Parts parts)
    {
        var board = SceneObject.CreateTemplate(name);
        var piece = board.AddComponent<HCLevelObject>();
        // Five slots of width 2 plus 0.8 make a 10.8 unit square, which leaves a margin of 0.4
        // around the picture.
        AddQuad(board, "Frame", new Vector3(0f, 0f, FrameDepth), new Vector2(SlotCount * SliceSize.X + 0.8f, SliceSize.Y + 0.8f), parts.Frame, parts.Quad);
        for (int k = 0; k < SlotCount; k++)
        {
            AddSlot(board, k, parts);
            AddSlice(board, k, sliceMaterial, parts);
        }
        for (int k = 0; k < PodiumCount; k++)
            AddPodium(board, k, parts);
        return piece;
    }

    /// <summary>
    /// The occupied flag and the slice's starting place in AddSlice both come from k &lt;
    /// FilledAtStart, so they must change together. The column is drawn 0.16 smaller than the slot,
    /// which leaves a thin gap between neighbours, while the trigger box keeps the full width.
    /// </summary>
    private static void AddSlot(SceneObject board, int k, Parts parts)
    {
        var slotObject = Child(board, $"Slot{k}", SlotPosition(k));
        slotObject.Layer = SlotLayer;
        slotObject.Tag = SlotTag;
        var slot = slotObject.AddComponent<Slot>();
        slot.index = k;
        slot.occupied = k < FilledAtStart;
        var box = slotObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(SliceSize.X, SliceSize.Y, 0.2f);
        AddQuad(slotObject, "Column", new Vector3(0f, 0f, ColumnDepth), SliceSize - new Vector2(0.16f), parts.Column, parts.Quad);
    }

    /// <summary>
    /// Slices are siblings of the slots, not their children. Slices 0 and 1 start on their slots;
    /// slice 2 starts parked at x = 36.
    /// </summary>
    private static void AddSlice(SceneObject board, int k, Material sliceMaterial, Parts parts)
    {
        var slice = Child(board, $"Slice{k}", k < FilledAtStart ? SlotPosition(k) : ParkedPosition(k));
        var item = slice.AddComponent<SlotItem>();
        item.index = k;
        item.pIndex = k;
        slice.AddComponent<MeshFilter>().SharedMesh = parts.SliceMeshes[k];
        slice.AddComponent<MeshRenderer>().SharedMaterial = sliceMaterial;
    }

    /// <summary>
    /// The base lies 0.05 nearer the camera than the plate, at z 0.15 against 0.2, so it shows in
    /// front where they overlap.
    /// </summary>
    private static void AddPodium(SceneObject board, int k, Parts parts)
    {
        var podiumObject = Child(board, $"Podium{k}", PodiumPosition(k));
        podiumObject.Layer = PodiumLayer;
        podiumObject.AddComponent<Podium>();
        var box = podiumObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = PodiumHitSize;
        AddQuad(podiumObject, "Plate", new Vector3(0f, 0f, ColumnDepth), new Vector2(1.5f, 3.5f), parts.Plate, parts.Quad);
        AddQuad(podiumObject, "Base", new Vector3(0f, -1.62f, ColumnDepth - 0.05f), new Vector2(2.1f, 0.42f), parts.PlateBase, parts.Quad);
    }

    /// <summary>A 2 x 10 quad facing the camera whose texture coordinates cover strip k of five.</summary>
    private static Mesh SliceMesh(int k)
    {
        // Strip 1 takes u from 0.2 to 0.4 over the full height. The float casts matter: integer
        // division would give 0 for every left edge. The normal points along -Z, towards the
        // camera.
        var builder = new MeshBuilder($"Slice{k}");
        var half = SliceSize / 2f;
        builder.AddQuad(
            new Vector3(-half.X, -half.Y, 0f), new Vector3(half.X, -half.Y, 0f), new Vector3(half.X, half.Y, 0f), new Vector3(-half.X, half.Y, 0f),
            -Vector3.UnitZ, new Vector2(k / (float)SlotCount, 0f), new Vector2((k + 1) / (float)SlotCount, 1f));
        return builder.Build();
    }

    /// <summary>
    /// The scale sits on the quad's own object, so the parent and its collider stay unscaled.
    /// </summary>
    private static void AddQuad(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Material material, Mesh quadMesh)
    {
        var quad = Child(parent, name, localPosition);
        quad.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        quad.AddComponent<MeshFilter>().SharedMesh = quadMesh;
        quad.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>
    /// The position is relative to the parent, so the board keeps its arrangement wherever its root
    /// is placed.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Each call makes a new material, so the frame, columns and podiums are tinted independently.
    /// </summary>
    private static Material Tinted(Texture texture, Color tint)
    {
        var material = new Material(Shader.UnlitTransparent) { Name = "Board" };
        material.MainTexture = texture;
        material.Color = tint;
        return material;
    }
}
