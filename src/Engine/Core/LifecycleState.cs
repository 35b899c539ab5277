namespace Engine.Core;

/// <summary>Where a behaviour is in its life; every hook checks the state it expects.</summary>
public enum LifecycleState
{
    /// <summary>Added to an object; <c>Awake</c> not yet run (the object may be inactive, a template, or in a scene being built).</summary>
    Created,

    /// <summary><c>Awake</c> has run.</summary>
    Awake,

    /// <summary>Torn down; no hook runs again.</summary>
    Destroyed,
}
