using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preference file: <c>{"ints": {key: n}, "floats": {key: x}, "strings": {key: "s"}}</c>, each section optional.
/// Floats that JSON cannot hold as numbers ("NaN", "Infinity", "-Infinity") are written as those strings.
/// Anything else (another root, an unknown section, a value of the wrong kind, a key twice, a name or text that is not
/// valid text) makes the file bad.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string IntSection = "ints";
    private const string FloatSection = "floats";
    private const string StringSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <exception cref="InvalidDataException">The bytes are not a preference file.</exception>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes, List<string> unreadable)
    {
        try
        {
            return ParseEntries(bytes);
        }
        catch (InvalidOperationException exception)
        {
            // A name or string whose escapes are no valid text (a lone surrogate) is as bad as any other bad text.
            throw new InvalidDataException($"it holds text that is not valid: {exception.Message}", exception);
        }
    }

    private static Dictionary<string, PreferenceValue> ParseEntries(byte[] bytes)
    {
        using var document = ParseDocument(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the file holds a JSON {root.ValueKind}, not an object of sections");

        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            Func<JsonElement, PreferenceValue> read = section.Name switch
            {
                IntSection => ReadInt,
                FloatSection => ReadFloat,
                StringSection => ReadString,
                _ => throw new InvalidDataException($"unknown section '{section.Name}'"),
            };
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"section '{section.Name}' is not an object");
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!entries.TryAdd(entry.Name, read(entry.Value)))
                    throw new InvalidDataException($"key '{entry.Name}' appears twice");
            }
        }
        return entries;
    }

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntSection, entries, PreferenceKind.Int, static (w, v) => w.WriteNumberValue(v.Int));
            WriteSection(writer, FloatSection, entries, PreferenceKind.Float, static (w, v) => WriteFloat(w, v.Float));
            WriteSection(writer, StringSection, entries, PreferenceKind.String, static (w, v) => w.WriteStringValue(v.String));
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static JsonDocument ParseDocument(byte[] bytes)
    {
        try
        {
            return JsonDocument.Parse(StoredFileLoader.WithoutByteOrderMark(bytes));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"not JSON: {exception.Message}", exception);
        }
    }

    private static PreferenceValue ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? PreferenceValue.Of(number)
            : throw new InvalidDataException($"{value.GetRawText()} is not an int");

    private static PreferenceValue ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number))
            return PreferenceValue.Of(number);
        if (value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out float special))
            return PreferenceValue.Of(special);
        throw new InvalidDataException($"{value.GetRawText()} is not a float");
    }

    private static PreferenceValue ReadString(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? PreferenceValue.Of(value.GetString()!)
            : throw new InvalidDataException($"{value.GetRawText()} is not a string");

    private static void WriteSection(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, PreferenceValue> entries,
        PreferenceKind kind, Action<Utf8JsonWriter, PreferenceValue> writeValue)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries)
        {
            if (value.Kind != kind)
                continue;
            writer.WritePropertyName(key);
            writeValue(writer, value);
        }
        writer.WriteEndObject();
    }

    internal static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    internal static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
