namespace Tobrik.Tech;

/// <summary>An event argument for authored actions: a running total and the change just made to it.</summary>
public class UpdatedValue
{
    public float totalValue;
    public float updatedValue;
}
