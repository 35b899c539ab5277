namespace Engine.Storage;

/// <summary>The kind of a preference entry; a key holds one kind at a time.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
