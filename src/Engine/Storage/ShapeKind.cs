namespace Engine.Storage;

/// <summary>
/// How a storable type is written: a JSON scalar, a sequence, a dictionary or an object of fields. The scalars come
/// first, up to <see cref="Enum"/> (<see cref="TypeShape.IsScalar"/> relies on it).
/// </summary>
internal enum ShapeKind
{
    Bool,
    Byte,
    SByte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    Char,
    String,
    DateTime,
    TimeSpan,
    Guid,
    Enum,
    Nullable,
    Array,
    List,
    HashSet,
    Dictionary,
    Object,
}
