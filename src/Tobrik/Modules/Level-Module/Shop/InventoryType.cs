namespace Tobrik.Tech;

/// <summary>A tab of the skin shop; the value's name is the tab's caption.</summary>
public enum InventoryType
{
    BASIC,
    EPIC,
}
