/*
 * Checks the text of each event and passes it to the inherited Record under the name of the method
 * called.
 */
namespace Engine.Services.StandIns;

/// <summary>Analytics that only records: every event goes to the events file and the log.</summary>
public sealed class AnalyticsStandIn : ServiceStandIn, IAnalytics
{
    public AnalyticsStandIn()
        : base("analytics")
    {
    }

    public void Initialize() => Record(nameof(Initialize));

    public void ProgressionEvent(ProgressionStatus status, string progression)
    {
        // Comes before Record, so a rejected event is never recorded.
        ArgumentException.ThrowIfNullOrEmpty(progression);
        Record(nameof(ProgressionEvent), ("status", status), ("progression", progression));
    }

    public void DesignEvent(string eventId)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventId);
        Record(nameof(DesignEvent), ("eventId", eventId));
    }

    public void SetFirstCustomDimension(string value)
    {
        // Only null is refused: an empty dimension is recorded, unlike an empty progression or
        // event id.
        ArgumentNullException.ThrowIfNull(value);
        Record(nameof(SetFirstCustomDimension), ("value", value));
    }
}
