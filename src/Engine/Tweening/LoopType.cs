namespace Engine.Tweening;

/// <summary>What a tween does at the end of a loop when more loops follow.</summary>
public enum LoopType
{
    /// <summary>Starts the next loop from the start value again.</summary>
    Restart,

    /// <summary>Plays the next loop backward (and the one after forward again).</summary>
    Yoyo,

    /// <summary>Value tweens start the next loop where this one ended, adding the same change again; other tweens restart.</summary>
    Incremental,
}
