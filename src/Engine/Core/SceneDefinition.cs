namespace Engine.Core;

/// <summary>A scene of the build list: its index, name and the code that creates its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action Build);
