using System.Numerics;
using Engine.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>A camera's matrices and axes for one frame, in the engine's world space.</summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, bool Orthographic)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static CameraView Of(Camera camera) => new(
        camera.WorldToCameraMatrix,
        camera.ProjectionMatrix,
        camera.Transform.Position,
        camera.Transform.Forward,
        camera.Transform.Right,
        camera.Transform.Up,
        camera.Orthographic);

    /// <summary>The unit direction from a point toward the eye (for an orthographic camera, against its view).</summary>
    public Vector3 TowardEye(Vector3 point)
    {
        if (Orthographic)
            return -Forward;
        var toward = Position - point;
        return toward.LengthSquared() > 1e-12f ? Vector3.Normalize(toward) : -Forward;
    }

    /// <summary>Distance along the view direction (for back-to-front sorting).</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);
}
