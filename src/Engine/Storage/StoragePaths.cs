namespace Engine.Storage;

/// <summary>
/// Store files live directly in the data directory. File names come from game code but may be built from saved or
/// typed text, so anything that could climb out of the folder is refused.
/// </summary>
internal static class StoragePaths
{
    public static string CheckFileName(string? fileName, string argumentName)
    {
        if (string.IsNullOrWhiteSpace(fileName))
            throw new ArgumentException("A file name is required.", argumentName);
        if (fileName is "." or ".." || fileName != Path.GetFileName(fileName) || fileName.Contains('/') ||
            fileName.Contains('\\') || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name: store files live directly in Application.PersistentDataPath.", argumentName);
        }
        return fileName;
    }

    public static string CheckKey(string? key, string argumentName) =>
        key ?? throw new ArgumentNullException(argumentName, "A key is required.");
}
