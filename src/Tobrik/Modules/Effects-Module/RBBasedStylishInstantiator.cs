using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Throws the burst out of its own position: each item gets a random force and torque, each axis drawn between the
/// minimum and maximum of its range. The gap after item i is i times <see cref="IStylishInstantiator.DelayBetweenSpawns"/>
/// (scaled), so the gaps grow.
/// </summary>
public class RBBasedStylishInstantiator : IStylishInstantiator
{
    internal Vector2 m_XForceMinMax = new(0f, 0f);
    internal Vector2 m_YForceMinMax = new(2f, 10f);
    internal Vector2 m_ZForceMinMax = new(0f, 0f);
    internal float m_Force = 20f;
    internal float m_Torque = 20f;

    public override void HandleInstantiate() => StartCoroutine(InstantiateAll());

    /// <summary>
    /// Makes one item at this object's position, without a parent. A template without a rigid body is thrown without
    /// force: the item is still made and announced.
    /// </summary>
    public void Instantiate_Internal(int itemNumber)
    {
        var template = Prefab ?? throw new InvalidOperationException($"{nameof(RBBasedStylishInstantiator)} '{Name}' has no {nameof(Prefab)}.");
        var item = Instantiate(template, Transform.Position, template.Transform.Rotation);
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(Draw() * m_Force);
            body.AddTorque(Draw() * m_Torque);
        }
        AnnounceInstantiated(item);
    }

    private IEnumerator InstantiateAll()
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            Instantiate_Internal(i);
            yield return new WaitForSeconds(i * DelayBetweenSpawns);
        }
    }

    private Vector3 Draw()
    {
        float x = Rng.Range(m_XForceMinMax.X, m_XForceMinMax.Y);
        float y = Rng.Range(m_YForceMinMax.X, m_YForceMinMax.Y);
        float z = Rng.Range(m_ZForceMinMax.X, m_ZForceMinMax.Y);
        return new Vector3(x, y, z);
    }
}
