using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Small int, float and string entries under string keys, kept in one file in <see cref="Application.PersistentDataPath"/>.
/// A key holds one kind at a time: setting another kind replaces the entry, and a getter of a different kind returns
/// its default. Setters change memory only; <see cref="Save"/> writes the file (atomically), and so does the host when
/// it quits. A missing or unreadable file starts the store empty (an unreadable one is moved aside and logged).
/// </summary>
public static class PreferenceStore
{
    private static PreferenceFile File => PreferenceFile.Current;

    public static void SetInt(string key, int value) => File.Set(CheckKey(key), PreferenceValue.Of(value));

    public static int GetInt(string key, int defaultValue = 0) =>
        File.TryGet(CheckKey(key), PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public static void SetFloat(string key, float value) => File.Set(CheckKey(key), PreferenceValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        File.TryGet(CheckKey(key), PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        File.Set(CheckKey(key), PreferenceValue.Of(value));
    }

    public static string GetString(string key, string defaultValue = "") =>
        File.TryGet(CheckKey(key), PreferenceKind.String, out var value) ? value.String! : defaultValue;

    public static bool HasKey(string key) => File.Has(CheckKey(key));

    public static void DeleteKey(string key) => File.Delete(CheckKey(key));

    public static void DeleteAll() => File.DeleteAll();

    /// <summary>Writes every entry to storage now; false (with an error in the log) when the write failed.</summary>
    public static bool Save() => File.Save();

    /// <summary>The host's quit: writes unsaved changes of a store that was used in this world.</summary>
    internal static void SaveOnQuit(World world)
    {
        if (world.TryGetSystem<PreferenceFile>(out var file) && file.IsDirty)
            file.Save();
    }

    private static string CheckKey(string key) => StoragePaths.CheckKey(key, nameof(key));
}
