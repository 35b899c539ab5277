namespace Engine.Services;

/// <summary>One call made to an outside service, with its data arguments (callbacks are not recorded).</summary>
public sealed record ServiceCall(string Service, string Name, IReadOnlyList<ServiceArgument> Arguments)
{
    /// <summary>The value of the named argument; throws naming the arguments the call has when there is none.</summary>
    public object? this[string argument]
    {
        get
        {
            foreach (var candidate in Arguments)
            {
                if (candidate.Name == argument)
                    return candidate.Value;
            }
            throw new KeyNotFoundException(
                $"{Service}.{Name} has no argument '{argument}'; it has: {string.Join(", ", Arguments.Select(a => a.Name))}.");
        }
    }

    public override string ToString() => $"{Service}.{Name}({string.Join(", ", Arguments)})";
}
