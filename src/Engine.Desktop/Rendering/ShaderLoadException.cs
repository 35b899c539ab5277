namespace Engine.Desktop.Rendering;

/// <summary>A shader that did not compile or link; the message carries raylib's log of the attempt.</summary>
public sealed class ShaderLoadException(string message) : Exception(message);
