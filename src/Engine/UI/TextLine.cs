namespace Engine.UI;

/// <summary>A laid-out line: its characters and its width in canvas units.</summary>
public readonly record struct TextLine(string Text, float Width);
