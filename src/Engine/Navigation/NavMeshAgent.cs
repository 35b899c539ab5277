using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A character that walks on the live walkable areas, on the XZ plane (its height is left as it is). Given a
/// destination it plans a path at its next move (<see cref="PathPending"/> until then), speeds up by
/// <see cref="Acceleration"/> to <see cref="Speed"/>, turns toward where it walks at <see cref="AngularSpeed"/>, brakes,
/// and stops within <see cref="StoppingDistance"/>; once stopped its <see cref="Velocity"/> is exactly zero.
/// Agents move once per frame after Update, routines and delayed calls, on scaled time. The transform is the agent's
/// position: moving the transform moves the agent, and every move keeps it on the walkable areas.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;

    // Run-time state: a copy starts without a path.
    [NonSerialized] private readonly List<Vector2> _corners = new();
    [NonSerialized] private Vector3 _destination;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private float _currentSpeed;
    [NonSerialized] private int _nextCorner;
    [NonSerialized] private int _planRevision;
    [NonSerialized] private bool _hasDestination;
    [NonSerialized] private bool _pathPending;
    [NonSerialized] private bool _hasPath;
    [NonSerialized] private bool _isStopped;

    /// <summary>Top speed, units per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = NotNegative(value, nameof(value));
    }

    /// <summary>Turning speed while following a path, degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NotNegative(value, nameof(value));
    }

    /// <summary>Speeding up and braking, units per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = NotNegative(value, nameof(value));
    }

    /// <summary>The agent stops once the rest of its path is this short.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NotNegative(value, nameof(value));
    }

    /// <summary>The last destination asked for (<see cref="SetDestination"/>).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>While set the agent keeps its path but does not walk it, and its velocity is zero.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
                Halt();
        }
    }

    /// <summary>A destination was set and its path is not planned yet.</summary>
    public bool PathPending => _pathPending;

    /// <summary>A planned path exists (it stays after arrival, until <see cref="ResetPath"/> or <see cref="Warp"/>).</summary>
    public bool HasPath => _hasPath;

    /// <summary>Length of the rest of the path: infinity while it is pending, 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_pathPending)
                return float.PositiveInfinity;
            return _hasPath ? PathLengthFrom(Ground(Transform.Position)) : 0f;
        }
    }

    /// <summary>World velocity of the walk along the path this frame; exactly zero when not walking.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>True while any walkable data is live.</summary>
    public bool IsOnNavMesh => !NavMesh.State.Grid.IsEmpty;

    /// <summary>Not pending, within the stopping distance, and standing still.</summary>
    public bool HasArrived => !_pathPending && RemainingDistance <= _stoppingDistance && _velocity == Vector3.Zero;

    /// <summary>
    /// Asks for a path to the walkable point nearest to <paramref name="target"/>, planned at the agent's next move.
    /// False (and nothing changes) when no walkable data is live.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh)
            return false;
        _destination = target;
        _hasDestination = true;
        _pathPending = true;
        return true;
    }

    /// <summary>Forgets the destination and the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _pathPending = false;
        _hasPath = false;
        _corners.Clear();
        Halt();
    }

    /// <summary>Places the agent at the walkable point nearest to <paramref name="position"/> (its height as given), without a path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = NavMesh.State.Grid;
        if (grid.IsEmpty)
            return false;
        ResetPath();
        Transform.Position = OnPlane(grid.Nearest(Ground(position)), position.Y);
        return true;
    }

    /// <summary>
    /// Moves by <paramref name="offset"/> on the XZ plane at once, sliding along the edge of the walkable areas instead of
    /// leaving them; the path, if any, is kept. Nothing happens while no walkable data is live.
    /// </summary>
    public void Move(Vector3 offset)
    {
        var grid = NavMesh.State.Grid;
        if (grid.IsEmpty)
            return;
        var position = Transform.Position;
        var from = grid.Nearest(Ground(position));
        Transform.Position = OnPlane(Slide(grid, from, from + Ground(offset)), position.Y);
    }

    /// <summary>One frame of walking; called by the navigation world.</summary>
    internal void Advance(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        var grid = NavMesh.State.Grid;
        if (grid.IsEmpty)
        {
            Halt();
            return;
        }
        if (_hasDestination && (_pathPending || _planRevision != NavMesh.State.Revision))
            Plan(grid);
        if (!_hasPath || _isStopped)
        {
            Halt();
            return;
        }
        Walk(grid, deltaTime);
    }

    private void Plan(NavGrid grid)
    {
        var start = grid.Nearest(Ground(Transform.Position));
        grid.FindPath(start, grid.Nearest(Ground(_destination)), _corners);
        _nextCorner = 0;
        _hasPath = true;
        _pathPending = false;
        _planRevision = NavMesh.State.Revision;
    }

    private void Walk(NavGrid grid, float deltaTime)
    {
        var position = Transform.Position;
        var here = grid.Nearest(Ground(position));
        float remaining = PathLengthFrom(here);
        if (remaining <= _stoppingDistance + 1e-5f)
        {
            Halt();
            return;
        }

        float braking = MathF.Sqrt(2f * _acceleration * (remaining - _stoppingDistance));
        _currentSpeed = MathF.Min(MathF.Min(_currentSpeed + _acceleration * deltaTime, _speed), braking);
        var reached = Travel(here, _currentSpeed * deltaTime);
        Transform.Position = OnPlane(reached, position.Y);

        var moved = reached - Ground(position);
        if (PathLengthFrom(reached) <= _stoppingDistance + 1e-5f)
        {
            Halt();
            return;
        }
        _velocity = OnPlane(moved / deltaTime, 0f);
        if (moved.LengthSquared() > 1e-12f)
            TurnToward(moved, deltaTime);
    }

    /// <summary>Walks along the corners by a distance, passing corners as it reaches them.</summary>
    private Vector2 Travel(Vector2 from, float distance)
    {
        var point = from;
        while (distance > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            float toCorner = Vector2.Distance(point, corner);
            if (distance < toCorner)
                return point + (corner - point) * (distance / toCorner);
            point = corner;
            distance -= toCorner;
            _nextCorner++;
        }
        return point;
    }

    private float PathLengthFrom(Vector2 point)
    {
        float length = 0f;
        for (int i = _nextCorner; i < _corners.Count; i++)
        {
            length += Vector2.Distance(point, _corners[i]);
            point = _corners[i];
        }
        return length;
    }

    private void TurnToward(Vector2 direction, float deltaTime)
    {
        var target = Quaternions.LookRotation(new Vector3(direction.X, 0f, direction.Y), Vector3.UnitY);
        Transform.Rotation = Quaternions.RotateTowards(Transform.Rotation, target, _angularSpeed * deltaTime);
    }

    private void Halt()
    {
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>
    /// The end of a move that may not leave the walkable areas: straight when it stays on them, else along the edge
    /// (the target pulled onto the areas), else as far as the straight move gets.
    /// </summary>
    private static Vector2 Slide(NavGrid grid, Vector2 from, Vector2 to)
    {
        if (grid.SegmentWalkable(from, to))
            return to;
        var onEdge = grid.Nearest(to);
        return grid.SegmentWalkable(from, onEdge) ? onEdge : grid.WalkableEnd(from, to);
    }

    private static Vector2 Ground(Vector3 point) => new(point.X, point.Z);

    private static Vector3 OnPlane(Vector2 point, float height) => new(point.X, height, point.Y);

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite value of 0 or more.");

    protected override void OnEnable() => NavMesh.State.Add(this);

    protected override void OnDisable()
    {
        NavMesh.State.Remove(this);
        Halt();
    }
}
