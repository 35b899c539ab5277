using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Simple, stable resolution of solid contacts: passes that push dynamic bodies out of what they overlap (shared by
/// inverse mass) and take away the velocity into each other, with Coulomb friction once per step, until nothing
/// changes or the passes run out. No bounce.
/// </summary>
internal static class ContactSolver
{
    private const int Passes = 8;
    private const float Friction = 0.6f;

    /// <summary>Resolves the pairs; <paramref name="touching"/> gets, per touching pair, the contact seen before any push.</summary>
    public static void Solve(List<CandidatePair> pairs, float margin, List<(CandidatePair Pair, ContactManifold Contact)> touching)
    {
        touching.Clear();
        bool changed = false;
        // Spans by reference: the pairs are copied neither in this pass nor in the later ones.
        foreach (ref readonly var pair in CollectionsMarshal.AsSpan(pairs))
        {
            if (!ShapeContact.TryContact(pair.A.WorldShape, pair.B.WorldShape, margin, out var contact))
                continue;
            touching.Add((pair, contact));
            changed |= Resolve(pair, contact, withFriction: true);
        }
        // Later passes only revisit touching pairs: a push may deepen a neighbouring contact, rarely start a new one.
        for (int pass = 1; pass < Passes && changed; pass++)
        {
            changed = false;
            foreach (ref readonly var entry in CollectionsMarshal.AsSpan(touching))
            {
                ref readonly var pair = ref entry.Pair;
                if (ShapeContact.TryContact(pair.A.WorldShape, pair.B.WorldShape, margin, out var contact, withPoint: false))
                    changed |= Resolve(pair, contact, withFriction: false);
            }
        }
    }

    /// <summary>Pushes apart and stops the approach; true when anything moved or slowed.</summary>
    private static bool Resolve(in CandidatePair pair, in ContactManifold contact, bool withFriction)
    {
        float weightA = pair.BodyA?.InverseMass ?? 0f;
        float weightB = pair.BodyB?.InverseMass ?? 0f;
        float total = weightA + weightB;
        if (total <= 0f)
            return false;

        bool changed = false;
        if (contact.Separation < -1e-6f)
        {
            var push = contact.Normal * -contact.Separation;
            Shift(pair.BodyA, push * (weightA / total));
            Shift(pair.BodyB, -push * (weightB / total));
            changed = true;
        }

        var velocityA = pair.BodyA?.Velocity ?? Vector3.Zero;
        var velocityB = pair.BodyB?.Velocity ?? Vector3.Zero;
        var relative = velocityA - velocityB;
        float approach = Vector3.Dot(relative, contact.Normal);
        if (approach >= -1e-6f)
            return changed;

        float impulse = -approach / total;
        var change = contact.Normal * impulse;
        if (withFriction)
        {
            var tangential = relative - contact.Normal * approach;
            float slide = tangential.Length();
            if (slide > 1e-6f)
                change -= tangential / slide * (MathF.Min(slide, Friction * impulse * total) / total);
        }
        SetVelocity(pair.BodyA, velocityA + change * weightA);
        SetVelocity(pair.BodyB, velocityB - change * weightB);
        return true;
    }

    private static void Shift(Rigidbody? body, Vector3 delta)
    {
        if (body is null || body.IsKinematic)
            return;
        body.Transform.Position += BodyIntegrator.FreezeLinear(delta, body.Constraints);
    }

    private static void SetVelocity(Rigidbody? body, Vector3 velocity)
    {
        if (body is null || body.IsKinematic)
            return;
        body.Velocity = BodyIntegrator.FreezeLinear(velocity, body.Constraints);
    }
}
