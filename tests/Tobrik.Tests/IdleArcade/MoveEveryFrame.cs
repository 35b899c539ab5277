using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.IdleArcade;

/// <summary>Calls a movement handler each frame, as a character's owner does.</summary>
internal sealed class MoveEveryFrame : Behaviour
{
    public IMovementHandler? Handler { get; set; }

    public int Frames { get; private set; }

    protected override void Update()
    {
        Handler!.Move();
        Handler.Rotate();
        Frames++;
    }
}
