namespace Engine.UI;

/// <summary>A laid-out line: its characters (a slice of the text's) and its width in canvas units.</summary>
public readonly record struct TextLine(ReadOnlyMemory<char> Chars, float Width)
{
    /// <summary>The characters as a string (made when the line is part of a text, so not for every frame).</summary>
    public string Text => Chars.ToString();
}
