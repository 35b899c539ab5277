namespace Engine.Storage;

/// <summary>Where a save-file operation reads and writes.</summary>
public enum SaveLocation
{
    /// <summary>Straight to the stored file in the data directory.</summary>
    File,

    /// <summary>The in-memory copy of the file; it reaches storage through <see cref="SaveFile.StoreCachedFile"/>.</summary>
    Cache,
}
