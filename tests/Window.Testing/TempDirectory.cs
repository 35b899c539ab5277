namespace Window.Testing;

/// <summary>
/// A folder of its own in the temporary directory, named for its purpose and a fresh id, for the data of one test (or one
/// relaunched run), that deletes itself with everything in it on <see cref="Dispose"/>.
/// </summary>
/// <remarks>
/// The folder lies straight in the temporary directory, not in a folder shared by its purpose: test projects run as
/// parallel processes, and one of them removing a shared folder it found empty could pull it from under another that was
/// just making its own folder in it.
/// </remarks>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory(string purpose = "tobrik-tests")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{purpose}-{Guid.NewGuid():N}");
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
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }
}
