/*
 * Uses reflection to find which hooks a behaviour type overrides and keeps the answer per type, so
 * later checks only read stored flags. For returns the cached table or builds one, and the
 * constructor fills it through Overrides. The cache is static, so it is shared by the whole
 * process.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// Per behaviour type: its execution order and which per-frame and contact hooks it overrides (others are never called,
/// so notices nobody listens to cost nothing).
/// </summary>
internal sealed class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    // Indexed by ContactEventKind.
    private readonly bool[] _contactHooks;

    private HookTable(Type type)
    {
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        // The entries must stand in the numeric order of ContactEventKind, because HasContactHook
        // uses the kind's value as the index.
        _contactHooks = new[]
        {
            Overrides(type, "OnTriggerEnter", typeof(Collider)), Overrides(type, "OnTriggerStay", typeof(Collider)),
            Overrides(type, "OnTriggerExit", typeof(Collider)), Overrides(type, "OnCollisionEnter", typeof(Collision)),
            Overrides(type, "OnCollisionStay", typeof(Collision)), Overrides(type, "OnCollisionExit", typeof(Collision)),
        };
    }

    public int ExecutionOrder { get; }
    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    public bool HasContactHook(ContactEventKind kind) => _contactHooks[(int)kind];

    public static HookTable For(Type type) => Cache.GetOrAdd(type, t => new HookTable(t));

    private static bool Overrides(Type type, string hook, params Type[] parameters)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // Any class below Behaviour counts as the overrider: if B derives from A and only A
        // overrides Update, B's table still has HasUpdate true.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
