namespace Engine.Tests.Storage;

/// <summary>Thrown by a fault hook to stand for the process dying at that point.</summary>
public sealed class SimulatedCrashException : Exception
{
    public SimulatedCrashException()
        : base("simulated crash")
    {
    }
}
