/*
 * Starts the built program with different command lines and judges it from outside, by its exit
 * code, its two output streams and the files it leaves. SamplesProcess.Run does the starting and
 * waiting, and each test gives it a temporary data directory of its own. Tests that just parse or
 * list need no window; those that render are marked as window facts. The sample table supplies the
 * expected names and scene numbers, so new rows need no change here.
 */
using Engine.Desktop.Headless;
using Engine.Desktop.Platform;
using TobrikSamples.App;
using TobrikSamples.Table;
using Tobrik.Samples.Tests.Window;
using Window.Testing;

namespace Tobrik.Samples.Tests.Program;

/// <summary>The program as a child process, the way the tests, the benchmarks and anyone checking a sample by hand run it.</summary>
[Collection(WindowCollection.Name)]
public sealed class CommandLineProcessTests : IDisposable
{
    /// <summary>
    /// Table order matters here: both the list output and the error output are compared with this
    /// array in sequence.
    /// </summary>
    private static readonly string[] Names = SampleTable.Rows.Select(row => row.Name).ToArray();

    private readonly TempDirectory _dataHome = new("tobrik-samples-process");

    public CommandLineProcessTests(WindowFixture window)
    {
        // This process's window stays open meanwhile, so a virtual display it started outlives the program's window.
        if (WindowFixture.SkipReason() is null)
            window.Run(() => WindowFixture.OpenHost().Dispose());
    }

    public void Dispose() => _dataHome.Dispose();

    [Fact]
    public void List_prints_every_name_one_a_line_and_exits_0()
    {
        var (exitCode, output, _) = SamplesProcess.Run(_dataHome.Path, "--list");
        Assert.Equal(SampleCommand.Success, exitCode);
        Assert.Equal(Names, Lines(output));
    }

    [Theory]
    [InlineData("--scene", "No such sample")]
    [InlineData("--scene", "ads and haptics")]
    public void An_unknown_name_prints_the_list_to_standard_error_and_exits_2(string option, string name)
    {
        var (exitCode, output, errors) = SamplesProcess.Run(_dataHome.Path, option, name);
        Assert.Equal(SampleCommand.BadCommandLine, exitCode);
        Assert.Empty(output);
        Assert.Contains(name, errors);
        // The first line of the error output is the message itself, and the names follow it.
        Assert.Equal(Names, Lines(errors).Skip(1));
    }

    [WindowFact]
    public void Frames_quits_after_them_and_Screenshot_writes_the_last_as_a_png_of_the_window()
    {
        // The test does not create the "shots" folder, so the program has to make it before
        // writing the picture.
        var shot = Path.Combine(_dataHome.Path, "shots", "browser.png");
        var (exitCode, output, errors) = SamplesProcess.Run(_dataHome.Path, "--frames", "20", "--screenshot", shot);

        Assert.True(exitCode == SampleCommand.Success, $"exit {exitCode}: {errors}");
        // The log line may arrive on either stream, so both are searched together.
        Assert.Contains("Scene 'Browser' (#0) loaded.", output + errors);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes.Take(4));
        // The PNG header's width and height, big-endian: the portrait window.
        Assert.Equal((540, 960), (BigEndian(bytes, 16), BigEndian(bytes, 20)));
        Assert.True(File.Exists(Path.Combine(_dataHome.Path, SampleApp.ProductName, SampleApp.LogFileName)), "the program did not use its own data directory");
    }

    [WindowFact]
    public void On_a_screen_smaller_than_its_window_the_program_opens_a_window_that_fits_it_in_the_same_shape()
    {
        var shot = Path.Combine(_dataHome.Path, "small-screen.png");
        int exitCode;
        string errors;
        // Run passes this process's DISPLAY to the child, so the child has to be started while the
        // small display is up.
        using (VirtualDisplay.Start(800, 600, endsWithLastClient: false))
            (exitCode, _, errors) = SamplesProcess.Run(_dataHome.Path, "--frames", "5", "--screenshot", shot);

        Assert.True(exitCode == SampleCommand.Success, $"exit {exitCode}: {errors}");
        var bytes = File.ReadAllBytes(shot);
        int width = BigEndian(bytes, 16), height = BigEndian(bytes, 20);
        // The upper limit is the share of the 600-pixel screen that the window may take; the lower
        // one rules out a window shrunk far more than needed.
        Assert.InRange(height, 400, (int)(600 * WindowFit.MonitorShare));
        // The ratio is 1 when the shape is still 540 to 960. A height of 540 with a width of 304
        // gives 1.0008; the 1% leeway covers rounding to whole pixels.
        Assert.InRange(width * 960.0 / (height * 540.0), 0.99, 1.01);
    }

    [WindowFact]
    public void Scene_opens_one_sample_directly()
    {
        var (exitCode, output, errors) = SamplesProcess.Run(_dataHome.Path, "--scene", Names[^1], "--frames", "10");
        Assert.True(exitCode == SampleCommand.Success, $"exit {exitCode}: {errors}");
        // The browser is scene 0 and the rows follow from 1, so the last row's scene number equals
        // the row count.
        Assert.Contains($"Scene '{Names[^1]}' (#{SampleTable.Rows.Count}) loaded.", output + errors);
        Assert.DoesNotContain("Scene 'Browser'", output + errors);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--fast", "")]
    public void A_command_line_it_cannot_use_prints_the_usage_and_exits_2(string option, string value)
    {
        // An empty value stands for an option given alone, because each row of the theory has to
        // supply both parameters.
        var (exitCode, _, errors) = SamplesProcess.Run(_dataHome.Path, value.Length == 0 ? new[] { option } : new[] { option, value });
        Assert.Equal(SampleCommand.BadCommandLine, exitCode);
        Assert.Contains(SampleCommand.Usage, errors);
    }

    /// <summary>
    /// Drops empty lines and carriage returns, so the comparison holds for either style of line
    /// ending.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    /// <summary>
    /// Puts the most significant byte first: 00 00 02 1C gives 2 x 256 + 28 = 540. A PNG holds its
    /// width at offset 16, after the 8-byte signature and the header chunk's length and type, and
    /// its height at 20.
    /// </summary>
    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}
