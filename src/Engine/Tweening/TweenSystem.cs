/*
 * Keeps one list for the world and works on tweens without a parent; those inside a sequence are
 * reached through its items. Kill and KillAll act on the tweens but leave the list itself alone,
 * and only the sweep that ends Update removes entries. Indexes therefore stay valid when a setter
 * or callback adds or kills tweens in the middle of a loop.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// The world's tweens, updated once a frame at <see cref="FramePhase.Motion"/> in creation order. Tweens made during the
/// update wait for the next frame; killed tweens and tweens handed to sequences leave the list after the update.
/// </summary>
internal sealed class TweenSystem
{
    private readonly List<Tween> _tweens = new();

    private TweenSystem() => World.Current.AddPhaseHandler(FramePhase.Motion, Update);

    public static TweenSystem Current => World.Current.GetSystem<TweenSystem>();

    public void Add(Tween tween) => _tweens.Add(tween);

    public int Kill(object target, bool complete)
    {
        int killed = 0;
        // The count is fixed before the loop because completing a tween can run code that adds
        // more. With 3 tweens listed, one added meanwhile lands at index 3 and is not visited.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            // A tween handed to a sequence can stay listed until the next sweep; skipping it here
            // keeps it from being handled twice, since its sequence leads to it.
            if (tween.IsActive && tween.Parent is null)
                killed += KillMatching(tween, target, complete);
        }
        return killed;
    }

    public int KillAll(bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            // A sequence adds one to the result, however many tweens it holds.
            tween.KillFromOutside(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Parent is null && IsTweening(tween, target))
                return true;
        }
        return false;
    }

    private void Update()
    {
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent is not null)
                continue;
            try
            {
                tween.Tick(scaled, unscaled);
            }
            catch (Exception exception)
            {
                // A getter or setter that throws would throw every frame: log it once and drop the tween.
                Log.Exception(exception, tween.Target?.ToString());
                tween.KillSilently();
            }
        }
        // Sweeping waits until the loop is over: removing index 1 during it would move index 2
        // down and skip that tween for a frame.
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
    }

    /// <summary>
    /// Targets match by reference, so an equal but separate object does not count. A matching
    /// sequence is killed whole and returns 1; otherwise its active items are searched recursively,
    /// and two matching children return 2.
    /// </summary>
    private static int KillMatching(Tween tween, object target, bool complete)
    {
        if (ReferenceEquals(tween.Target, target))
        {
            tween.KillFromOutside(complete);
            return 1;
        }
        if (tween is not Sequence sequence)
            return 0;
        int killed = 0;
        foreach (var item in sequence.Items)
        {
            if (item.Tween is { IsActive: true } child)
                killed += KillMatching(child, target, complete);
        }
        return killed;
    }

    private static bool IsTweening(Tween tween, object target)
    {
        // A sequence that fails this test hides its children too, as the search stops before
        // reaching them.
        if (!tween.IsActive || tween.IsComplete || tween.IsTargetGone)
            return false;
        if (ReferenceEquals(tween.Target, target))
            return true;
        if (tween is not Sequence sequence)
            return false;
        foreach (var item in sequence.Items)
        {
            if (item.Tween is { } child && IsTweening(child, target))
                return true;
        }
        return false;
    }
}
