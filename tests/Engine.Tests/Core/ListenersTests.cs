/*
 * Checks that Listeners.Raise calls the handlers of a delegate one at a time, so one that throws
 * is logged as an error and the rest still run in order.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ListenersTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AThrowingListenerIsLoggedUnderItsComponentAndTheOthersStillRunInOrder()
    {
        var heard = new List<string>();
        var faulty = new SceneObject("Faulty").AddComponent<Thrower>();
        Action<int>? handlers = n => heard.Add($"first {n}");
        handlers += faulty.Hear;
        handlers += n => heard.Add($"last {n}");

        // No context is passed, so the log entry takes the name of the object whose component owns
        // the failing handler, here "Faulty".
        Listeners.Raise(handlers, 7, static (handler, n) => handler(n));

        Assert.Equal(new[] { "first 7", "last 7" }, heard);
        var error = Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Faulty", error.Context);
        Assert.Contains("heard 7", error.Message);
    }

    [Fact]
    public void TheGivenContextNamesTheFaultAndNoListenersIsNothing()
    {
        int ran = 0;
        Action? handlers = () => throw new InvalidOperationException("no luck");
        handlers += () => ran++;

        // Lambdas have no component to name, so the text given here becomes the context of the
        // entry.
        Listeners.Raise(handlers, static handler => handler(), "a listener of the test");
        // A null delegate means nobody has subscribed and must pass without a call or a log entry.
        Listeners.Raise<Action>(null, static handler => handler());

        Assert.Equal(1, ran);
        var error = Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("a listener of the test", error.Context);
    }

    private sealed class Thrower : Behaviour
    {
        public void Hear(int n) => throw new InvalidOperationException($"heard {n}");
    }
}
