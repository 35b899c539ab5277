namespace Engine.Services.Fakes;

/// <summary>
/// Base of the test fakes: records every call with its data arguments, and throws on the calls a test names (after
/// recording them), so failure paths can be exercised. Fakes need no running world.
/// </summary>
public abstract class RecordingFake
{
    private readonly List<ServiceCall> _calls = new();
    private readonly Dictionary<string, Exception> _failures = new();
    private Exception? _failEveryCall;

    protected RecordingFake(string service) => Service = service;

    public string Service { get; }

    public IReadOnlyList<ServiceCall> Calls => _calls;

    public IReadOnlyList<ServiceCall> CallsNamed(string name) => _calls.Where(c => c.Name == name).ToArray();

    /// <summary>Makes every later call of that member (its <c>nameof</c>) throw, by default an <see cref="InvalidOperationException"/>.</summary>
    public void ThrowOn(string callName, Exception? exception = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(callName);
        _failures[callName] = exception ?? ScriptedFailure(callName);
    }

    public void ThrowOnEveryCall(Exception? exception = null) => _failEveryCall = exception ?? ScriptedFailure("every call");

    public void StopThrowing()
    {
        _failures.Clear();
        _failEveryCall = null;
    }

    public void ClearCalls() => _calls.Clear();

    protected void Record(string call, params ServiceArgument[] arguments)
    {
        _calls.Add(new ServiceCall(Service, call, arguments));
        if (_failures.TryGetValue(call, out var failure))
            throw failure;
        if (_failEveryCall is not null)
            throw _failEveryCall;
    }

    private InvalidOperationException ScriptedFailure(string what) => new($"{Service}: scripted failure of {what}.");
}
