/*
 * Turns a record's JSON back into objects by walking the document and the type's TypeShape
 * together, mirroring RecordWriter. Read checks the record's type, then ReadBody picks a reader by
 * shape; the container and object readers pass each child to ReadValue, which goes back to
 * ReadBody, through ReadTagged when the child carries its own type. The depth passed along grows
 * by one per child level, which bounds the recursion. Format problems surface as ordinary
 * exceptions from deep in the walk, and Read wraps them in one SaveFileException that names the
 * record and file.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Reads a <see cref="StoredRecord"/> back into a new object graph. Every type it makes comes from a stored name that
/// <see cref="TypeNames.TryResolve"/> accepted and that fits the place it goes to; nothing else is ever created.
/// </summary>
internal static class RecordReader
{
    /// <summary>
    /// The parser's default limit is 64 JSON levels, but one value level can take three, so a
    /// record the writer accepted may reach 64 * 3 + 3 = 195.
    /// </summary>
    private static readonly JsonDocumentOptions RecordOptions = new() { MaxDepth = RecordWriter.MaxJsonDepth };

    /// <exception cref="SaveFileException">The record's type is refused or is not a T, or its contents do not fit.</exception>
    public static T Read<T>(StoredRecord record, string key, string fileName)
    {
        string where = $"Record '{key}' of '{fileName}'";
        // A null record has no type to resolve, so T alone decides: string or int? gives null,
        // while int throws because its default is 0, not null.
        if (record.TypeName == TypeNames.Null)
        {
            return default(T) is null
                ? default!
                : throw new SaveFileException($"{where} is null, not a {typeof(T)}.");
        }
        if (!TypeNames.TryResolve(record.TypeName, out var stored, out string refusal))
            throw new SaveFileException($"{where} names a type that is refused: {refusal}.");
        // Checked before the JSON is parsed, so a record of the wrong type fails without building
        // anything; asking for a base type or object is accepted.
        if (!Fits(typeof(T), stored))
            throw new SaveFileException($"{where} holds a {stored}, not a {typeof(T)}; load it as {stored.Name} (or object).");
        try
        {
            using var document = JsonDocument.Parse(record.Value, RecordOptions);
            // The graph is complete before the document is disposed, which matters because a
            // JsonElement cannot be read after that.
            return (T)ReadBody(document.RootElement, TypeShape.Of(stored), 0);
        }
        catch (Exception exception) when (IsContentError(exception))
        {
            throw new SaveFileException($"{where} does not fit its type {stored}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Lists what bad contents can raise: JsonElement getters throw InvalidOperationException on a
    /// wrong kind and FormatException on a number out of range, a duplicate dictionary key gives
    /// ArgumentException, and a constructor run by reflection wraps its error in
    /// TargetInvocationException. Other exceptions leave Read unwrapped.
    /// </summary>
    private static bool IsContentError(Exception exception) =>
        exception is InvalidDataException or JsonException or FormatException or OverflowException or InvalidOperationException
            or ArgumentException or TargetInvocationException or NotSupportedException;

    private static bool Fits(Type declared, Type actual) =>
        declared.IsAssignableFrom(actual) || Nullable.GetUnderlyingType(declared) == actual;

    private static object? ReadValue(JsonElement element, Type declared, int depth)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            if (declared.IsValueType && Nullable.GetUnderlyingType(declared) is null)
                throw new InvalidDataException($"null where a {declared} belongs");
            return null;
        }
        // A "$type" property can only be a tag here, since the writer stores a dictionary key
        // "$type" as "$$type".
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(RecordWriter.TypeTag, out var tag))
            return ReadTagged(element, tag, declared, depth);

        // No tag means the run-time type equalled the declared one, Nullable aside, so the
        // declared type is the one to build. An abstract, interface or object place gives nothing
        // to build from and is refused.
        var concrete = Nullable.GetUnderlyingType(declared) ?? declared;
        if (concrete.IsAbstract || concrete.IsInterface || concrete == typeof(object))
            throw new InvalidDataException($"a value for a {declared} carries no stored type");
        return ReadBody(element, TypeShape.Of(concrete), depth);
    }

    private static object ReadTagged(JsonElement element, JsonElement tag, Type declared, int depth)
    {
        if (tag.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("a stored type name is not a string");
        if (!TypeNames.TryResolve(tag.GetString()!, out var actual, out string refusal))
            throw new InvalidDataException($"a nested type is refused: {refusal}");
        if (!Fits(declared, actual))
            throw new InvalidDataException($"a nested {actual} cannot go where a {declared} belongs");
        var shape = TypeShape.Of(actual);
        // An object's members sit beside its tag, so the same element is read again and "$type" is
        // skipped like any name without a member. Other kinds sit under "$value": an int 5 in an
        // object field is {"$type": name, "$value": 5}.
        if (shape.Kind == ShapeKind.Object)
            return ReadObject(element, shape, depth);
        if (!element.TryGetProperty(RecordWriter.ValueTag, out var value))
            throw new InvalidDataException($"a tagged {actual} has no {RecordWriter.ValueTag}");
        return ReadBody(value, shape, depth);
    }

    private static object ReadBody(JsonElement element, TypeShape shape, int depth)
    {
        // Counts as the writer does: the root is 0 and each child adds one, so level 64 is read
        // and level 65 throws.
        if (depth > RecordWriter.MaxDepth)
            throw new InvalidDataException($"the value nests deeper than {RecordWriter.MaxDepth} levels");
        if (shape.IsScalar || shape.Kind == ShapeKind.Enum)
            return ReadScalar(element, shape);
        // The HashSet arm relies on ReadArray returning Array: typed as object[], its items would
        // be spread out as separate constructor arguments instead of being passed as one
        // collection.
        return shape.Kind switch
        {
            ShapeKind.Nullable => ReadValue(element, shape.Element!, depth)!,
            ShapeKind.Array => ReadArray(element, shape.Element!, depth),
            ShapeKind.List => ReadList(element, shape, depth),
            ShapeKind.HashSet => Activator.CreateInstance(shape.Type, ReadArray(element, shape.Element!, depth))!,
            ShapeKind.Dictionary => ReadDictionary(element, shape, depth),
            _ => ReadObject(element, shape, depth),
        };
    }

    private static Array ReadArray(JsonElement element, Type elementType, int depth)
    {
        Expect(element, JsonValueKind.Array, "an array");
        var array = Array.CreateInstance(elementType, element.GetArrayLength());
        int index = 0;
        foreach (var item in element.EnumerateArray())
            array.SetValue(ReadValue(item, elementType, depth + 1), index++);
        return array;
    }

    private static object ReadList(JsonElement element, TypeShape shape, int depth)
    {
        Expect(element, JsonValueKind.Array, "a list");
        // The int argument selects the capacity constructor; the list still starts empty and is
        // filled by Add.
        var list = (IList)Activator.CreateInstance(shape.Type, element.GetArrayLength())!;
        foreach (var item in element.EnumerateArray())
            list.Add(ReadValue(item, shape.Element!, depth + 1));
        return list;
    }

    private static object ReadDictionary(JsonElement element, TypeShape shape, int depth)
    {
        // Add, unlike the indexer, throws on a repeated key, so a record with duplicates fails to
        // load instead of keeping the last one.
        var dictionary = (IDictionary)Activator.CreateInstance(shape.Type)!;
        if (shape.Key == typeof(string))
        {
            Expect(element, JsonValueKind.Object, "a dictionary");
            foreach (var entry in element.EnumerateObject())
                dictionary.Add(UnescapeKey(entry.Name), ReadValue(entry.Value, shape.Element!, depth + 1));
            return dictionary;
        }
        Expect(element, JsonValueKind.Array, "a dictionary");
        foreach (var pair in element.EnumerateArray())
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
                throw new InvalidDataException("a dictionary entry is not a [key, value] pair");
            object key = ReadValue(pair[0], shape.Key!, depth + 1) ?? throw new InvalidDataException("a dictionary key is null");
            dictionary.Add(key, ReadValue(pair[1], shape.Element!, depth + 1));
        }
        return dictionary;
    }

    /// <summary>
    /// Undoes RecordWriter.EscapeKey: "$$gold" becomes "$gold" and "gold" stays. A single leading
    /// '$' is never written for a key, so it is refused.
    /// </summary>
    private static string UnescapeKey(string key)
    {
        if (!key.StartsWith('$'))
            return key;
        return key.StartsWith("$$", StringComparison.Ordinal) ? key[1..] : throw new InvalidDataException($"'{key}' is not a dictionary key");
    }

    /// <summary>
    /// Fields absent from the JSON keep what CreateInstance gave them. Structs work because the
    /// instance stays boxed while its fields are set. OnAfterDeserialize runs last, so nested
    /// objects have had their own callback before their owner's.
    /// </summary>
    private static object ReadObject(JsonElement element, TypeShape shape, int depth)
    {
        Expect(element, JsonValueKind.Object, $"a {shape.Type.Name}");
        object instance = shape.CreateInstance();
        foreach (var property in element.EnumerateObject())
        {
            // Fields the type no longer has are skipped, so older files still load.
            if (shape.Member(property.Name) is { } member)
                member.Field.SetValue(instance, ReadValue(property.Value, member.Field.FieldType, depth + 1));
        }
        (instance as ISerializationCallbackReceiver)?.OnAfterDeserialize();
        return instance;
    }

    /// <summary>
    /// The getters do not coerce: 300 for a byte throws. A char is stored as its number, so 'A' is
    /// 65. String checks the kind itself because GetString returns null for a JSON null.
    /// </summary>
    private static object ReadScalar(JsonElement element, TypeShape shape) => shape.Kind switch
    {
        ShapeKind.Bool => element.GetBoolean(),
        ShapeKind.Byte => element.GetByte(),
        ShapeKind.SByte => element.GetSByte(),
        ShapeKind.Int16 => element.GetInt16(),
        ShapeKind.UInt16 => element.GetUInt16(),
        ShapeKind.Int32 => element.GetInt32(),
        ShapeKind.UInt32 => element.GetUInt32(),
        ShapeKind.Int64 => element.GetInt64(),
        ShapeKind.UInt64 => element.GetUInt64(),
        ShapeKind.Single => ReadSingle(element),
        ShapeKind.Double => ReadDouble(element),
        ShapeKind.Decimal => element.GetDecimal(),
        ShapeKind.Char => (char)element.GetUInt16(),
        ShapeKind.String => element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new InvalidDataException($"{element.GetRawText()} is not a string"),
        ShapeKind.DateTime => element.GetDateTime(),
        ShapeKind.TimeSpan => TimeSpan.ParseExact(element.GetString()!, "c", CultureInfo.InvariantCulture),
        ShapeKind.Guid => element.GetGuid(),
        ShapeKind.Enum => ReadEnum(element, shape.Type),
        _ => throw new InvalidOperationException($"{shape.Kind} is not a scalar."),
    };

    /// <summary>
    /// JSON numbers cannot express NaN or the infinities, so those are stored as strings; other
    /// strings reach GetSingle, which throws.
    /// </summary>
    private static float ReadSingle(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String && PreferenceFileFormat.TryParseNonFinite(element.GetString(), out float special))
            return special;
        return element.GetSingle();
    }

    /// <summary>
    /// Parsing the special values as float loses nothing, as NaN and the infinities widen to double
    /// unchanged.
    /// </summary>
    private static double ReadDouble(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String && PreferenceFileFormat.TryParseNonFinite(element.GetString(), out float special))
            return special;
        return element.GetDouble();
    }

    /// <summary>
    /// Matches the writer's ToString text, so combined flags such as "A, B" and the digits of an
    /// unnamed value also parse. Names are case-sensitive, and renaming a member makes records
    /// holding the old name fail; a bare JSON number is refused.
    /// </summary>
    private static object ReadEnum(JsonElement element, Type type)
    {
        if (element.ValueKind == JsonValueKind.String && Enum.TryParse(type, element.GetString(), ignoreCase: false, out object? value))
            return value!;
        throw new InvalidDataException($"{element.GetRawText()} is not a {type.Name}");
    }

    /// <summary>
    /// Called before a container is enumerated, so a mismatch reads like "String where an array
    /// belongs" instead of the JSON library's own error.
    /// </summary>
    private static void Expect(JsonElement element, JsonValueKind kind, string what)
    {
        if (element.ValueKind != kind)
            throw new InvalidDataException($"{element.ValueKind} where {what} belongs");
    }
}
