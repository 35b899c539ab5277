/*
 * Turns gathered accelerations into velocities and velocities into new transforms, one body at a
 * time. Integrate works out both velocities, clears their frozen axes, stores them on the body and
 * only then calls Advance, which reads them back, so a pose moves with this step's velocity.
 * FreezeLinear also serves ContactSolver, which passes position shifts and corrected velocities
 * through it.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Moves dynamic bodies through one step: velocities from gravity and gathered forces, damping, then poses.</summary>
internal static class BodyIntegrator
{
    public static void Integrate(IReadOnlyList<Rigidbody> bodies, Vector3 gravity, float step)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // Taken ahead of the skip below, so the call is made for kinematic and absent bodies
            // too.
            var (linear, angular) = body.TakePendingAccelerations();
            if (!body.TakesPart || body.IsKinematic)
                continue;
            if (body.UseGravity)
                linear += gravity;
            // Dividing by the drag term keeps the direction however large a positive drag gets:
            // speed 10, drag 1 and step 0.02 give 10 / 1.02, about 9.8.
            var velocity = (body.Velocity + linear * step) / (1f + body.Drag * step);
            var angularVelocity = (body.AngularVelocity + angular * step) / (1f + body.AngularDrag * step);
            body.Velocity = FreezeLinear(velocity, body.Constraints);
            body.AngularVelocity = FreezeAngular(angularVelocity, body.Constraints);
            Advance(body, step);
        }
    }

    public static Vector3 FreezeLinear(Vector3 value, RigidbodyConstraints constraints)
    {
        if ((constraints & RigidbodyConstraints.FreezePosition) == 0)
            return value;
        return new Vector3(
            (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : value.X,
            (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : value.Y,
            (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : value.Z);
    }

    private static Vector3 FreezeAngular(Vector3 value, RigidbodyConstraints constraints)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotation) == 0)
            return value;
        return new Vector3(
            (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : value.X,
            (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : value.Y,
            (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : value.Z);
    }

    private static void Advance(Rigidbody body, float step)
    {
        var transform = body.Transform;
        if (body.Velocity != Vector3.Zero)
            transform.Position += body.Velocity * step;
        var spin = body.AngularVelocity;
        // The rate times the step is the angle turned; a tiny one is skipped, which also keeps a
        // zero spin out of the division below.
        float angle = spin.Length() * step;
        // The turn multiplies from the left, so its axis is taken in world space; normalizing
        // stops rounding errors from building up.
        if (angle > 1e-9f)
            transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spin / spin.Length(), angle) * transform.Rotation);
    }
}
