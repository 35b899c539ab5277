namespace Tobrik.Tests.IdleArcade;

/// <summary>A data directory that outlives hosts (so a relaunch finds the saves) and is deleted at the end.</summary>
internal sealed class DataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tobrik-idle-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still open only leaves a temporary folder behind.
        }
    }
}
