namespace Engine.Core;

/// <summary>
/// Base of authored data that is not a scene object: configuration assets, materials, textures, meshes, level lists.
/// Assets are built in code and shared by reference; copies of scene objects keep pointing at the same asset.
/// <see cref="EngineObject.Instantiate{T}(T)"/> of an asset is a deep copy (nested plain objects copied, other assets shared).
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>A deep copy of this asset (the run-time clone the game may change freely).</summary>
    public T Clone<T>() where T : Asset => (T)Instantiator.CloneAsset(this);

    /// <summary>Creates an asset of type T with a name, as authoring code does.</summary>
    public static T Create<T>(string? name = null) where T : Asset, new() => new() { Name = name ?? typeof(T).Name };
}
