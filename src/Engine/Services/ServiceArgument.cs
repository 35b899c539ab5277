namespace Engine.Services;

/// <summary>A named argument of a recorded service call.</summary>
public readonly record struct ServiceArgument(string Name, object? Value)
{
    public static implicit operator ServiceArgument((string Name, object? Value) argument) => new(argument.Name, argument.Value);

    public override string ToString() => $"{Name}: {Value}";
}
