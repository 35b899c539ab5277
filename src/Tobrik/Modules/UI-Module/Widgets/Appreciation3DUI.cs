using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Inert: a placeholder component of the heads-up widgets; its start and per-frame hooks are empty.</summary>
public class Appreciation3DUI : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
