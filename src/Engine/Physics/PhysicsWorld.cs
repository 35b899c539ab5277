using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The world's physics: the colliders and bodies that take part, and the simulation run once per fixed step
/// (after every FixedUpdate) on the fixed step of scaled time. A step moves dynamic bodies, resolves solid contacts,
/// then reports contacts: exits first, then enters and stays. Notices are gathered before any is delivered, so hooks
/// may enable, disable or destroy colliders freely; a collider that leaves meanwhile gets no further notice.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>Solid shapes closer than this count as touching, so a resting body keeps its contact.</summary>
    public const float ContactOffset = 0.01f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<PairKey, ContactPair> _pairs = new();
    private readonly Broadphase _broadphase = new();
    private readonly List<CandidatePair> _triggerCandidates = new();
    private readonly List<CandidatePair> _solidCandidates = new();
    private readonly List<(CandidatePair Pair, ContactManifold Contact)> _solidContacts = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<PairKey> _ended = new();
    private readonly ContactDispatcher _dispatcher = new();
    private int _nextId;
    private int _step;

    private PhysicsWorld()
    {
        World.Current.AddPhaseHandler(FramePhase.FixedStep, Step);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The colliders in the world, in the order they joined (a list, so loops over it allocate nothing).</summary>
    public List<Collider> Colliders => _colliders;

    public void Add(Collider collider)
    {
        if (collider.InWorld)
            return;
        collider.InWorld = true;
        collider.PhysicsId = ++_nextId;
        _colliders.Add(collider);
    }

    /// <summary>Takes the collider out; its contacts end without exit notices.</summary>
    public void Remove(Collider collider)
    {
        if (!collider.InWorld)
            return;
        collider.InWorld = false;
        _colliders.Remove(collider);
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider))
                _ended.Add(key);
        }
        foreach (var key in _ended)
            _pairs.Remove(key);
    }

    public void Add(Rigidbody body)
    {
        if (body.InWorld)
            return;
        body.InWorld = true;
        _bodies.Add(body);
    }

    public void Remove(Rigidbody body)
    {
        if (!body.InWorld)
            return;
        body.InWorld = false;
        _bodies.Remove(body);
    }

    private void Step()
    {
        float step = World.Current.Time.FixedDeltaTime;
        if (step <= 0f || !float.IsFinite(step))
            return;
        _step++;
        BodyIntegrator.Integrate(_bodies, Gravity, step);
        _broadphase.FindPairs(_colliders, ContactOffset, _triggerCandidates, _solidCandidates);
        ContactSolver.Solve(_solidCandidates, ContactOffset, _solidContacts);

        _events.Clear();
        foreach (var (pair, contact) in _solidContacts)
            Record(pair.A, pair.B, isTrigger: false, contact);
        foreach (var pair in _triggerCandidates)
        {
            if (ShapeContact.TryContact(pair.A.WorldShape, pair.B.WorldShape, 0f, out var contact, withPoint: false))
                Record(pair.A, pair.B, isTrigger: true, contact);
        }
        int firstExit = _events.Count;
        CollectExits();
        DeliverAll(firstExit);
    }

    private void Record(Collider a, Collider b, bool isTrigger, in ContactManifold contact)
    {
        var key = new PairKey(a.PhysicsId, b.PhysicsId);
        if (_pairs.TryGetValue(key, out var known) && known.IsTrigger != isTrigger)
        {
            // The pair changed kind (a trigger flag flipped): the old contact ends, a new one begins.
            _events.Add(new ContactEvent(known.IsTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit, known.A, known.B, default));
            _pairs.Remove(key);
        }
        bool isNew = !_pairs.ContainsKey(key);
        _pairs[key] = new ContactPair { A = a, B = b, IsTrigger = isTrigger, LastStep = _step };
        var kind = (isTrigger, isNew) switch
        {
            (true, true) => ContactEventKind.TriggerEnter,
            (true, false) => ContactEventKind.TriggerStay,
            (false, true) => ContactEventKind.CollisionEnter,
            _ => ContactEventKind.CollisionStay,
        };
        _events.Add(new ContactEvent(kind, a, b, contact));
    }

    /// <summary>Pairs not seen this step end; those whose collider is being destroyed end silently.</summary>
    private void CollectExits()
    {
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastStep == _step)
                continue;
            _ended.Add(key);
            if (pair.A.TakesPart && pair.B.TakesPart)
                _events.Add(new ContactEvent(pair.IsTrigger ? ContactEventKind.TriggerExit : ContactEventKind.CollisionExit, pair.A, pair.B, default));
        }
        foreach (var key in _ended)
            _pairs.Remove(key);
    }

    /// <summary>Exits (gathered last) go out first, then enters and stays in the order they were found.</summary>
    private void DeliverAll(int firstExit)
    {
        _dispatcher.BeginStep();
        // Hooks cannot start another step, so the list stays as it is while it is delivered.
        for (int i = firstExit; i < _events.Count; i++)
            Deliver(_events[i]);
        for (int i = 0; i < firstExit; i++)
            Deliver(_events[i]);
    }

    private void Deliver(in ContactEvent notice)
    {
        if (!notice.A.TakesPart || !notice.B.TakesPart)
            return;
        _dispatcher.Deliver(notice, toA: true);
        if (notice.A.TakesPart && notice.B.TakesPart)
            _dispatcher.Deliver(notice, toA: false);
    }
}
