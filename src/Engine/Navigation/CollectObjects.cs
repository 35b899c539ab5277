namespace Engine.Navigation;

/// <summary>Which floor colliders a <see cref="NavMeshSurface"/> builds from.</summary>
public enum CollectObjects
{
    /// <summary>Every enabled solid collider on the surface's layers.</summary>
    All,

    /// <summary>Only those on the surface's object and below it.</summary>
    Children,
}
