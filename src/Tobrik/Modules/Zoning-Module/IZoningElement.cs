using Engine.Core;

namespace Tobrik.Tech;

/// <summary>One level's marker in a level-band bar: not yet reached, passed, or the current level.</summary>
public abstract class IZoningElement : Behaviour
{
    /// <summary>Ties the marker to a level number.</summary>
    public abstract void Init(int levelNumber);

    /// <summary>A level not yet reached.</summary>
    public abstract void Inactive();

    /// <summary>The current level.</summary>
    public abstract void Highlight();

    /// <summary>A level passed.</summary>
    public abstract void Active();
}
