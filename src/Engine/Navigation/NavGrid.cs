using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The union of the live walkable areas on the ground plane (points are x, z), with exact tests for points and
/// segments, and a grid over it for path finding: A* over the cells whose centres are walkable, 8 neighbours without
/// cutting corners, then the cell path pulled straight wherever a straight segment stays walkable.
/// </summary>
internal sealed class NavGrid
{
    private const float FinestCell = 0.25f;
    private const int MostCellsPerSide = 512;
    private const float Tolerance = 1e-4f;

    private readonly WalkableArea[] _areas;
    private readonly List<(float Enter, float Exit)> _spans = new();
    private readonly Vector2 _origin;
    private readonly float _cell;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[] _walkable;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _stamp;
    private readonly PriorityQueue<int, float> _open = new();
    private int _search;

    public NavGrid(IEnumerable<WalkableArea> areas)
    {
        _areas = areas.ToArray();
        if (_areas.Length == 0)
        {
            _walkable = Array.Empty<bool>();
            _cost = Array.Empty<float>();
            _cameFrom = _stamp = Array.Empty<int>();
            return;
        }
        var min = _areas.Select(a => a.Min).Aggregate(Vector2.Min);
        var max = _areas.Select(a => a.Max).Aggregate(Vector2.Max);
        var size = max - min;
        _cell = MathF.Max(FinestCell, MathF.Max(size.X, size.Y) / MostCellsPerSide);
        _origin = min;
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / _cell));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Y / _cell));
        int count = _columns * _rows;
        _walkable = new bool[count];
        _cost = new float[count];
        _cameFrom = new int[count];
        _stamp = new int[count];
        for (int i = 0; i < count; i++)
            _walkable[i] = Contains(CellCentre(i));
    }

    public bool IsEmpty => _areas.Length == 0;

    public bool Contains(Vector2 point)
    {
        foreach (var area in _areas)
        {
            if (area.Contains(point))
                return true;
        }
        return false;
    }

    /// <summary>The point itself when walkable, else the nearest point of the nearest area.</summary>
    public Vector2 Nearest(Vector2 point)
    {
        var best = point;
        float bestDistance = float.PositiveInfinity;
        foreach (var area in _areas)
        {
            var clamped = area.Clamp(point);
            float distance = Vector2.DistanceSquared(clamped, point);
            if (distance < bestDistance)
            {
                best = clamped;
                bestDistance = distance;
                if (distance == 0f)
                    break;
            }
        }
        return best;
    }

    /// <summary>True when every point of the segment lies on some area.</summary>
    public bool SegmentWalkable(Vector2 from, Vector2 to) => WalkableFraction(from, to) >= 1f - Tolerance;

    /// <summary>How far a straight walk from a walkable point toward another gets before it would leave the areas.</summary>
    public Vector2 WalkableEnd(Vector2 from, Vector2 to) => Vector2.Lerp(from, to, Math.Min(1f, WalkableFraction(from, to)));

    /// <summary>The fraction t of the segment whose part [0, t] lies on the areas (0 when its start does not).</summary>
    private float WalkableFraction(Vector2 from, Vector2 to)
    {
        _spans.Clear();
        var direction = to - from;
        foreach (var area in _areas)
        {
            if (Clip(from, direction, area, out float enter, out float exit))
                _spans.Add((enter, exit));
        }
        _spans.Sort(static (a, b) => a.Enter.CompareTo(b.Enter));
        float covered = 0f;
        foreach (var (enter, exit) in _spans)
        {
            if (enter > covered + Tolerance)
                break;
            covered = MathF.Max(covered, exit);
        }
        return covered;
    }

    /// <summary>
    /// Corners from <paramref name="start"/> to <paramref name="goal"/> (both walkable), the goal last. When the goal
    /// cannot be reached the path ends at the reachable point nearest to it and the result is false.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        corners.Clear();
        if (SegmentWalkable(start, goal))
        {
            corners.Add(goal);
            return true;
        }
        int from = NearestWalkableCell(start);
        int to = NearestWalkableCell(goal);
        if (from < 0 || to < 0)
        {
            corners.Add(start);
            return false;
        }
        int reached = Search(from, to);
        bool complete = reached == to;
        var cells = new List<Vector2>();
        for (int cell = reached; cell != from; cell = _cameFrom[cell])
            cells.Add(CellCentre(cell));
        cells.Reverse();
        cells.Add(complete ? goal : CellCentre(reached));
        PullStraight(start, cells, corners);
        return complete;
    }

    /// <summary>A* from one cell toward another; returns the goal, or the explored cell nearest to it.</summary>
    private int Search(int from, int to)
    {
        _search++;
        _open.Clear();
        Visit(from, 0f, from);
        _open.Enqueue(from, Heuristic(from, to));
        int closest = from;
        float closestEstimate = Heuristic(from, to);
        while (_open.TryDequeue(out int cell, out float priority))
        {
            if (cell == to)
                return to;
            if (priority - _cost[cell] > Heuristic(cell, to) + Tolerance)
                continue;
            float estimate = Heuristic(cell, to);
            if (estimate < closestEstimate)
            {
                closest = cell;
                closestEstimate = estimate;
            }
            ExpandNeighbours(cell, to);
        }
        return closest;
    }

    private void ExpandNeighbours(int cell, int to)
    {
        int column = cell % _columns;
        int row = cell / _columns;
        for (int dr = -1; dr <= 1; dr++)
        {
            for (int dc = -1; dc <= 1; dc++)
            {
                if (dr == 0 && dc == 0)
                    continue;
                int c = column + dc;
                int r = row + dr;
                if (!IsWalkableCell(c, r))
                    continue;
                // A diagonal step needs both side cells, so the path never cuts a corner.
                if (dr != 0 && dc != 0 && (!IsWalkableCell(column + dc, row) || !IsWalkableCell(column, row + dr)))
                    continue;
                int next = r * _columns + c;
                float cost = _cost[cell] + (dr != 0 && dc != 0 ? MathF.Sqrt(2f) : 1f) * _cell;
                if (_stamp[next] == _search && cost >= _cost[next])
                    continue;
                Visit(next, cost, cell);
                _open.Enqueue(next, cost + Heuristic(next, to));
            }
        }
    }

    private void Visit(int cell, float cost, int cameFrom)
    {
        _stamp[cell] = _search;
        _cost[cell] = cost;
        _cameFrom[cell] = cameFrom;
    }

    private void PullStraight(Vector2 start, List<Vector2> points, List<Vector2> corners)
    {
        var anchor = start;
        for (int i = 0; i < points.Count - 1; i++)
        {
            if (SegmentWalkable(anchor, points[i + 1]))
                continue;
            corners.Add(points[i]);
            anchor = points[i];
        }
        corners.Add(points[^1]);
    }

    private int NearestWalkableCell(Vector2 point)
    {
        int column = Math.Clamp((int)MathF.Floor((point.X - _origin.X) / _cell), 0, _columns - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Y - _origin.Y) / _cell), 0, _rows - 1);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int reach = 0; reach <= 3 && best < 0; reach++)
        {
            for (int r = row - reach; r <= row + reach; r++)
            {
                for (int c = column - reach; c <= column + reach; c++)
                {
                    if (!IsWalkableCell(c, r))
                        continue;
                    int cell = r * _columns + c;
                    float distance = Vector2.DistanceSquared(CellCentre(cell), point);
                    if (distance < bestDistance)
                    {
                        best = cell;
                        bestDistance = distance;
                    }
                }
            }
        }
        return best;
    }

    private bool IsWalkableCell(int column, int row) =>
        column >= 0 && row >= 0 && column < _columns && row < _rows && _walkable[row * _columns + column];

    private Vector2 CellCentre(int cell) =>
        _origin + new Vector2((cell % _columns + 0.5f) * _cell, (cell / _columns + 0.5f) * _cell);

    private float Heuristic(int cell, int to)
    {
        float dx = MathF.Abs(cell % _columns - to % _columns);
        float dy = MathF.Abs(cell / _columns - to / _columns);
        return (MathF.Max(dx, dy) + (MathF.Sqrt(2f) - 1f) * MathF.Min(dx, dy)) * _cell;
    }

    /// <summary>The part [enter, exit] of the segment from + t * direction, t in [0, 1], inside the closed rectangle.</summary>
    private static bool Clip(Vector2 from, Vector2 direction, in WalkableArea area, out float enter, out float exit)
    {
        enter = 0f;
        exit = 1f;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? from.X : from.Y;
            float d = axis == 0 ? direction.X : direction.Y;
            float low = axis == 0 ? area.Min.X : area.Min.Y;
            float high = axis == 0 ? area.Max.X : area.Max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < low || o > high)
                    return false;
                continue;
            }
            float t1 = (low - o) / d;
            float t2 = (high - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        return true;
    }
}
