using Engine.Core;
using Engine.Splines;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.DrawingBoard;

/// <summary>Counts the finished drawings and the tubes made from them, and clears the tubes away on demand.</summary>
public sealed class DrawingStatus : Behaviour
{
    private Tobrik.Tech.DrawingBoard? _board;

    // The tubes are counted into a kept list each frame, and the line is written only when a count changed.
    private readonly List<TubeGenerator> _tubes = new();
    private (int Drawings, int Count) _shown;

    public Text? Line { get; set; }

    public int Drawings { get; private set; }

    protected override void OnEnable()
    {
        _board = GetComponent<Tobrik.Tech.DrawingBoard>();
        if (_board is not null)
            _board.OnDrawingComplete += Count;
    }

    protected override void OnDisable()
    {
        if (_board is not null)
            _board.OnDrawingComplete -= Count;
    }

    /// <summary>Destroys every stroke's spline parent under the board, with its spline and tube.</summary>
    public void Clear()
    {
        foreach (var child in Transform.Children.Where(c => c.Name == Tobrik.Tech.DrawingBoard.SplineParentName).ToList())
            Destroy(child.SceneObject);
    }

    protected override void LateUpdate()
    {
        if (Line is null || Drawings == 0)
            return;
        GetComponentsInChildren(_tubes);
        var counts = (Drawings, _tubes.Count);
        _tubes.Clear();
        if (counts == _shown)
            return;
        _shown = counts;
        Line.Value = $"drawings {counts.Drawings}   tubes {counts.Count}";
    }

    private void Count(DrawingResult result) => Drawings++;
}
