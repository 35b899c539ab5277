using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Slows the game's time by a <see cref="Bindings.TimeConfig"/> id, until reset or for a set duration of scaled time.
/// Whenever it sets the time scale it sets the physics step to 0.02 s times the scale, so physics keeps the same number
/// of steps per second of scaled time (a scale of 0 stops physics: the engine runs no steps at a step of 0). Its resets
/// always return to 1, whatever another part of the game had set.
/// </summary>
public class TimeManager : Behaviour, ITobrikManager
{
    private const float NormalPhysicsStep = 0.02f;

    internal List<TimeConfigData> m_TimeConfigDatas = new();
    private Dictionary<Bindings.TimeConfig, TimeConfigData> m_TimeConfigToDataDict = new();
    private Coroutine? resetRoutine;

    [Serializable]
    public sealed class TimeConfigData
    {
        public Bindings.TimeConfig TimeConfig;
        public float SlowMotionTimeScale = 0.4f;

        /// <summary>Seconds of scaled time, so under the slowed scale it lasts longer in real time.</summary>
        public float SlowMotionDuration = 0.3f;
    }

    /// <summary>Indexes the entries by id; a later entry with the same id replaces an earlier one.</summary>
    public void Init()
    {
        m_TimeConfigToDataDict = new Dictionary<Bindings.TimeConfig, TimeConfigData>();
        foreach (var data in m_TimeConfigDatas)
            m_TimeConfigToDataDict[data.TimeConfig] = data;
    }

    protected override void Start() => SetTimeScale(1f);

    /// <summary>Slows time until something resets it; a running <see cref="SlowTimeFor"/> still ends as planned.</summary>
    public void SlowTime(Bindings.TimeConfig timeConfig) => SetTimeScale(m_TimeConfigToDataDict[timeConfig].SlowMotionTimeScale);

    /// <summary>Back to scale 1 at once; a running <see cref="SlowTimeFor"/> still runs its callback at its end.</summary>
    public void ResetTime() => SetTimeScale(1f);

    /// <summary>
    /// Slows time for the entry's duration of scaled time, then returns to scale 1 and runs the callback. A slow-down
    /// already running is stopped first and its callback never runs.
    /// </summary>
    public void SlowTimeFor(Bindings.TimeConfig timeConfig, Action? callback)
    {
        if (resetRoutine is not null)
            StopCoroutine(resetRoutine);
        var data = m_TimeConfigToDataDict[timeConfig];
        SetTimeScale(data.SlowMotionTimeScale);
        resetRoutine = StartCoroutine(ResetTimeAfter(data.SlowMotionDuration, callback));
    }

    private IEnumerator ResetTimeAfter(float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);
        SetTimeScale(1f);
        callback?.Invoke();
    }

    private static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = NormalPhysicsStep * Time.TimeScale;
    }
}
