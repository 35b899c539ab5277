using System.Runtime.InteropServices;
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

    /// <exception cref="InvalidDataException">The bytes are not a save file.</exception>
    public static SaveFileContents Parse(byte[] bytes)
    {
        using var document = ParseDocument(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the file holds a JSON {root.ValueKind}, not an object of records");

        var contents = new SaveFileContents();
        foreach (var property in root.EnumerateObject())
        {
            if (contents.Contains(property.Name))
                throw new InvalidDataException($"key '{property.Name}' appears twice");
            contents.Set(property.Name, ReadRecord(property));
        }
        return contents;
    }

    public void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, record) in _records)
        {
            writer.WriteStartObject(key);
            writer.WriteString(TypeProperty, record.TypeName);
            writer.WritePropertyName(ValueProperty);
            writer.WriteRawValue(record.Value, skipInputValidation: true);
            writer.WriteEndObject();
            if (writer.BytesPending > FlushThreshold)
                writer.Flush();
        }
        writer.WriteEndObject();
    }

    private static JsonDocument ParseDocument(byte[] bytes)
    {
        try
        {
            return JsonDocument.Parse(StoredFileLoader.WithoutByteOrderMark(bytes), new JsonDocumentOptions { MaxDepth = RecordWriter.MaxJsonDepth + 2 });
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"not JSON: {exception.Message}", exception);
        }
    }

    private static StoredRecord ReadRecord(JsonProperty property)
    {
        var entry = property.Value;
        if (entry.ValueKind != JsonValueKind.Object ||
            !entry.TryGetProperty(TypeProperty, out var type) || type.ValueKind != JsonValueKind.String ||
            !entry.TryGetProperty(ValueProperty, out var value) || CountProperties(entry) != 2)
        {
            throw new InvalidDataException($"record '{property.Name}' is not an object with a type name and a value");
        }
        return new StoredRecord(type.GetString()!, JsonMarshal.GetRawUtf8Value(value).ToArray());
    }

    private static int CountProperties(JsonElement element)
    {
        int count = 0;
        foreach (var _ in element.EnumerateObject())
            count++;
        return count;
    }
}
