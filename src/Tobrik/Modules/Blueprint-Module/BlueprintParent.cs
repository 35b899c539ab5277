using Engine.Core;

/// <summary>Marks the root of a built layout and names the layout asset that built it.</summary>
public class BlueprintParent : Component
{
    public BlueprintSO? BlueprintSO;
}
