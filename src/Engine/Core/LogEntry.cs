namespace Engine.Core;

/// <summary>One line of the engine log. <see cref="Context"/> names the scene object a hook failed on, if any.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string? Context, DateTime Timestamp)
{
    public override string ToString() =>
        Context is null ? $"[{Level}] {Message}" : $"[{Level}] {Message} (on '{Context}')";
}
