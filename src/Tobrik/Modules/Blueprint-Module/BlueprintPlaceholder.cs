using Engine.Core;

/// <summary>Marks a hand-placed placeholder under the layout's root, for reading the placements back.</summary>
public class BlueprintPlaceholder : Component
{
}
