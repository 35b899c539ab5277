using Engine.Core;

namespace Engine.Services.StandIns;

/// <summary>
/// The ad network on the desktop. A request is shown through the <see cref="Presenter"/> (one at a time); when the
/// presenter reports it done, its notices are delivered at the start of the next frame: the reward before the close for
/// a rewarded video, the close alone for an interstitial. With <see cref="HasAds"/> off, or while another ad is showing,
/// a request gets only show-failed. Each notice reaches a request at most once, however often the presenter reports.
/// </summary>
public sealed class AdvertisingStandIn : ServiceStandIn, IAdvertising
{
    private readonly object _lock = new();
    private AdRequest? _showing;
    private long _lastId;
    private IAdPresenter _presenter;

    public AdvertisingStandIn(IAdPresenter? presenter = null)
        : base("advertising")
    {
        _presenter = presenter ?? new TimedAdPresenter();
    }

    /// <summary>Off: the network has no ad to show, and every request fails to show.</summary>
    public bool HasAds { get; set; } = true;

    public IAdPresenter Presenter
    {
        get => _presenter;
        set => _presenter = value ?? throw new ArgumentNullException(nameof(value), $"Give an {nameof(IAdPresenter)}, such as {nameof(TimedAdPresenter)}.");
    }

    public bool IsShowing
    {
        get
        {
            lock (_lock)
                return _showing is not null;
        }
    }

    public bool IsReady(AdKind kind, string placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        bool ready = HasAds && !IsShowing;
        Record(nameof(IsReady), ("kind", kind), ("placement", placement), ("ready", ready));
        return ready;
    }

    public AdRequest Show(AdKind kind, string placement, Action<AdNotice> onNotice)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        ArgumentNullException.ThrowIfNull(onNotice);
        if (!Enum.IsDefined(kind))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, $"Use a member of {nameof(AdKind)}.");
        var request = new AdRequest(Interlocked.Increment(ref _lastId), kind, placement, onNotice);
        Record(nameof(Show), ("kind", kind), ("placement", placement), ("request", request.Id));
        if (!TryStart(request, out string? refusal))
        {
            DeliverLater(request, refusal, AdNotice.ShowFailed);
            return request;
        }
        try
        {
            _presenter.Show(placement, kind, () => OnPresented(request));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "ad presenter");
            EndShowing(request);
            DeliverLater(request, "the presenter failed", AdNotice.ShowFailed);
        }
        return request;
    }

    private bool TryStart(AdRequest request, out string? refusal)
    {
        lock (_lock)
        {
            refusal = !HasAds ? "no ad available" : _showing is not null ? $"{_showing} is still showing" : null;
            if (refusal is null)
                _showing = request;
            return refusal is null;
        }
    }

    private void OnPresented(AdRequest request)
    {
        if (!EndShowing(request))
            return;
        if (request.Kind == AdKind.RewardedVideo)
            DeliverLater(request, null, AdNotice.Rewarded, AdNotice.Closed);
        else
            DeliverLater(request, null, AdNotice.Closed);
    }

    /// <summary>False when the request is no longer the one showing: a repeated or late report.</summary>
    private bool EndShowing(AdRequest request)
    {
        lock (_lock)
        {
            if (!ReferenceEquals(_showing, request))
                return false;
            _showing = null;
            return true;
        }
    }

    /// <summary>Each notice is posted on its own, so a callback that throws does not keep the next notice back.</summary>
    private void DeliverLater(AdRequest request, string? reason, params AdNotice[] notices)
    {
        for (int i = 0; i < notices.Length; i++)
        {
            var notice = notices[i];
            bool last = i == notices.Length - 1;
            Post(() =>
            {
                try
                {
                    if (!request.IsDone)
                        Record("Notice", ("request", request.Id), ("notice", notice), ("reason", reason));
                    request.Deliver(notice);
                }
                finally
                {
                    if (last)
                        request.Finish();
                }
            });
        }
    }
}
