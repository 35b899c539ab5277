using Window.Testing;

namespace GlorpaBench;

/// <summary>Data directories of the bench's runs: each a folder of its own below "glorpa-bench" in the temporary directory, deleted with it (and that folder once empty) on disposal, so a run leaves nothing behind.</summary>
internal static class BenchData
{
    public static TempDirectory NewDirectory() => new("glorpa-bench");
}
