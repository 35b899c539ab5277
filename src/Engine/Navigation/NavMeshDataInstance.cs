namespace Engine.Navigation;

/// <summary>
/// The handle of data added with <see cref="NavMesh.AddNavMeshData"/>. The default handle is not valid; a removed
/// handle stays invalid, since handles are never reused.
/// </summary>
public readonly record struct NavMeshDataInstance
{
    internal NavMeshDataInstance(int id) => Id = id;

    internal int Id { get; }

    /// <summary>True while the data it stands for is live.</summary>
    public bool Valid => Id != 0 && NavMesh.State.Contains(this);

    /// <summary>Takes the data out of the navigation world; nothing happens when it is no longer live.</summary>
    public void Remove() => NavMesh.RemoveNavMeshData(this);
}
