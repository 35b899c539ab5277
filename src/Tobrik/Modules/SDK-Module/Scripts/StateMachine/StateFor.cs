namespace Tobrik.Tech;

/// <summary>Names the owner type whose state machine a state class belongs to.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StateFor : Attribute
{
    public StateFor(Type stateObject) => StateObject = stateObject;

    public Type StateObject { get; }
}
