namespace Engine.Services.Fakes;

/// <summary>
/// Records requests and delivers their notices when the test says so (<see cref="Complete"/>), or at once with
/// <see cref="CompleteAtOnce"/>. Notices go through the request's own guard, so a repeated <see cref="Deliver"/> is
/// dropped exactly as the real network's would be.
/// </summary>
public sealed class FakeAdvertising : RecordingFake, IAdvertising
{
    private readonly List<AdRequest> _requests = new();
    private readonly HashSet<AdRequest> _refused = new();
    private long _lastId;

    public FakeAdvertising()
        : base("advertising")
    {
    }

    /// <summary>Scripted availability: off, <see cref="IsReady"/> answers false and requests end in show-failed.</summary>
    public bool HasAds { get; set; } = true;

    public bool CompleteAtOnce { get; set; }

    public IReadOnlyList<AdRequest> Requests => _requests;

    public AdRequest? LastRequest => _requests.Count == 0 ? null : _requests[^1];

    public bool IsReady(AdKind kind, string placement)
    {
        Record(nameof(IsReady), ("kind", kind), ("placement", placement));
        return HasAds;
    }

    public AdRequest Show(AdKind kind, string placement, Action<AdNotice> onNotice)
    {
        Record(nameof(Show), ("kind", kind), ("placement", placement));
        var request = new AdRequest(++_lastId, kind, placement, onNotice);
        _requests.Add(request);
        if (!HasAds)
            _refused.Add(request);
        if (CompleteAtOnce)
            Complete(request);
        return request;
    }

    /// <summary>
    /// Ends the request (the last one when none is given) as the network would: show-failed when it was made without
    /// ads, else the reward (for a rewarded video) and then the close.
    /// </summary>
    public void Complete(AdRequest? request = null)
    {
        request ??= LastRequest ?? throw new InvalidOperationException($"Call {nameof(Show)} before {nameof(Complete)}.");
        if (_refused.Contains(request))
            request.Deliver(AdNotice.ShowFailed);
        else
        {
            if (request.Kind == AdKind.RewardedVideo)
                request.Deliver(AdNotice.Rewarded);
            request.Deliver(AdNotice.Closed);
        }
        request.Finish();
    }

    /// <summary>Delivers one notice by hand; false when the request's guard dropped it.</summary>
    public bool Deliver(AdRequest request, AdNotice notice) => request.Deliver(notice);
}
