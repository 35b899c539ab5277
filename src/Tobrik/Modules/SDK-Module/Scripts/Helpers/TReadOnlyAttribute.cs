namespace Tobrik.Tech;

/// <summary>Inert: marks a field to be shown read-only in an editor; nothing reads it while the game runs, and nothing here carries it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TReadOnlyAttribute : Attribute
{
}
