namespace Window.Testing;

/// <summary>
/// A folder of its own below the temporary directory, for the data of one test (or one relaunched run), that deletes
/// itself with everything in it on <see cref="Dispose"/>; the folder named for the purpose goes too once it is empty.
/// </summary>
public sealed class TempDirectory : IDisposable
{
    private readonly string _purposeFolder;

    public TempDirectory(string purpose = "tobrik-tests")
    {
        _purposeFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), purpose);
        Path = System.IO.Path.Combine(_purposeFolder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The path of a file in the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A new folder inside this one, deleted with it.</summary>
    public string NewFolder()
    {
        var folder = System.IO.Path.Combine(Path, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void Dispose()
    {
        TryDelete(() => Directory.Delete(Path, recursive: true));
        if (Directory.Exists(_purposeFolder) && !Directory.EnumerateFileSystemEntries(_purposeFolder).Any())
            TryDelete(() => Directory.Delete(_purposeFolder));
    }

    private static void TryDelete(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere, or another test's folder appearing meanwhile, leaves only a temporary folder behind.
        }
    }
}
