/*
 * Turns each analytics call into a Record call on the base class, passing the method's name and
 * its arguments as name and value pairs, without checking them or requiring Initialize first.
 */
namespace Engine.Services.Fakes;

public sealed class FakeAnalytics : RecordingFake, IAnalytics
{
    public FakeAnalytics()
        : base("analytics")
    {
    }

    public void Initialize() => Record(nameof(Initialize));

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Record(nameof(ProgressionEvent), ("status", status), ("progression", progression));

    public void DesignEvent(string eventId) => Record(nameof(DesignEvent), ("eventId", eventId));

    public void SetFirstCustomDimension(string value) => Record(nameof(SetFirstCustomDimension), ("value", value));
}
