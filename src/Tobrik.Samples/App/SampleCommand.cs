using System.Globalization;
using TobrikSamples.Table;

namespace TobrikSamples.App;

/// <summary>
/// The program's command line: <c>--list</c> prints the samples' names, <c>--scene NAME</c> opens one directly,
/// <c>--frames N</c> quits after N frames and <c>--screenshot FILE</c> saves the last of them as a PNG.
/// </summary>
public sealed record SampleCommand(bool List, Sample? Scene, int? Frames, string? Screenshot)
{
    public const string Usage = "usage: Tobrik.Samples [--list] [--scene NAME] [--frames N [--screenshot FILE]]";

    /// <summary>Exit code of a run that went well.</summary>
    public const int Success = 0;

    /// <summary>Exit code of a run in which an error was logged.</summary>
    public const int ErrorLogged = 1;

    /// <summary>Exit code of a command line that names no sample of the table or cannot be read.</summary>
    public const int BadCommandLine = 2;

    /// <summary>The command, or why the arguments cannot be used (and whether the list of names should follow).</summary>
    public static (SampleCommand? Command, string? Error, bool ListNames) Parse(IReadOnlyList<string> args, IReadOnlyList<Sample> rows)
    {
        bool list = false;
        Sample? scene = null;
        int? frames = null;
        string? screenshot = null;
        for (int i = 0; i < args.Count; i++)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--list":
                    list = true;
                    break;
                case "--scene" when value is not null:
                    scene = rows.FirstOrDefault(row => row.Name == value);
                    if (scene is null)
                        return (null, $"No sample is named '{value}'. The samples are:", true);
                    i++;
                    break;
                case "--frames" when value is not null:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                        return (null, $"--frames takes a whole number of frames, 1 or more, not '{value}'.\n{Usage}", false);
                    frames = count;
                    i++;
                    break;
                case "--screenshot" when value is not null:
                    screenshot = value;
                    i++;
                    break;
                default:
                    return (null, $"Cannot read '{args[i]}'.\n{Usage}", false);
            }
        }
        if (screenshot is not null && frames is null)
            return (null, $"--screenshot saves the last frame of a run of --frames N.\n{Usage}", false);
        return (new SampleCommand(list, scene, frames, screenshot), null, false);
    }
}
