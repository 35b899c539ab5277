namespace Engine.Core;

/// <summary>
/// Orders a behaviour type's creation hooks and updates relative to others: lower runs first, 0 by default.
/// Within one order value, hierarchy order decides (parent before child).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
