using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Field-by-field deep copy for <see cref="EngineObject.Instantiate{T}(T)"/> and asset clones.
/// Rules: engine objects found in <see cref="Map"/> (the copied tree) are replaced by their copies, other engine objects
/// (assets, templates, objects outside the tree) stay shared; arrays, lists, dictionaries, sets and plain objects are
/// copied, keeping the shape of shared references; strings, primitives and enums are values; delegates, run-time handles
/// (<see cref="IRuntimeHandle"/>) and
/// <see cref="NonSerializedAttribute"/> fields keep what the copy's constructor gave them.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();
    private static readonly ConcurrentDictionary<Type, bool> PureValueTypes = new();

    /// <summary>Originals to copies (reference identity).</summary>
    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies every copyable field of <paramref name="source"/> into <paramref name="target"/> (same type).</summary>
    public void CopyFields(object source, object target)
    {
        (source as ISerializationCallbackReceiver)?.OnBeforeSerialize();
        foreach (var plan in PlanFor(source.GetType()))
        {
            var value = plan.Field.GetValue(source);
            plan.Field.SetValue(target, plan.IsValue ? value : CopyValue(value));
        }
        (target as ISerializationCallbackReceiver)?.OnAfterDeserialize();
    }

    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return Map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Delegate:
            case IRuntimeHandle:
                return null;
        }

        var type = value.GetType();
        if (type.IsValueType)
            return IsPureValue(type) ? value : CopyStruct(value, type);
        if (Map.TryGetValue(value, out var existing))
            return existing;
        if (IsShared(type))
            return value;
        return value switch
        {
            Array array => CopyArray(array, type),
            IList list when IsListType(type) => CopyList(list, type),
            IDictionary dictionary => CopyDictionary(dictionary, type),
            _ when IsGenericSet(type) => CopySet((IEnumerable)value, type),
            _ => CopyPlainObject(value, type),
        };
    }

    private object CopyStruct(object value, Type type)
    {
        // A boxed struct is already a copy; deep-copy its reference fields in place (framework structs stay as they are).
        if (type.Assembly == typeof(object).Assembly)
            return value;
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(value, copy);
        return copy;
    }

    private Array CopyArray(Array source, Type type)
    {
        var copy = Array.CreateInstance(type.GetElementType()!, source.Length);
        Map[source] = copy;
        for (int i = 0; i < source.Length; i++)
            copy.SetValue(CopyValue(source.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList source, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type)!;
        Map[source] = copy;
        foreach (var item in source)
            copy.Add(CopyValue(item));
        CopyFields(source, copy);
        return copy;
    }

    /// <summary>Entries first, then the fields a dictionary subclass adds (which may rebuild the entries).</summary>
    private IDictionary CopyDictionary(IDictionary source, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        Map[source] = copy;
        foreach (DictionaryEntry entry in source)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        CopyFields(source, copy);
        return copy;
    }

    private static bool IsListType(Type type)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(List<>))
                return true;
        }
        return false;
    }

    private object CopySet(IEnumerable source, Type type)
    {
        var copy = Activator.CreateInstance(type)!;
        Map[source] = copy;
        var add = type.GetMethod("Add")!;
        foreach (var item in source)
            add.Invoke(copy, new[] { CopyValue(item) });
        return copy;
    }

    private object CopyPlainObject(object source, Type type)
    {
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        Map[source] = copy;
        CopyFields(source, copy);
        return copy;
    }

    private static bool IsGenericSet(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>);

    /// <summary>Framework types other than the collections above are shared: they are immutable or not ours to copy.</summary>
    private static bool IsShared(Type type) =>
        type.Assembly == typeof(object).Assembly && !type.IsArray && !(type.IsGenericType && IsCopiedCollection(type.GetGenericTypeDefinition()))
        || typeof(Type).IsAssignableFrom(type)
        || typeof(MemberInfo).IsAssignableFrom(type);

    private static bool IsCopiedCollection(Type definition) =>
        definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>);

    private static bool IsPureValue(Type type) => PureValueTypes.GetOrAdd(type, static t =>
        t.IsPrimitive || t.IsEnum || t.IsPointer
        || t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.FieldType.IsValueType && IsPureValue(f.FieldType)));

    private static FieldPlan[] PlanFor(Type type) => Plans.GetOrAdd(type, BuildPlan);

    private static FieldPlan[] BuildPlan(Type type)
    {
        var plans = new List<FieldPlan>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            // Engine bases carry lifecycle state; framework collection bases are copied by their entries.
            if (IsEngineBase(current) || current.Assembly == typeof(object).Assembly)
                break;
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                    continue;
                bool isValue = field.FieldType == typeof(string) || field.FieldType.IsValueType && IsPureValue(field.FieldType);
                plans.Add(new FieldPlan(field, isValue));
            }
        }
        return plans.ToArray();
    }

    // The engine's own bases carry lifecycle state, which a copy starts afresh.
    private static bool IsEngineBase(Type type) =>
        type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour) || type == typeof(Transform) || type == typeof(SceneObject);

    private readonly record struct FieldPlan(FieldInfo Field, bool IsValue);
}
