using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree. A screen-space canvas covers the window: its rect transform is sized to the window
/// divided by the scale factor (from a <see cref="CanvasScaler"/> on the same object, else 1) and placed so that world
/// positions below it are screen pixels, whatever its parent. Canvases are drawn and hit in <see cref="SortOrder"/>
/// (higher on top; equal orders in the order they were enabled); inside a canvas later siblings lie on top of earlier ones.
/// A canvas below another canvas is drawn as part of the outer one, in hierarchy order; its sort order is not used.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int _sortOrder;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsEnabledState)
                UiSystem.Current.MarkOrderDirty();
        }
    }

    private float _scaleFactor = 1f;

    /// <summary>Pixels per canvas unit (1 on a world-space canvas; the outer canvas's for a canvas inside another).</summary>
    public float ScaleFactor => RootOf(Transform) is { } root && !ReferenceEquals(root, this) ? root.ScaleFactor : _scaleFactor;

    internal long EnableSequence { get; set; }

    /// <summary>False for a canvas below another canvas: it is laid out, drawn and hit as part of the outer one.</summary>
    internal bool IsRoot => ReferenceEquals(RootOf(Transform), this);

    /// <summary>Lays out every canvas now, so rects read in this frame are up to date.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.ForceLayout();

    /// <summary>The top-most canvas at or above a transform.</summary>
    internal static Canvas? RootOf(Transform transform)
    {
        Canvas? found = null;
        for (var current = transform; current is not null; current = current.Parent)
        {
            var canvas = current.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
                found = canvas;
        }
        return found;
    }

    /// <summary>True for the rect transform that a screen-space canvas drives.</summary>
    internal static bool IsRootTransform(RectTransform transform) =>
        transform.SceneObject.GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } canvas
        && ReferenceEquals(RootOf(transform), canvas);

    protected override void OnEnable()
    {
        UiSystem.Current.Register(this);
        UpdateRoot();
    }

    protected override void OnDisable() => UiSystem.Current.Unregister(this);

    /// <summary>Fits the root to the window (screen-space canvases only).</summary>
    internal void UpdateRoot()
    {
        var rect = RectTransform;
        if (!IsRoot)
            return;
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            _scaleFactor = 1f;
            return;
        }
        var screen = World.Current.Screen;
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler is { Enabled: true } ? scaler.ScaleFor(screen.Width, screen.Height) : 1f;
        if (!(scale > 0f) || !float.IsFinite(scale))
            scale = 1f;
        _scaleFactor = scale;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        rect.DriveAsCanvasRoot(size, new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f), scale);
    }
}
