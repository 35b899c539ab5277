using Engine.Core;

namespace Engine.Services;

/// <summary>
/// One ad request. It passes each kind of notice to its listener at most once and nothing after it has finished or
/// been cancelled, so a repeated or late report from the network never runs a caller's callback twice.
/// Handles are never reused.
/// </summary>
public sealed class AdRequest : IRuntimeHandle
{
    private readonly object _lock = new();
    private readonly Action<AdNotice> _onNotice;
    private readonly HashSet<AdNotice> _delivered = new();

    internal AdRequest(long id, AdKind kind, string placement, Action<AdNotice> onNotice)
    {
        Id = id;
        Kind = kind;
        Placement = placement;
        _onNotice = onNotice;
    }

    public long Id { get; }

    public AdKind Kind { get; }

    public string Placement { get; }

    /// <summary>True once every notice of the request has been delivered.</summary>
    public bool IsFinished { get; private set; }

    public bool IsCancelled { get; private set; }

    public bool IsDone
    {
        get
        {
            lock (_lock)
                return IsFinished || IsCancelled;
        }
    }

    /// <summary>Drops every notice still to come.</summary>
    public void Cancel()
    {
        lock (_lock)
        {
            if (!IsFinished)
                IsCancelled = true;
        }
    }

    /// <summary>Passes the notice on unless the request is done or already delivered it; false when it was dropped.</summary>
    internal bool Deliver(AdNotice notice)
    {
        lock (_lock)
        {
            if (IsFinished || IsCancelled || !_delivered.Add(notice))
                return false;
        }
        _onNotice(notice);
        return true;
    }

    internal void Finish()
    {
        lock (_lock)
        {
            if (!IsCancelled)
                IsFinished = true;
        }
    }

    public override string ToString() => $"{Kind} #{Id} for '{Placement}'";
}
