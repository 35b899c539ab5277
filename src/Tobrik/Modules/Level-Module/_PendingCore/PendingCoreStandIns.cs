// TEMPORARY: minimal stand-ins for framework-core managers that are still being written on other branches
// (save store, event bus, analytics publisher, constants, haptics). This file is deleted when those land on main.
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Services;

namespace Tobrik.Tech;

/// <summary>
/// Keeps payloads and event listeners in memory, forwards haptics and level results to the engine's
/// services, and offers two number helpers. The types don't call one another: the payload store and
/// the event bus each own a private dictionary, and the rest hold no state. Payloads are held as
/// JSON beside their runtime type, so a read builds a new object, and changes to it reach the store
/// only through another set. Committing only raises a counter.
/// </summary>
public class DBManager : Behaviour, ITobrikManager
{
    /// <summary>
    /// Public fields are serialized only with this option; without it they would be dropped from
    /// the stored JSON.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private readonly Dictionary<string, (Type Type, string Json)> m_Cache = new();

    public void Init()
    {
    }

    /// <summary>
    /// Deserializes to the type stored with the entry, not to T, so T must be that type or a base
    /// of it. A missing key returns the default without storing it.
    /// </summary>
    public T GetPayload<T>(string key, T defaultVal) =>
        m_Cache.TryGetValue(key, out var entry) ? (T)JsonSerializer.Deserialize(entry.Json, entry.Type, Options)! : defaultVal;

    public void SetPayload<T>(string key, T payload) => m_Cache[key] = (payload!.GetType(), JsonSerializer.Serialize(payload, payload.GetType(), Options));

    public void DeletePayload(string key) => m_Cache.Remove(key);

    public bool HasKey(string key) => m_Cache.ContainsKey(key);

    public int CommitCount { get; private set; }

    public void CommitDB() => CommitCount++;
}

public class EventManager : Behaviour, ITobrikManager
{
    private readonly Dictionary<Bindings.Events, List<Action<object?>>> m_EventDictionary = new();

    public void Init()
    {
    }

    public void StartListening(Bindings.Events eventName, Action<object?> listener)
    {
        if (!m_EventDictionary.TryGetValue(eventName, out var list))
            m_EventDictionary[eventName] = list = new List<Action<object?>>();
        list.Add(listener);
    }

    public void StopListening(Bindings.Events eventName, Action<object?> listener)
    {
        // Delegates are equal when target and method match, so a listener added twice is removed
        // entirely.
        if (m_EventDictionary.TryGetValue(eventName, out var list))
            list.RemoveAll(l => l.Equals(listener));
    }

    public void TriggerEvent(Bindings.Events eventName, object? data)
    {
        if (m_EventDictionary.TryGetValue(eventName, out var list))
        {
            // Iterating over a copy lets listeners subscribe or unsubscribe during the event; one
            // removed midway is still called this time.
            foreach (var listener in list.ToArray())
                listener(data);
        }
    }
}

public class HapticManager : Behaviour, ITobrikManager
{
    public void Init()
    {
    }

    public void PlayHaptic(HapticPattern type) => Services.Haptics.Play(type);
}

public static class StatsPublisher
{
    public static void LevelStart(int levelNumber, string levelText)
    {
        try
        {
            Services.Analytics.ProgressionEvent(ProgressionStatus.Start, levelText + "-" + levelNumber.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception)
        {
        }
    }

    public static void LevelSuccess(int levelNumber, string levelText) => LevelEnd(levelNumber, levelText, ProgressionStatus.Complete, 1);

    public static void LevelFail(int levelNumber, string levelText) => LevelEnd(levelNumber, levelText, ProgressionStatus.Fail, 0);

    private static void LevelEnd(int levelNumber, string levelText, ProgressionStatus status, int success)
    {
        // A failing service must not interrupt the caller. If the progression event throws, the
        // social event is skipped too.
        try
        {
            var name = levelText + "-" + levelNumber.ToString(CultureInfo.InvariantCulture);
            var parameters = new Dictionary<string, object> { ["Level"] = name, ["Success"] = success };
            Services.Analytics.ProgressionEvent(status, name);
            Services.SocialNetwork.LogAppEvent("fb_mobile_level_achieved", parameters);
        }
        catch (Exception)
        {
        }
    }
}

public static class Constants
{
    public static int GetLoopingNumber(int currentNumber, int maxNumber, int numberToLoopAfter)
    {
        // With maximum 10 and loop start 4 the step is 7, so 11 becomes 4 and 18 becomes 11, then
        // 4. The loop start must not exceed the maximum, or the step isn't positive.
        while (currentNumber > maxNumber)
            currentNumber -= maxNumber - numberToLoopAfter + 1;
        return currentNumber;
    }

    public static string GetCointCountAsString(float displayValue)
    {
        if (displayValue < 1000f)
            return displayValue.ToString(CultureInfo.InvariantCulture);
        // The cast cuts to one decimal instead of rounding: 1550 gives 15, then "1.5K".
        if (displayValue < 1000000f)
            return ((int)(displayValue / 100f) / 10.0).ToString(CultureInfo.InvariantCulture) + "K";
        return ((int)(displayValue / 100000f) / 10.0).ToString(CultureInfo.InvariantCulture) + "M";
    }
}
