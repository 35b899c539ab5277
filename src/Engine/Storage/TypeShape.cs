using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// What the save file can store, and how. The set is closed: the scalars below, the game's own enums, classes and
/// structs (from <see cref="GameAssemblies"/>), the System.Numerics vectors, and one-dimensional arrays, List, HashSet,
/// Dictionary and Nullable of those. Objects are stored as their instance fields, public and private, base class
/// first; an auto-property's backing field goes under the property's name; [NonSerialized] and delegate fields are
/// left out. Scene objects, components and assets are never stored. A game type that implements
/// <see cref="ISerializationCallbackReceiver"/> is told before it is written and after it is read, and may derive from a
/// framework collection: only its own fields are stored, and its callbacks rebuild the rest.
/// </summary>
internal sealed class TypeShape
{
    private static readonly ConcurrentDictionary<Type, (TypeShape? Shape, string? Refusal)> Cache = new();

    private static readonly Dictionary<Type, ShapeKind> Scalars = new()
    {
        [typeof(bool)] = ShapeKind.Bool,
        [typeof(byte)] = ShapeKind.Byte,
        [typeof(sbyte)] = ShapeKind.SByte,
        [typeof(short)] = ShapeKind.Int16,
        [typeof(ushort)] = ShapeKind.UInt16,
        [typeof(int)] = ShapeKind.Int32,
        [typeof(uint)] = ShapeKind.UInt32,
        [typeof(long)] = ShapeKind.Int64,
        [typeof(ulong)] = ShapeKind.UInt64,
        [typeof(float)] = ShapeKind.Single,
        [typeof(double)] = ShapeKind.Double,
        [typeof(decimal)] = ShapeKind.Decimal,
        [typeof(char)] = ShapeKind.Char,
        [typeof(string)] = ShapeKind.String,
        [typeof(DateTime)] = ShapeKind.DateTime,
        [typeof(TimeSpan)] = ShapeKind.TimeSpan,
        [typeof(Guid)] = ShapeKind.Guid,
    };

    /// <summary>Framework structs that are plain public fields and that game records commonly hold.</summary>
    internal static readonly Type[] NumericStructs = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    private readonly Dictionary<string, SerializedMember> _membersByName = new(StringComparer.Ordinal);
    private readonly Func<object>? _create;

    private TypeShape(Type type, ShapeKind kind, Type? element = null, Type? key = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
        Key = key;
        if (kind != ShapeKind.Object)
            return;
        Members = CollectMembers(type);
        foreach (var member in Members)
            _membersByName.Add(member.Name, member);
        _create = MakeFactory(type);
    }

    public Type Type { get; }

    public ShapeKind Kind { get; }

    /// <summary>The element of a sequence, the value of a dictionary, the underlying type of a nullable.</summary>
    public Type? Element { get; }

    public Type? Key { get; }

    public IReadOnlyList<SerializedMember> Members { get; } = [];

    public bool IsScalar => Kind < ShapeKind.Enum;

    public object CreateInstance() => _create!();

    public SerializedMember? Member(string name) => _membersByName.GetValueOrDefault(name);

    /// <exception cref="NotSupportedException">The type is outside the storable set.</exception>
    public static TypeShape Of(Type type) =>
        TryGet(type, out var shape, out string refusal)
            ? shape
            : throw new NotSupportedException($"{type} cannot be stored in a save file: {refusal}.");

    public static bool TryGet(Type type, out TypeShape shape, out string refusal)
    {
        var (found, why) = Cache.GetOrAdd(type, Classify);
        shape = found!;
        refusal = why ?? "";
        return found is not null;
    }

