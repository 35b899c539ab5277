using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Animation parameters that game code sets (floats, ints, bools, triggers). No clips are played: the animator keeps
/// the values and records every trigger, which is what the game and its tests read back.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _pendingTriggers = new();
    private readonly List<string> _triggerHistory = new();

    /// <summary>Playback speed factor, kept for callers that set it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Every trigger set, oldest first.</summary>
    public IReadOnlyList<string> TriggerHistory => _triggerHistory;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        _pendingTriggers.Add(name);
        _triggerHistory.Add(name);
    }

    public void ResetTrigger(string name) => _pendingTriggers.Remove(name);

    /// <summary>Whether the trigger was set and not reset since.</summary>
    public bool IsTriggerSet(string name) => _pendingTriggers.Contains(name);
}
