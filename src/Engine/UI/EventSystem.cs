using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Routes the pointer to interface elements, once a frame right after the finger events. A press goes to the top-most
/// raycast target under it (canvases by sort order, later siblings over earlier ones); that graphic blocks everything
/// beneath. From the hit graphic up to its canvas, the first press, click, drag, scroll and select handlers take the
/// events. A click is a press and a release over the same click handler; a drag by another element (a scroll view
/// under a button) cancels the press. Presses, releases and wheel steps lay the interface out first; the over-interface test uses the last layout.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    // What each canvas offers the pointer, in drawing order; the lists are reused from frame to frame.
    private readonly List<Canvas> _targetCanvases = new();
    private readonly List<List<UiWalkNode>> _targetNodes = new();
    private PointerEvent? _pointer;
    private IPointerPressHandler? _pressHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private Vector2 _lastPosition;

    internal EventSystem(UiSystem ui) => _ui = ui;

    /// <summary>The running world's event system.</summary>
    public static EventSystem Current => UiSystem.Current.Events;

    /// <summary>Pixels the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element holding keyboard focus (an input field being edited), if any.</summary>
    public ISelectHandler? Selected { get; private set; }

    /// <summary>Whether a screen point lies over a raycast target of a screen-space canvas (which blocks the pointer).</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int c = _targetCanvases.Count - 1; c >= 0; c--)
        {
            if (!_targetCanvases[c].IsActiveAndEnabled)
                continue;
            var nodes = _targetNodes[c];
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (node.Graphic is { } graphic && IsHit(graphic, node, screenPoint))
                    return graphic;
            }
        }
        return null;
    }

    /// <summary>Moves the keyboard focus; the old holder hears <see cref="ISelectHandler.OnDeselect"/> first.</summary>
    public void SetSelected(ISelectHandler? target)
    {
        if (ReferenceEquals(Selected, target))
            return;
        var old = Selected;
        Selected = target;
        if (old is not null)
            Guard(old, () => old.OnDeselect());
        if (target is not null)
            Guard(target, () => target.OnSelect());
    }

    /// <summary>Re-reads what the pointer can hit, after a layout.</summary>
    internal void RefreshTargets()
    {
        _targetCanvases.Clear();
        var canvases = _ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.IsRoot)
                continue;
            if (_targetNodes.Count == _targetCanvases.Count)
                _targetNodes.Add(new List<UiWalkNode>());
            var nodes = _targetNodes[_targetCanvases.Count];
            nodes.Clear();
            CanvasWalker.Walk(canvas, nodes);
            _targetCanvases.Add(canvas);
        }
    }

    internal void Process()
    {
        var input = World.Current.Input;
        var position = input.PointerPosition;
        // Elements made since the last layout can be hit in the frame they were made.
        if (input.PointerWentDown || input.PointerWentUp || input.ScrollDelta != 0f)
            _ui.ForceLayout();
        if (input.PointerWentDown)
            Press(position);
        else if (input.PointerHeld && _pointer is not null)
            Move(position);
        if (input.PointerWentUp && _pointer is not null)
            Release(position);
        if (input.ScrollDelta != 0f)
            Scroll(position, input.ScrollDelta);
    }

    private static bool IsHit(Graphic graphic, UiWalkNode node, Vector2 point) =>
        node.BlocksRaycasts && graphic.RaycastTarget && graphic.IsActiveAndEnabled && node.Clip.Contains(point) && graphic.HitTest(point);

    private void Press(Vector2 position)
    {
        var hit = Raycast(position);
        var pointer = _pointer = new PointerEvent { Position = position, PressPosition = position, Hit = hit };
        _lastPosition = position;
        var start = hit?.Transform;
        _pressHandler = Find<IPointerPressHandler>(start);
        _clickHandler = Find<IPointerClickHandler>(start);
        _dragHandler = Find<IDragHandler>(start);
        SetSelected(Find<ISelectHandler>(start));
        if (_pressHandler is { } press)
            Guard(press, () => press.OnPointerPress(pointer));
        if (_dragHandler is not null && !pointer.UseDragThreshold)
            BeginDrag(pointer);
    }

    private void Move(Vector2 position)
    {
        var pointer = _pointer!;
        pointer.Delta = position - _lastPosition;
        pointer.Position = position;
        pointer.Hit = null;
        _lastPosition = position;
        if (!pointer.IsDragging && IsLive(_dragHandler) && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
            BeginDrag(pointer);
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero && _dragHandler is { } drag && IsLive(drag))
            Guard(drag, () => drag.OnDrag(pointer));
    }

    private void Release(Vector2 position)
    {
        Move(position);
        var pointer = _pointer!;
        pointer.Hit = Raycast(position);
        if (pointer.IsDragging && _dragHandler is { } drag && IsLive(drag))
            Guard(drag, () => drag.OnEndDrag(pointer));
        if (_pressHandler is { } press && IsLive(press))
            Guard(press, () => press.OnPointerRelease(pointer));
        if (_clickHandler is { } click && IsLive(click) && ReferenceEquals(Find<IPointerClickHandler>(pointer.Hit?.Transform), click))
            Guard(click, () => click.OnPointerClick(pointer));
        _pointer = null;
        _pressHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    private void BeginDrag(PointerEvent pointer)
    {
        var drag = _dragHandler!;
        pointer.IsDragging = true;
        Guard(drag, () => drag.OnBeginDrag(pointer));
        if (_pressHandler is { } press && !ReferenceEquals(((Component)press).SceneObject, ((Component)drag).SceneObject))
        {
            _pressHandler = null;
            _clickHandler = null;
            if (IsLive(press))
                Guard(press, () => press.OnPointerRelease(pointer));
        }
    }

    private void Scroll(Vector2 position, float amount)
    {
        var hit = Raycast(position);
        if (Find<IScrollHandler>(hit?.Transform) is { } handler)
            Guard(handler, () => handler.OnScroll(new PointerEvent { Position = position, PressPosition = position, ScrollDelta = amount, Hit = hit }));
    }

    /// <summary>The first enabled component of type T from a transform up to its canvas root.</summary>
    private static T? Find<T>(Transform? start) where T : class
    {
        if (start is null)
            return null;
        var root = Canvas.RootOf(start)?.Transform;
        for (var current = start; current is not null; current = current.Parent)
        {
            var components = current.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i] is Behaviour { IsActiveAndEnabled: true })
                    return found;
            }
            if (ReferenceEquals(current, root))
                break;
        }
        return null;
    }

    private static bool IsLive(object? handler) => handler is Behaviour { IsActiveAndEnabled: true };

    private static void Guard(object handler, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, (handler as Component)?.Name);
        }
    }
}