    private static (TypeShape?, string?) Classify(Type type)
    {
        if (Scalars.TryGetValue(type, out var scalar))
            return (new TypeShape(type, scalar), null);
        if (type.IsEnum)
            return GameAssemblies.Contains(type.Assembly) ? (new TypeShape(type, ShapeKind.Enum), null) : (null, "only the game's own enums are stored");
        if (type.IsArray)
            return type.IsSZArray ? WithArguments(type, ShapeKind.Array, type.GetElementType()!) : (null, "only one-dimensional arrays are stored");
        if (type.IsGenericType && !type.ContainsGenericParameters)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(Nullable<>))
                return WithArguments(type, ShapeKind.Nullable, arguments[0]);
            if (definition == typeof(List<>))
                return WithArguments(type, ShapeKind.List, arguments[0]);
            if (definition == typeof(HashSet<>))
                return WithArguments(type, ShapeKind.HashSet, arguments[0]);
            if (definition == typeof(Dictionary<,>))
                return WithArguments(type, ShapeKind.Dictionary, arguments[1], arguments[0]);
        }
        if (Array.IndexOf(NumericStructs, type) >= 0)
            return (new TypeShape(type, ShapeKind.Object), null);
        return ClassifyGameType(type);
    }

    private static (TypeShape?, string?) WithArguments(Type type, ShapeKind kind, Type element, Type? key = null)
    {
        Type[] arguments = key is null ? [element] : [key, element];
        foreach (var argument in arguments)
        {
            if (!IsDeclarable(argument, out string refusal))
                return (null, $"{argument} cannot be stored: {refusal}");
        }
        return (new TypeShape(type, kind, element, key), null);
    }

    /// <summary>
    /// Whether a type may stand where values are declared (an element, a type argument): any storable type, and
    /// also <c>object</c> and the game's own abstract classes and interfaces, whose values then carry their type.
    /// </summary>
    public static bool IsDeclarable(Type type, out string refusal)
    {
        refusal = "";
        if (type == typeof(object))
            return true;
        if ((type.IsAbstract || type.IsInterface) && !type.IsSealed && GameAssemblies.Contains(type.Assembly) &&
            !typeof(EngineObject).IsAssignableFrom(type) && !type.ContainsGenericParameters)
        {
            return true;
        }
        return TryGet(type, out _, out refusal);
    }

    private static (TypeShape?, string?) ClassifyGameType(Type type)
    {
        if (!GameAssemblies.Contains(type.Assembly))
            return (null, "it is neither one of the game's own types nor a supported primitive or collection");
        if (RefusalOfGameType(type) is { } refusal)
            return (null, refusal);
        bool mirrorsItself = typeof(ISerializationCallbackReceiver).IsAssignableFrom(type);
        for (var ancestor = type.BaseType; ancestor is not null && ancestor != typeof(object) && ancestor != typeof(ValueType); ancestor = ancestor.BaseType)
        {
            if (!GameAssemblies.Contains(ancestor.Assembly) && !mirrorsItself)
                return (null, $"its base type {ancestor} is not one of the game's own types (a type that mirrors such a base into its own fields implements {nameof(ISerializationCallbackReceiver)})");
        }
        foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : [])
        {
            if (!IsDeclarable(argument, out string argumentRefusal))
                return (null, $"{argument} cannot be stored: {argumentRefusal}");
        }
        return (new TypeShape(type, ShapeKind.Object), null);
    }

    private static string? RefusalOfGameType(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            return "scene objects, components and assets live in scenes and the asset registry, not in save files";
        if (typeof(Delegate).IsAssignableFrom(type))
            return "delegates are code, not data";
        if (type.IsAbstract || type.IsInterface)
            return "an abstract type has no stored form of its own";
        if (type.ContainsGenericParameters || type.IsPointer || type.IsByRef || type.IsByRefLike)
            return "it is not a concrete data type";
        if (type.FullName is null || type.FullName.Contains('<'))
            return "compiler-generated types (anonymous types, closures) have no stable name";
        return null;
    }

    private static List<SerializedMember> CollectMembers(Type type)
    {
        var levels = new List<FieldInfo[]>();
        for (var level = type; level is not null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            // A framework base (a dictionary a game type mirrors into its own lists) is rebuilt by the type's callbacks.
            if (level == type || GameAssemblies.Contains(level.Assembly))
                levels.Add(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        levels.Reverse();

        var members = new List<SerializedMember>();
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in levels.SelectMany(fields => fields))
        {
            if (!IsStoredField(field))
                continue;
            string name = PropertyNameOfBackingField(field.Name) ?? field.Name;
            if (!used.Add(name))
                used.Add(name = $"{field.DeclaringType!.Name}.{name}");
            members.Add(new SerializedMember(name, field));
        }
        return members;
    }

    private static bool IsStoredField(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute), inherit: false) && !field.IsLiteral &&
        !typeof(Delegate).IsAssignableFrom(field.FieldType) &&
        !field.FieldType.IsPointer && !field.FieldType.IsByRefLike && !field.FieldType.IsFunctionPointer;

    private static string? PropertyNameOfBackingField(string fieldName) =>
        fieldName.StartsWith('<') && fieldName.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? fieldName[1..^">k__BackingField".Length]
            : null;

    /// <summary>
    /// A parameterless constructor when there is one (so field initialisers give defaults to fields the file lacks);
    /// records with only a primary constructor are made without running one, every stored field then set.
    /// </summary>
    private static Func<object> MakeFactory(Type type)
    {
        if (type.IsValueType)
            return () => Activator.CreateInstance(type)!;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is not null)
            return () => constructor.Invoke(null);
        return () => RuntimeHelpers.GetUninitializedObject(type);
    }
}
