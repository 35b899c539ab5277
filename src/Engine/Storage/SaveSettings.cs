namespace Engine.Storage;

/// <summary>
/// Where a save-file operation works: the stored file or its cached copy, and which file (null: the world's
/// <see cref="SaveFile.DefaultFileName"/>). Settings are read when the operation runs.
/// </summary>
public sealed record SaveSettings(SaveLocation Location = SaveLocation.File, string? FileName = null);
