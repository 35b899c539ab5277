using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Draws the world as seen from its object: looking along the object's forward axis (+Z), +Y up, in the engine's
/// left-handed space. Screen points are pixels with the origin at the bottom-left of the camera's target (the window,
/// or <see cref="TargetTexture"/>); <see cref="Rect"/> is the part of the target it draws into, in fractions.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                    return cameras[i];
            }
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    public bool Orthographic
    {
        get => Projection == CameraProjection.Orthographic;
        set => Projection = value ? CameraProjection.Orthographic : CameraProjection.Perspective;
    }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Orthographic size must be positive.");
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane must be in front of the camera.");
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Drawing order among cameras with the same target: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>The viewport in fractions of the target, from its bottom-left corner.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers of the objects this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetSize;
            return new Rect(Rect.X * width, Rect.Y * height, Rect.Width * width, Rect.Height * height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>From world space to the camera's view space (+X right, +Y up, +Z forward); row vectors, as System.Numerics.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>The camera's placement without scale.</summary>
    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// From view space to clip space, with depth from -1 (near) to 1 (far) as OpenGL takes it. View space is
    /// left-handed like the world, so no axis is mirrored: +Z forward becomes depth into the screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = _nearClipPlane, far = _farClipPlane, aspect = Aspect;
            if (Orthographic)
            {
                float halfHeight = _orthographicSize, halfWidth = halfHeight * aspect;
                return new Matrix4x4(
                    1f / halfWidth, 0f, 0f, 0f,
                    0f, 1f / halfHeight, 0f, 0f,
                    0f, 0f, 2f / (far - near), 0f,
                    0f, 0f, -(far + near) / (far - near), 1f);
            }
            float focal = 1f / MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                focal / aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (far + near) / (far - near), 1f,
                0f, 0f, -2f * far * near / (far - near), 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The ray from the camera through a screen point (x, y in pixels; z ignored), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewport(screenPoint));

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    /// <summary>The ray through a viewport point ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        var nearPoint = ViewportToWorldPoint(viewportPoint with { Z = _nearClipPlane });
        if (Orthographic)
            return new Ray(nearPoint, Transform.Forward);
        return new Ray(nearPoint, nearPoint - Transform.Position);
    }

    /// <summary>Screen pixels (x, y) of a world point, and in z its distance in front of the camera along its forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreen(WorldToViewportPoint(worldPoint));

    /// <summary>Viewport coordinates (x, y from 0 to 1 over the viewport) of a world point; z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point under a screen pixel (x, y) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewport(screenPoint));

    /// <summary>The world point at a viewport point (x, y from 0 to 1) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float ndcX = viewportPoint.X * 2f - 1f, ndcY = viewportPoint.Y * 2f - 1f, depth = viewportPoint.Z;
        Vector3 view;
        if (Orthographic)
        {
            float halfHeight = _orthographicSize;
            view = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, depth);
        }
        else
        {
            float tanHalf = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            view = new Vector3(ndcX * tanHalf * Aspect * depth, ndcY * tanHalf * depth, depth);
        }
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) => ScreenToViewport(screenPoint);

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) => ViewportToScreen(viewportPoint);

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    private Vector3 ViewportToScreen(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    /// <summary>Whether an enabled <see cref="IImageEffect"/> on this object works on what the camera draws.</summary>
    public bool HasImageEffects
    {
        get
        {
            var components = SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IImageEffect and Behaviour { Enabled: true })
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Runs the enabled image effects in component order over <paramref name="source"/>, passing the image back and forth
    /// between it and <paramref name="spare"/> (same size); returns the texture that holds the result.
    /// </summary>
    public RenderTexture ApplyImageEffects(RenderTexture source, RenderTexture spare)
    {
        var current = source;
        var components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not (IImageEffect effect and Behaviour { Enabled: true }))
                continue;
            var next = ReferenceEquals(current, source) ? spare : source;
            effect.OnRenderImage(current, next);
            current = next;
        }
        return current;
    }

    private (int Width, int Height) TargetSize =>
        TargetTexture is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);

    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(this);
}
