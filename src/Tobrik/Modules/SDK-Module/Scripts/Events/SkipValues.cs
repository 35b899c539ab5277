namespace Tobrik.Tech;

/// <summary>An event argument for authored actions: a stretch along Z.</summary>
public class SkipValues
{
    public float startingZ;
    public float endingZ;
}
