/*
 * Turns a ServiceCall into text for ServiceEventsFile, which appends the result of Line to the
 * events file and puts the result of Arguments in the engine log. Both go through WriteArguments,
 * so the data reads the same in either place. WriteValue picks a JSON form from the run-time type
 * of a value and comes back to itself for nested items, with a depth one higher per level.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Services.StandIns;

/// <summary>
/// Writes a service call as one line of JSON. Whatever the arguments hold, the result is a valid JSON object on a
/// single line: strings are escaped, numbers that JSON cannot hold (NaN, infinities) become strings, and nesting is cut
/// off past a few levels so a self-referencing value cannot recurse.
/// </summary>
internal static class ServiceCallJson
{
    /// <summary>
    /// An argument's own value has depth 0, so a list that contains itself is opened at depths 0 to
    /// 5 and appears as its type name at depth 6.
    /// </summary>
    private const int MaxDepth = 6;

    public static string Line(ServiceCall call, DateTime utcTime, int frame, float realtime)
    {
        using var stream = new MemoryStream();
        // This inner block must end before the stream is read, because disposing the writer
        // flushes its buffered bytes.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcTime.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteNumber("frame", frame);
            // Rounding hides the noise of widening a float: 0.1f becomes 0.10000000149 as a double
            // and is written as 0.1.
            writer.WriteNumber("realtime", Math.Round(realtime, 4));
            writer.WriteString("service", call.Service);
            writer.WriteString("call", call.Name);
            writer.WritePropertyName("args");
            WriteArguments(writer, call.Arguments);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The arguments alone, as one JSON object (for the log line).</summary>
    public static string Arguments(ServiceCall call)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
            WriteArguments(writer, call.Arguments);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteArguments(Utf8JsonWriter writer, IReadOnlyList<ServiceArgument> arguments)
    {
        writer.WriteStartObject();
        foreach (var argument in arguments)
        {
            writer.WritePropertyName(argument.Name);
            WriteValue(writer, argument.Value, 0);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            // Must precede the IEnumerable cases, since a string is also a sequence of characters.
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // Written by member name; a value without a member comes out as its digits.
            case Enum member:
                writer.WriteStringValue(member.ToString());
                break;
            case float single:
                WriteReal(writer, single);
                break;
            case double real:
                WriteReal(writer, real);
                break;
            case decimal exact:
                writer.WriteNumberValue(exact);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because values above long.MaxValue would overflow
            // in Convert.ToInt64.
            case ulong large:
                writer.WriteNumberValue(large);
                break;
            // Has to stand before the three collection cases below, which would otherwise go
            // deeper.
            case IEnumerable sequence when depth >= MaxDepth:
                writer.WriteStringValue(sequence.GetType().Name);
                break;
            case IDictionary dictionary:
                WriteDictionary(writer, dictionary, depth);
                break;
            // Catches settings that were copied to an array of pairs, giving an object in the
            // array's order instead of a list.
            case IEnumerable<KeyValuePair<string, object>> pairs:
                WritePairs(writer, pairs, depth);
                break;
            case IEnumerable sequence:
                writer.WriteStartArray();
                foreach (var item in sequence)
                    WriteValue(writer, item, depth + 1);
                writer.WriteEndArray();
                break;
            // The invariant culture keeps the text the same whatever the machine's regional
            // settings.
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }

    private static void WriteReal(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteDictionary(Utf8JsonWriter writer, IDictionary dictionary, int depth)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            // JSON keys must be text, so an integer key 7 becomes "7".
            writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
            WriteValue(writer, entry.Value, depth + 1);
        }
        writer.WriteEndObject();
    }

    private static void WritePairs(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object>> pairs, int depth)
    {
        writer.WriteStartObject();
        foreach (var pair in pairs)
        {
            writer.WritePropertyName(pair.Key);
            WriteValue(writer, pair.Value, depth + 1);
        }
        writer.WriteEndObject();
    }
}
