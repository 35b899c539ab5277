using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Steps of reading a store file member by member with a <see cref="Utf8JsonReader"/>, so that one bad member is
/// skipped on its own instead of failing the whole file.
/// </summary>
internal static class JsonScan
{
    /// <summary>A store file's own nesting is shallow; anything deeper belongs to an entry, which sets its own limit.</summary>
    public static readonly JsonReaderOptions Options = new() { MaxDepth = int.MaxValue };

    /// <summary>Reads the opening brace of the root.</summary>
    /// <exception cref="InvalidDataException">The text is not JSON, or its root is not an object.</exception>
    public static void ReadRootObject(ref Utf8JsonReader reader, string whatItHolds)
    {
        try
        {
            if (!reader.Read())
                throw new InvalidDataException("the file holds no JSON");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"not JSON: {exception.Message}", exception);
        }
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException($"the file holds a JSON {reader.TokenType}, not an object of {whatItHolds}");
    }

    /// <summary>
    /// Moves to the next member of the object being read and onto the first token of its value; false at the object's
    /// end. <paramref name="name"/> is null when the member's name is not valid text (a lone surrogate escape);
    /// <paramref name="written"/> is the name as written, escapes and all, for messages.
    /// </summary>
    public static bool NextMember(ref Utf8JsonReader reader, out string? name, out string written)
    {
        name = null;
        written = "";
        if (!reader.Read() || reader.TokenType == JsonTokenType.EndObject)
            return false;
        TryGetText(ref reader, out name);
        // A name without escapes is written as it reads: only the others are decoded a second time.
        written = name is not null && !reader.ValueIsEscaped ? name : Encoding.UTF8.GetString(reader.ValueSpan);
        reader.Read();
        return true;
    }

    /// <summary>The string or member name under the reader; false when its escapes do not make valid text.</summary>
    public static bool TryGetText(ref Utf8JsonReader reader, out string? text)
    {
        try
        {
            text = reader.GetString();
            return text is not null;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }
}
