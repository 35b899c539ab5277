using Window.Testing;

namespace GlorpaBench;

/// <summary>
/// Data directories of the bench's runs: each a folder of its own in the temporary directory ("glorpa-bench-" and an
/// id), deleted with everything in it on disposal, so a run leaves nothing behind.
/// </summary>
internal static class BenchData
{
    public static TempDirectory NewDirectory() => new("glorpa-bench");
}
