namespace Engine.Storage;

/// <summary>One record as stored: the name of its run-time type and its value as UTF-8 JSON.</summary>
internal sealed record StoredRecord(string TypeName, byte[] Value);
