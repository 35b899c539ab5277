namespace Engine.Storage;

/// <summary>
/// A record of a save file could not be given back: its stored type is refused or unknown, it is not the type asked
/// for, or its contents do not fit its type. The other records of the file stay readable.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message)
    {
    }

    public SaveFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
