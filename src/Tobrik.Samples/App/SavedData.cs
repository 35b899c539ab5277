namespace TobrikSamples.App;

/// <summary>The samples' saved files: everything in the program's own data directory but its log.</summary>
public static class SavedData
{
    /// <summary>Deletes every file and folder in <paramref name="dataDirectory"/> except the file named <paramref name="keep"/>.</summary>
    public static void Delete(string dataDirectory, string keep)
    {
        if (!Directory.Exists(dataDirectory))
            return;
        foreach (var file in Directory.GetFiles(dataDirectory))
        {
            if (!string.Equals(Path.GetFileName(file), keep, StringComparison.Ordinal))
                File.Delete(file);
        }
        foreach (var folder in Directory.GetDirectories(dataDirectory))
            Directory.Delete(folder, recursive: true);
    }
}
