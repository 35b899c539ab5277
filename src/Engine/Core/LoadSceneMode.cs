namespace Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Unloads every open scene except the persistent one, then loads.</summary>
    Single,

    /// <summary>Loads beside the open scenes.</summary>
    Additive,
}
