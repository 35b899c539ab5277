namespace Tobrik.Tech;

/// <summary>Marks a field to be shown read-only in an editor.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TReadOnlyAttribute : Attribute
{
}
