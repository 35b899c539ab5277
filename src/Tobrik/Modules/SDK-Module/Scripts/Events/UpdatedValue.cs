namespace Tobrik.Tech;

/// <summary>Inert: an event argument for authored actions (a running total and its last change) that no event of this system carries.</summary>
public class UpdatedValue
{
    public float totalValue;
    public float updatedValue;
}
