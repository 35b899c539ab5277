using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// Base of every widget the screen manager switches: it lists the screens it is visible on. A widget does its work in its
/// enable handler, so showing a screen is what refreshes it.
/// </summary>
public abstract class IUIObject : Behaviour
{
    internal List<Bindings.GameCanvasScreenTypes> m_ApplicableCanvasScreens = new();

    public IReadOnlyList<Bindings.GameCanvasScreenTypes> ApplicableCanvasScreens => m_ApplicableCanvasScreens;
}
