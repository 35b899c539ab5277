using Engine.Core;
using Engine.Splines;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.DrawingBoard;

/// <summary>Counts the finished drawings and the tubes made from them, and clears the tubes away on demand.</summary>
public sealed class DrawingStatus : Behaviour
{
    private Tobrik.Tech.DrawingBoard? _board;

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
        if (Line is not null && Drawings > 0)
            Line.Value = $"drawings {Drawings}   tubes {GetComponentsInChildren<TubeGenerator>().Length}";
    }

    private void Count(DrawingResult result) => Drawings++;
}
