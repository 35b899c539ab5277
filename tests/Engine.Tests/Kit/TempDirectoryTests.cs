using Window.Testing;

namespace Engine.Tests.Kit;

public sealed class TempDirectoryTests
{
    [Fact]
    public void Folders_of_one_purpose_made_and_removed_side_by_side_each_hold_their_data_and_leave_nothing()
    {
        string purpose = "temp-directory-race-" + Guid.NewGuid().ToString("N");
        // Parallel test processes of one purpose do this at once; workers on their own threads stand in for them.
        var options = new ParallelOptions { MaxDegreeOfParallelism = 4 };
        Parallel.For(0, 4, options, worker =>
        {
            for (int i = 0; i < 500; i++)
            {
                using var folder = new TempDirectory(purpose);
                string text = $"{worker}/{i}";
                File.WriteAllText(folder.File("data"), text);
                Assert.Equal(text, File.ReadAllText(folder.File("data")));
            }
        });
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetTempPath(), purpose + "*"));
    }
}
