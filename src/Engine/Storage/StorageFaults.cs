using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Test hooks that simulate a crash at a chosen point of a storage write. A fresh world clears them, so a test that
/// forgets to unset one cannot break the next.
/// </summary>
internal static class StorageFaults
{
    static StorageFaults() => World.RegisterStaticReset(() => BeforeRename = null);

    /// <summary>
    /// Runs after the temporary file has been flushed and before it replaces the target (argument: the target path).
    /// An exception other than an I/O error is treated like the process dying there: nothing is cleaned up.
    /// </summary>
    internal static Action<string>? BeforeRename { get; set; }
}
