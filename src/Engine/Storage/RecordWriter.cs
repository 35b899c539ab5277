using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Serialises a value into a <see cref="StoredRecord"/> at once, so later changes to the object change nothing stored.
/// A value whose run-time type differs from the type its place declares (a subclass in a base-typed field, anything
/// in an <c>object</c> field) carries its type: an object gets a "$type" member, anything else becomes
/// <c>{"$type": name, "$value": json}</c>. Dictionaries with string keys are JSON objects (a key starting with '$'
/// gets another '$' in front); other dictionaries are arrays of [key, value] pairs.
/// </summary>
internal static class RecordWriter
{
    /// <summary>Deeper nesting is refused: plain records are shallow, and a cycle would otherwise never end.</summary>
    internal const int MaxDepth = 64;

    /// <summary>JSON nesting that <see cref="MaxDepth"/> values can reach: a tagged dictionary of pairs takes three levels.</summary>
    internal const int MaxJsonDepth = MaxDepth * 3 + 3;

    internal const string TypeTag = "$type";
    internal const string ValueTag = "$value";

    private const int KeptBufferLimit = 64 * 1024;

    private static readonly byte[] NullJson = "null"u8.ToArray();

    // One writer per thread, reset for each record: saving is frequent and the records are small.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <exception cref="NotSupportedException">Some value in the graph is outside the storable set, or it nests too deeply.</exception>
    public static StoredRecord Write<T>(T value)
    {
        if (value is null)
            return new StoredRecord(TypeNames.Null, NullJson);
        var type = value.GetType();
        var shape = TypeShape.Of(type);
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        var writer = t_writer ??= new Utf8JsonWriter(buffer, SaveFileContents.WriterOptions);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        try
        {
            WriteBody(writer, value, shape, 0);
            writer.Flush();
            return new StoredRecord(TypeNames.NameOf(type), buffer.WrittenSpan.ToArray());
        }
        finally
        {
            writer.Reset();
            if (buffer.Capacity > KeptBufferLimit)
                t_buffer = null;
        }
    }

    internal static string EscapeKey(string key) => key.StartsWith('$') ? "$" + key : key;

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type declared, int depth)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var type = value.GetType();
        var shape = TypeShape.Of(type);
        if (type == declared || Nullable.GetUnderlyingType(declared) == type)
        {
            WriteBody(writer, value, shape, depth);
            return;
        }
        writer.WriteStartObject();
        writer.WriteString(TypeTag, TypeNames.NameOf(type));
        if (shape.Kind == ShapeKind.Object)
        {
            WriteMembers(writer, value, shape, depth);
        }
        else
        {
            writer.WritePropertyName(ValueTag);
            WriteBody(writer, value, shape, depth);
        }
        writer.WriteEndObject();
    }

    private static void WriteBody(Utf8JsonWriter writer, object value, TypeShape shape, int depth)
    {
        if (depth > MaxDepth)
            throw new NotSupportedException($"The value nests deeper than {MaxDepth} levels (a reference cycle?) at a {shape.Type}.");
        if (shape.IsScalar || shape.Kind == ShapeKind.Enum)
        {
            WriteScalar(writer, value, shape.Kind);
            return;
        }
        switch (shape.Kind)
        {
            case ShapeKind.Array or ShapeKind.List or ShapeKind.HashSet:
                writer.WriteStartArray();
                foreach (object? item in (IEnumerable)value)
                    WriteValue(writer, item, shape.Element!, depth + 1);
                writer.WriteEndArray();
                break;
            case ShapeKind.Dictionary:
                WriteDictionary(writer, (IDictionary)value, shape, depth);
                break;
            default:
                writer.WriteStartObject();
                WriteMembers(writer, value, shape, depth);
                writer.WriteEndObject();
                break;
        }
    }

    private static void WriteMembers(Utf8JsonWriter writer, object value, TypeShape shape, int depth)
    {
        (value as ISerializationCallbackReceiver)?.OnBeforeSerialize();
        foreach (var member in shape.Members)
        {
            writer.WritePropertyName(member.Name);
            WriteValue(writer, member.Field.GetValue(value), member.Field.FieldType, depth + 1);
        }
    }

    private static void WriteDictionary(Utf8JsonWriter writer, IDictionary dictionary, TypeShape shape, int depth)
    {
        var entries = dictionary.GetEnumerator();
        if (shape.Key == typeof(string))
        {
            writer.WriteStartObject();
            while (entries.MoveNext())
            {
                writer.WritePropertyName(EscapeKey((string)entries.Key));
                WriteValue(writer, entries.Value, shape.Element!, depth + 1);
            }
            writer.WriteEndObject();
            return;
        }
        writer.WriteStartArray();
        while (entries.MoveNext())
        {
            writer.WriteStartArray();
            WriteValue(writer, entries.Key, shape.Key!, depth + 1);
            WriteValue(writer, entries.Value, shape.Element!, depth + 1);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    private static void WriteScalar(Utf8JsonWriter writer, object value, ShapeKind kind)
    {
        switch (kind)
        {
            case ShapeKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case ShapeKind.Byte: writer.WriteNumberValue((byte)value); break;
            case ShapeKind.SByte: writer.WriteNumberValue((sbyte)value); break;
            case ShapeKind.Int16: writer.WriteNumberValue((short)value); break;
            case ShapeKind.UInt16: writer.WriteNumberValue((ushort)value); break;
            case ShapeKind.Int32: writer.WriteNumberValue((int)value); break;
            case ShapeKind.UInt32: writer.WriteNumberValue((uint)value); break;
            case ShapeKind.Int64: writer.WriteNumberValue((long)value); break;
            case ShapeKind.UInt64: writer.WriteNumberValue((ulong)value); break;
            case ShapeKind.Single: PreferenceFileFormat.WriteFloat(writer, (float)value); break;
            case ShapeKind.Double: WriteDouble(writer, (double)value); break;
            case ShapeKind.Decimal: writer.WriteNumberValue((decimal)value); break;
            case ShapeKind.Char: writer.WriteNumberValue((char)value); break;
            case ShapeKind.String: writer.WriteStringValue((string)value); break;
            case ShapeKind.DateTime: writer.WriteStringValue((DateTime)value); break;
            case ShapeKind.TimeSpan: writer.WriteStringValue(((TimeSpan)value).ToString("c", CultureInfo.InvariantCulture)); break;
            case ShapeKind.Guid: writer.WriteStringValue((Guid)value); break;
            case ShapeKind.Enum: writer.WriteStringValue(value.ToString()); break;
            default: throw new InvalidOperationException($"{kind} is not a scalar.");
        }
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
