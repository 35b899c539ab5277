using System.Globalization;
using Engine.Services;

namespace Tobrik.Tech;

/// <summary>
/// Reports play to the outside: level starts, completions and failures to analytics as progression events named
/// "Level-7", completions and failures also to the social network as "fb_mobile_level_achieved", and the shop's
/// purchases as design events. The level reports never fail their caller; the design event does.
/// </summary>
public static class StatsPublisher
{
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";

    public static void LevelStart(int levelNumber, string levelText) =>
        Guarded(() => Services.Analytics.ProgressionEvent(ProgressionStatus.Start, ProgressionName(levelNumber, levelText)));

    public static void LevelSuccess(int levelNumber, string levelText) => LevelEnd(levelNumber, levelText, ProgressionStatus.Complete, 1);

    public static void LevelFail(int levelNumber, string levelText) => LevelEnd(levelNumber, levelText, ProgressionStatus.Fail, 0);

    /// <summary>Sends the id unchanged; a failure of the analytics service reaches the caller.</summary>
    public static void TrackDesignEvent(string eventId) => Services.Analytics.DesignEvent(eventId);

    public static void SetCohortInGA(string dimension)
    {
    }

    public static void LogRVShownFor(string usecase)
    {
    }

    private static void LevelEnd(int levelNumber, string levelText, ProgressionStatus status, int success) => Guarded(() =>
    {
        string progression = ProgressionName(levelNumber, levelText);
        var parameters = new OrderedDictionary<string, object> { ["Level"] = progression, ["Success"] = success };
        Services.Analytics.ProgressionEvent(status, progression);
        Services.SocialNetwork.LogAppEvent(LevelAchievedEvent, parameters);
    });

    private static string ProgressionName(int levelNumber, string levelText) =>
        levelText + "-" + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Level reports are best effort: a failing service must never break the level flow, so failures are dropped.</summary>
    private static void Guarded(Action report)
    {
        try
        {
            report();
        }
        catch (Exception)
        {
            // Dropped on purpose: nothing is logged or retried.
        }
    }
}
