namespace Engine.Tweening;

/// <summary>Finds and stops the running world's tweens by their target (<see cref="TweenOptions.SetTarget{T}"/>).</summary>
public static class Tweens
{
    /// <summary>
    /// Kills every tween of <paramref name="target"/> (a tween inside a sequence only stops writing; the sequence plays on),
    /// completing each first when <paramref name="complete"/> is set. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Current.Kill(target, complete);
    }

    /// <summary>Kills every tween of the world (completing each first when asked), in creation order.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    /// <summary>True while a tween of <paramref name="target"/> is alive and not complete (paused ones count).</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Current.IsTweening(target);
    }
}
