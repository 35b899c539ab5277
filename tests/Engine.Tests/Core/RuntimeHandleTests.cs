/*
 * Runs the same two checks, finishing and cancelling, over four kinds of runtime handle. Start
 * creates the handle named by the test case, with a completion that raises _ran, and RunToTheEnd
 * drives time and the fake ad service far enough for any of them to end. The tests then read only
 * the shared handle interface and the counter.
 */
using System.Collections;
using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Engine.Timing;
using Engine.Tweening;
using ServiceSlots = Engine.Services.Services;

namespace Engine.Tests.Core;

/// <summary>Routines, delayed calls, tweens and ad requests answer to one handle shape: cancel, finished, cancelled, done.</summary>
public sealed class RuntimeHandleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAdvertising _ads = new();
    private readonly Behaviour _owner;
    private int _ran;

    public RuntimeHandleTests()
    {
        // The host is created by a field initialiser, so it already exists when the service slot
        // is filled and the owner is built.
        ServiceSlots.Advertising = _ads;
        _owner = new SceneObject("Owner").AddComponent<Idle>();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Kinds => new() { "routine", "delayed call", "tween", "ad request" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_handle_left_alone_finishes_once_and_a_later_cancel_changes_nothing(string kind)
    {
        var handle = Start(kind);
        Assert.False(handle.IsDone);

        RunToTheEnd();

        Assert.Equal((true, false, true, 1), (handle.IsFinished, handle.IsCancelled, handle.IsDone, _ran));
        handle.Cancel();
        Assert.Equal((true, false, true), (handle.IsFinished, handle.IsCancelled, handle.IsDone));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_cancelled_handle_is_done_and_nothing_of_it_runs_afterwards(string kind)
    {
        var handle = Start(kind);
        // One frame gets the handle under way, well short of its half second, before it is
        // cancelled.
        _host.Step();

        handle.Cancel();
        // A second cancel must be harmless.
        handle.Cancel();
        RunToTheEnd();

        Assert.Equal((false, true, true, 0), (handle.IsFinished, handle.IsCancelled, handle.IsDone, _ran));
    }

    private IRuntimeHandle Start(string kind) => kind switch
    {
        "routine" => _owner.StartCoroutine(CountAfter(0.5f)),
        "delayed call" => _owner.Invoke(() => _ran++, 0.5f),
        "tween" => Tween.To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => _ran++),
        "ad request" => ServiceSlots.Advertising.Show(AdKind.Interstitial, "Test", notice =>
        {
            // An ad request may send other notices too; only the closing one counts as completion,
            // which keeps _ran at 1.
            if (notice == AdNotice.Closed)
                _ran++;
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Well past every handle's end: a second of frames, and the ad network's report.</summary>
    private void RunToTheEnd()
    {
        _host.StepSeconds(1f);
        // Null unless an ad was shown. A cancelled request is reported complete as well, to prove
        // that a late report no longer reaches its callback.
        if (_ads.LastRequest is { } request)
            _ads.Complete(request);
    }

    private IEnumerator CountAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _ran++;
    }

    private sealed class Idle : Behaviour
    {
    }
}
