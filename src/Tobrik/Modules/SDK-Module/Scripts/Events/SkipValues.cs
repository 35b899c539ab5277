namespace Tobrik.Tech;

/// <summary>Inert: an event argument for authored actions (a stretch along Z) that no event of this system carries.</summary>
public class SkipValues
{
    public float startingZ;
    public float endingZ;
}
