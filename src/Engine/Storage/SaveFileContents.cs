using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The records of one save file in key order (the order keys were first written; replacing keeps the place).
/// On storage: <c>{key: {"type": name, "value": json}, ...}</c>. Records stay serialised here; they are only read
/// back into objects by a load, so a bad record fails its own load and nothing else.
/// </summary>
internal sealed class SaveFileContents
{
    private const string TypeProperty = "type";
    private const string ValueProperty = "value";
    private const int FlushThreshold = 32 * 1024;

    internal static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly OrderedDictionary<string, StoredRecord> _records = new(StringComparer.Ordinal);

    public int Count => _records.Count;

    public string[] Keys() => _records.Keys.ToArray();

    public bool TryGet(string key, out StoredRecord record) => _records.TryGetValue(key, out record!);

    public bool Contains(string key) => _records.ContainsKey(key);

    public void Set(string key, StoredRecord record) => _records[key] = record;

    public bool Remove(string key) => _records.Remove(key);

    /// <summary>
    /// The readable records of the file. A record that cannot be read (its envelope is not an object of a type name and
    /// a value, its key or type name is not valid text, its key came before) is left out and described in
    /// <paramref name="unreadable"/>, and so is the rest of a file that stops parsing part way (a truncated file).
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a save file at all: not JSON, or not an object of records.</exception>
    public static SaveFileContents Parse(byte[] bytes, List<string> unreadable)
    {
        var text = StoredFileLoader.WithoutByteOrderMark(bytes).Span;
        var reader = new Utf8JsonReader(text, JsonScan.Options);
        JsonScan.ReadRootObject(ref reader, "records");
        var contents = new SaveFileContents();
        string? current = null;
        try
        {
            while (JsonScan.NextMember(ref reader, out string? key, out current))
            {
                if (key is null)
                {
                    unreadable.Add($"record '{current}' has a key that is not valid text");
                    reader.Skip();
                }
                else if (contents.Contains(key))
                {
                    unreadable.Add($"record '{key}' appears a second time (the first is kept)");
                    reader.Skip();
                }
                else if (ReadRecord(ref reader, text, out var record, out string? fault))
                    contents.Set(key, record);
                else
                    unreadable.Add($"record '{key}' {fault}");
            }
            current = null;
            if (reader.Read())
                unreadable.Add($"the text from byte {reader.TokenStartIndex} on follows the end of the records");
        }
        catch (JsonException exception)
        {
            string what = string.IsNullOrEmpty(current) ? "the text" : $"record '{current}' and the text after it";
            unreadable.Add($"{what} from byte {reader.BytesConsumed} on cannot be parsed ({exception.Message})");
        }
        return contents;
    }

    public void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, record) in _records)
            WriteMember(writer, key, record);
        writer.WriteEndObject();
    }

    /// <summary>The records in key order, copied into <paramref name="records"/> (cleared first) for a write elsewhere.</summary>
    public void CopyRecordsTo(List<KeyValuePair<string, StoredRecord>> records)
    {
        records.Clear();
        records.EnsureCapacity(_records.Count);
        foreach (var pair in _records)
            records.Add(pair);
    }

    /// <summary>A file of these records, byte for byte as <see cref="WriteTo"/> writes the contents that hold them.</summary>
    public static void WriteRecords(Stream stream, List<KeyValuePair<string, StoredRecord>> records)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, record) in records)
            WriteMember(writer, key, record);
        writer.WriteEndObject();
    }

    private static void WriteMember(Utf8JsonWriter writer, string key, StoredRecord record)
    {
        WriteRecord(writer, key, record);
        if (writer.BytesPending > FlushThreshold)
            writer.Flush();
    }

    /// <summary>A file that holds only the one record, as <see cref="WriteTo"/> would write it.</summary>
    public static void WriteSingle(Stream stream, string key, StoredRecord record)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteRecord(writer, key, record);
        writer.WriteEndObject();
    }

    private static void WriteRecord(Utf8JsonWriter writer, string key, StoredRecord record)
    {
        writer.WriteStartObject(key);
        writer.WriteString(TypeProperty, record.TypeName);
        writer.WritePropertyName(ValueProperty);
        writer.WriteRawValue(record.Value, skipInputValidation: true);
        writer.WriteEndObject();
    }

    /// <summary>Reads one record's envelope; on a fault the reader still ends on the envelope's last token.</summary>
    private static bool ReadRecord(ref Utf8JsonReader reader, ReadOnlySpan<byte> text, out StoredRecord record, out string? fault)
    {
        record = null!;
        const string notAnEnvelope = "is not an object with a type name and a value";
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            fault = notAnEnvelope;
            reader.Skip();
            return false;
        }
        string? typeName = null;
        byte[]? value = null;
        int properties = 0;
        fault = null;
        while (JsonScan.NextMember(ref reader, out string? name, out _))
        {
            properties++;
            if (name == TypeProperty && reader.TokenType == JsonTokenType.String)
            {
                if (!JsonScan.TryGetText(ref reader, out typeName))
                    fault = "has a type name that is not valid text";
            }
            else if (name == ValueProperty)
            {
                long start = reader.TokenStartIndex;
                reader.Skip();
                value = text[(int)start..(int)reader.BytesConsumed].ToArray();
            }
            else
                reader.Skip();
        }
        if (fault is null && (typeName is null || value is null || properties != 2))
            fault = notAnEnvelope;
        if (fault is not null)
            return false;
        record = new StoredRecord(typeName!, value!);
        return true;
    }
}
