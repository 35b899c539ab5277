using System.Numerics;
using Engine.Core;
using Engine.Graphics;

/// <summary>
/// Makes a mesh wobble like jelly when its object moves: every vertex is a small mass on a spring pulled toward where
/// the rigid mesh would put it, so the shape lags behind fast moves and settles again. The wobble is full at the top of
/// the mesh's world bounds and absent at the bottom. Runs at the physics rate; the object shows a copy of its mesh.
/// </summary>
public class JigglyBox : Behaviour
{
    public float Intensity = 1f;
    public float Mass = 1f;
    public float Mass2 = 1f;
    public float stiffness = 1f;
    public float stiffness2 = 1f;
    public float damping = 0.75f;
    public float damping2 = 0.75f;
    public Transform? meshObj;
    public Mesh? OriginalMesh;
    public Mesh? MeshClone;
    public MeshRenderer? renderer;
    public JellyVertex[] jv = Array.Empty<JellyVertex>();
    public Vector3[] vertexArray = Array.Empty<Vector3>();

    protected override void Start()
    {
        var filter = meshObj?.GetComponent<MeshFilter>();
        renderer = meshObj?.GetComponent<MeshRenderer>();
        if (filter?.SharedMesh is not { } mesh || renderer is null)
        {
            Log.Error($"{nameof(JigglyBox)} on '{Name}' needs {nameof(meshObj)} with a {nameof(MeshFilter)} holding a mesh and a {nameof(MeshRenderer)}; it stays off.");
            Enabled = false;
            return;
        }
        OriginalMesh = mesh;
        MeshClone = mesh.Copy();
        filter.Mesh = MeshClone;
        var vertices = MeshClone.Vertices;
        jv = new JellyVertex[MeshClone.VertexCount];
        for (int i = 0; i < jv.Length; i++)
            jv[i] = new JellyVertex(i, Transform.TransformPoint(vertices[i]));
        vertexArray = new Vector3[jv.Length];
    }

    protected override void FixedUpdate()
    {
        if (OriginalMesh is null || MeshClone is null || renderer is null)
            return;
        // The rest shape, copied afresh into the one buffer this component keeps.
        Array.Copy(OriginalMesh.Vertices, vertexArray, vertexArray.Length);
        // The bounds follow the clone, which changes only after the loop, so one read serves every vertex.
        var bounds = renderer.Bounds;
        float top = bounds.Max.Y;
        float height = bounds.Size.Y;
        foreach (var vertex in jv)
        {
            var rest = vertexArray[vertex.ID];
            var target = Transform.TransformPoint(rest);
            vertex.Shake(target, Mass, stiffness, damping, Mass2, stiffness2, damping2);
            var local = Transform.InverseTransformPoint(vertex.Position);
            vertexArray[vertex.ID] = rest + (local - rest) * Weight(target.Y, top, height);
        }
        vertexArray.CopyTo(MeshClone.Vertices, 0);
        MeshClone.MarkChanged();
    }

    /// <summary>How much of its lag a vertex shows: none at the bottom of the bounds, <see cref="Intensity"/> at the top.</summary>
    private float Weight(float targetHeight, float top, float height)
    {
        // A flat mesh has no bottom to hold still: all of it is at the top (dividing by its zero height would make NaN vertices).
        if (height <= 0f)
            return Math.Clamp(Intensity, 0f, 1f);
        return Math.Clamp(Intensity * (1f - (top - targetHeight) / height), 0f, 1f);
    }

    /// <summary>One simulated vertex: a point in world space with a velocity, pulled by a spring toward its target.</summary>
    public class JellyVertex
    {
        private const float SettleSpeed = 0.001f;

        public int ID;
        public Vector3 Position;
        public Vector3 velocity;
        public Vector3 Force;

        public JellyVertex(int id, Vector3 pos)
        {
            ID = id;
            Position = pos;
        }

        /// <summary>
        /// One spring step toward <paramref name="target"/>: y and z use mass <paramref name="m"/>, stiffness
        /// <paramref name="s"/> and damping <paramref name="d"/>, x uses <paramref name="m2"/>, <paramref name="s2"/> and
        /// <paramref name="d2"/>. A point that has all but stopped snaps onto its target.
        /// </summary>
        public void Shake(Vector3 target, float m, float s, float d, float m2, float s2, float d2)
        {
            Force = new Vector3((target.X - Position.X) * s2, (target.Y - Position.Y) * s, (target.Z - Position.Z) * s);
            velocity = new Vector3(
                (Force.X / m2 + velocity.X) * d2,
                (Force.Y / m + velocity.Y) * d,
                (Force.Z / m + velocity.Z) * d);
            Position += velocity;
            if ((Force / m + Force + velocity).Length() < SettleSpeed)
                Position = target;
        }
    }
}
