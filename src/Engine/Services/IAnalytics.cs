namespace Engine.Services;

/// <summary>The analytics service: level progression, design events and a custom dimension.</summary>
public interface IAnalytics
{
    void Initialize();

    /// <summary>A progression event with one progression level (for example "Level-7") and no score.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>A design event without a value.</summary>
    void DesignEvent(string eventId);

    void SetFirstCustomDimension(string value);
}
