using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// An authored action of <see cref="EventDelegateManager"/>: when the event of <see cref="eventName"/> is raised, call
/// this on that target. Scenes are authored in code, so the call is a typed delegate bound to its target; a call on a
/// target that has been destroyed is skipped. Copies of an object do not carry delegates, so author the actions on
/// the scene's own object rather than on a template.
/// </summary>
public sealed class EventAction
{
    public string eventName;
    public EngineObject? target;
    private readonly Action<EngineObject?>? call;

    private EventAction(string eventName, EngineObject? target, Action<EngineObject?> call)
    {
        this.eventName = eventName ?? throw new ArgumentNullException(nameof(eventName));
        this.target = target;
        this.call = call;
    }

    /// <summary>An action that calls <paramref name="call"/> with the target, for example <c>s =&gt; s.shake(camera, 0.3f, 1f, 10)</c>.</summary>
    public static EventAction Create<TTarget>(string eventName, TTarget target, Action<TTarget> call) where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        return new EventAction(eventName, target, t => call((TTarget)t!));
    }

    public static EventAction Create<TTarget>(Bindings.Events eventId, TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        Create(eventId.ToString(), target, call);

    /// <summary>An action without a target object: a static operation such as <see cref="global::Logger.log"/>.</summary>
    public static EventAction Create(string eventName, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return new EventAction(eventName, null, _ => call());
    }

    public static EventAction Create(Bindings.Events eventId, Action call) => Create(eventId.ToString(), call);

    public void Invoke()
    {
        if (call is null)
            throw new InvalidOperationException($"The action for '{eventName}' was copied without its call; author it with {nameof(EventAction)}.{nameof(Create)} on the object itself.");
        if (target is not null && !EngineObject.Exists(target))
            return;
        call(target);
    }
}
