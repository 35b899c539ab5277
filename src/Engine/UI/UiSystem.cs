using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The world's interface: the enabled canvases in drawing order, the layout pass (each frame after LateUpdate, at once
/// when the window is resized, and on <see cref="ForceLayout"/>) and the <see cref="EventSystem"/> that routes the
/// pointer at the start of each frame. It also answers the input's over-interface test.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private long _enableSequence;
    private bool _orderDirty;

    private UiSystem()
    {
        var world = World.Current;
        Events = new EventSystem(this);
        world.AddPhaseHandler(FramePhase.Input, Events.Process);
        world.AddPhaseHandler(FramePhase.LateFrame, ForceLayout);
        world.Screen.Resized += ForceLayout;
        world.Input.OverInterfaceTest = Events.IsPointerOverUI;
    }

    /// <summary>The running world's interface, made on first use.</summary>
    public static UiSystem Current => World.Current.GetSystem<UiSystem>();

    public EventSystem Events { get; }

    /// <summary>Measures text for layout; the desktop replaces the approximate default with the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The enabled canvases, lowest sort order first (drawn first, hit last).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_orderDirty)
            {
                _sorted.Clear();
                _sorted.AddRange(_canvases);
                _sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence));
                _orderDirty = false;
            }
            return _sorted;
        }
    }

    /// <summary>Lays out every enabled canvas now.</summary>
    public void ForceLayout()
    {
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i].IsRoot)
                UiLayout.Run(canvases[i]);
        }
        Events.RefreshTargets();
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.EnableSequence = ++_enableSequence;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            _orderDirty = true;
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    /// <summary>Reused by draw-list builds.</summary>
    internal List<UiWalkNode> WalkBuffer { get; } = new();
}
