using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An empty placeholder component.</summary>
public class Appreciation3DUI : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
