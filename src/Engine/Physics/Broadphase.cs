/*
 * Narrows the colliders down to pairs worth an exact shape test, split into triggers and solids.
 * FindPairs snapshots the colliders that take part, sorts them by lowest X and sweeps each against
 * its successors; Touch then checks Y and Z, and Classify drops or files the pair. The entry list
 * is kept between calls for reuse, and both output lists are emptied at the start.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Sort and sweep along X over the world boxes. Only pairs that can report something come out: at least one body,
/// not both on the same body, and for solid pairs at least one dynamic body.
/// </summary>
internal sealed class Broadphase
{
    private static readonly Comparison<BroadphaseEntry> ByMinX = (a, b) => a.Bounds.Min.X.CompareTo(b.Bounds.Min.X);

    private readonly List<BroadphaseEntry> _entries = new();

    public void FindPairs(List<Collider> colliders, float margin, List<CandidatePair> triggers, List<CandidatePair> solids)
    {
        triggers.Clear();
        solids.Clear();
        _entries.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.TakesPart)
                continue;
            var body = collider.AttachedRigidbody;
            // A body that takes no part counts as none, so its collider can still meet other
            // bodies as a bodiless one.
            if (body is not null && !body.TakesPart)
                body = null;
            _entries.Add(new BroadphaseEntry(collider, collider.Bounds, body));
        }
        _entries.Sort(ByMinX);

        for (int i = 0; i < _entries.Count; i++)
        {
            var first = _entries[i];
            float reach = first.Bounds.Max.X + margin;
            for (int j = i + 1; j < _entries.Count; j++)
            {
                var second = _entries[j];
                // Entries are sorted by lowest X, so the rest start even further on. With a reach
                // of 2.1, a box starting at 2.2 ends the sweep.
                if (second.Bounds.Min.X > reach)
                    break;
                if (!Touch(first.Bounds, second.Bounds, margin))
                    continue;
                Classify(first, second, triggers, solids);
            }
        }
    }

    private static void Classify(in BroadphaseEntry first, in BroadphaseEntry second, List<CandidatePair> triggers, List<CandidatePair> solids)
    {
        if (first.Body is null && second.Body is null)
            return;
        // Two missing bodies were dealt with above, so equal references here mean one shared body.
        if (ReferenceEquals(first.Body, second.Body))
            return;
        var pair = new CandidatePair(first.Collider, second.Collider, first.Body, second.Body);
        if (first.Collider.IsTrigger || second.Collider.IsTrigger)
            triggers.Add(pair);
        else if (first.Body is { IsDynamic: true } || second.Body is { IsDynamic: true })
            solids.Add(pair);
    }

    /// <summary>
    /// X needs no test here, as the sort and the reach check already cover it.
    /// </summary>
    private static bool Touch(Bounds a, Bounds b, float margin) =>
        a.Min.Y <= b.Max.Y + margin && a.Max.Y + margin >= b.Min.Y
        && a.Min.Z <= b.Max.Z + margin && a.Max.Z + margin >= b.Min.Z;
}
