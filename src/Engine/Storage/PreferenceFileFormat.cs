using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preference file: <c>{"ints": {key: n}, "floats": {key: x}, "strings": {key: "s"}}</c>, each section optional.
/// Floats that JSON cannot hold as numbers ("NaN", "Infinity", "-Infinity") are written as those strings.
/// A file whose root is no object is bad as a whole. Inside it, an entry that cannot be read (a value of the wrong
/// kind, a key twice, a name or text that is not valid text, an unknown section or one that is no object, whatever a
/// cut-short file loses) is left out and described, and every other entry is read.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string IntSection = "ints";
    private const string FloatSection = "floats";
    private const string StringSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <exception cref="InvalidDataException">The bytes are not a preference file at all.</exception>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes, List<string> unreadable)
    {
        var reader = new Utf8JsonReader(StoredFileLoader.WithoutByteOrderMark(bytes).Span, JsonScan.Options);
        JsonScan.ReadRootObject(ref reader, "sections");
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // The names being read, as written: a file cut short is reported from the entry it stops in.
        string written = "", entry = "";
        try
        {
            while (JsonScan.NextMember(ref reader, out string? section, out written))
            {
                entry = "";
                PreferenceKind? kind = section switch
                {
                    IntSection => PreferenceKind.Int,
                    FloatSection => PreferenceKind.Float,
                    StringSection => PreferenceKind.String,
                    _ => null,
                };
                if (kind is null || reader.TokenType != JsonTokenType.StartObject)
                {
                    unreadable.Add(kind is null ? $"section '{written}' is not one the file has" : $"section '{written}' is not an object");
                    reader.Skip();
                    continue;
                }
                ReadSection(ref reader, kind.Value, entries, unreadable, ref entry);
                entry = "";
            }
            written = "";
            if (reader.Read())
                unreadable.Add($"the text from byte {reader.TokenStartIndex} on follows the end of the sections");
        }
        catch (JsonException exception)
        {
            string what = entry != "" ? $"key '{entry}' and the text after it"
                : written != "" ? $"section '{written}' and the text after it"
                : "the text";
            unreadable.Add($"{what} from byte {reader.BytesConsumed} on cannot be parsed ({exception.Message})");
        }
        return entries;
    }

    private static void ReadSection(ref Utf8JsonReader reader, PreferenceKind kind, Dictionary<string, PreferenceValue> entries,
        List<string> unreadable, ref string written)
    {
        while (JsonScan.NextMember(ref reader, out string? key, out written))
        {
            string? fault = key is null ? "is not valid text"
                : entries.ContainsKey(key) ? "appears a second time (the first is kept)"
                : null;
            if (fault is null && TryRead(ref reader, kind, out var value))
                entries.Add(key!, value);
            else
                unreadable.Add($"key '{written}' {fault ?? $"holds {Describe(ref reader)}, not a {kind.ToString().ToLowerInvariant()}"}");
            reader.Skip();
        }
    }

    private static bool TryRead(ref Utf8JsonReader reader, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number):
                value = PreferenceValue.Of(number);
                return true;
            case PreferenceKind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float single):
                value = PreferenceValue.Of(single);
                return true;
            case PreferenceKind.Float when reader.TokenType == JsonTokenType.String && JsonScan.TryGetText(ref reader, out string? text)
                && TryParseNonFinite(text, out float special):
                value = PreferenceValue.Of(special);
                return true;
            case PreferenceKind.String when reader.TokenType == JsonTokenType.String && JsonScan.TryGetText(ref reader, out string? text):
                value = PreferenceValue.Of(text!);
                return true;
            default:
                return false;
        }
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => JsonScan.TryGetText(ref reader, out string? text) ? $"\"{text}\"" : "text that is not valid",
        _ => Encoding.UTF8.GetString(reader.ValueSpan),
    };

    public static byte[] Write(Dictionary<string, PreferenceValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = NewWriter(buffer);
        return Write(entries, buffer, writer).ToArray();
    }

    /// <summary>A writer for <see cref="Write(Dictionary{string, PreferenceValue}, ArrayBufferWriter{byte}, Utf8JsonWriter)"/>, kept between writes.</summary>
    public static Utf8JsonWriter NewWriter(ArrayBufferWriter<byte> buffer) => new(buffer, WriterOptions);

    /// <summary>The file's bytes, written into <paramref name="buffer"/> (emptied first) through a kept writer: nothing allocated.</summary>
    public static ReadOnlySpan<byte> Write(Dictionary<string, PreferenceValue> entries, ArrayBufferWriter<byte> buffer, Utf8JsonWriter writer)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        WriteSection(writer, IntSection, entries, PreferenceKind.Int, static (w, v) => w.WriteNumberValue(v.Int));
        WriteSection(writer, FloatSection, entries, PreferenceKind.Float, static (w, v) => WriteFloat(w, v.Float));
        WriteSection(writer, StringSection, entries, PreferenceKind.String, static (w, v) => w.WriteStringValue(v.String));
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, Dictionary<string, PreferenceValue> entries,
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
