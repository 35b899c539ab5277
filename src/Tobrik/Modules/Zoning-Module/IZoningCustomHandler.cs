using Engine.Core;
using Tobrik.Tech;

/// <summary>Told by a <see cref="ZoningHandler"/> the level it read and that level's marker (none when the band lacks one).</summary>
public abstract class IZoningCustomHandler : Behaviour
{
    public abstract void Init(int currentLevel, IZoningElement? next);
}
