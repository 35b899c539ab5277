using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Simple, stable resolution of solid contacts: a few passes that push dynamic bodies out of what they overlap (shared
/// by inverse mass) and take away the velocity into each other, with Coulomb friction once per step. No bounce.
/// </summary>
internal static class ContactSolver
{
    private const int Passes = 8;
    private const float Friction = 0.6f;

    /// <summary>Resolves the pairs; <paramref name="touching"/> gets, per touching pair, the contact seen before any push.</summary>
    public static void Solve(List<CandidatePair> pairs, float margin, List<(CandidatePair Pair, ContactManifold Contact)> touching)
    {
        touching.Clear();
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int i = 0; i < pairs.Count; i++)
            {
                var pair = pairs[i];
                if (!ShapeContact.TryContact(pair.A.WorldShape, pair.B.WorldShape, margin, out var contact))
                    continue;
                if (pass == 0)
                    touching.Add((pair, contact));
                Resolve(pair, contact, withFriction: pass == 0);
            }
        }
    }

    private static void Resolve(in CandidatePair pair, in ContactManifold contact, bool withFriction)
    {
        float weightA = pair.BodyA?.InverseMass ?? 0f;
        float weightB = pair.BodyB?.InverseMass ?? 0f;
        float total = weightA + weightB;
        if (total <= 0f)
            return;

        if (contact.Separation < 0f)
        {
            var push = contact.Normal * -contact.Separation;
            Shift(pair.BodyA, push * (weightA / total));
            Shift(pair.BodyB, -push * (weightB / total));
        }

        var velocityA = pair.BodyA?.Velocity ?? Vector3.Zero;
        var velocityB = pair.BodyB?.Velocity ?? Vector3.Zero;
        var relative = velocityA - velocityB;
        float approach = Vector3.Dot(relative, contact.Normal);
        if (approach >= 0f)
            return;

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
