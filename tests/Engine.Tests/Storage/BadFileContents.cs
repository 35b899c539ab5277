using System.Text;

namespace Engine.Tests.Storage;

/// <summary>The bytes of the kinds of bad file a player's device ends up with.</summary>
internal static class BadFileContents
{
    public static byte[] Named(string kind, byte[] goodFile) => kind switch
    {
        "truncated" => goodFile[..(goodFile.Length / 2)],
        "empty" => [],
        "garbage" => [0xFF, 0x00, 0xFE, 0x13, 0x37, 0x80, 0x7B, 0x00, 0xC3],
        "whitespace" => "  \n\t "u8.ToArray(),
        _ => Encoding.UTF8.GetBytes(kind),
    };
}
