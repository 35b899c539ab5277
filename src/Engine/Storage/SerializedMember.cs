using System.Reflection;

namespace Engine.Storage;

/// <summary>A field written under a name: its own, or the property's for an auto-property's backing field.</summary>
internal sealed record SerializedMember(string Name, FieldInfo Field);
