using Engine.Core;
using Engine.Physics;

namespace Tobrik.Tests.Game;

/// <summary>Counts the collisions its object enters.</summary>
internal sealed class CollisionCounter : Behaviour
{
    public int Entered { get; private set; }

    protected override void OnCollisionEnter(Collision collision) => Entered++;
}
