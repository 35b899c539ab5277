using Engine.Core;
using TobrikSamples.Browser;
using TobrikSamples.Table;

namespace TobrikSamples.App;

/// <summary>
/// The program's build list, registered in every world it makes: index 0 the browser, then one scene per row of the
/// table (named after the row), then the rows' further scenes. Every scene but the browser gets the sample page: the
/// "Back" button (Escape does the same) and the title bar.
/// </summary>
public static class SampleBuildList
{
    public const int BrowserIndex = 0;
    public const string BrowserName = "Browser";

    public static int IndexOf(IReadOnlyList<Sample> rows, Sample sample)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (ReferenceEquals(rows[i], sample))
                return BrowserIndex + 1 + i;
        }
        throw new ArgumentException($"'{sample.Name}' is not a row of the sample table.", nameof(sample));
    }

    public static void Register(IReadOnlyList<Sample> rows, ISampleNavigator navigator)
    {
        SceneManager.Register(BrowserIndex, BrowserName, () => BrowserScene.Build(rows, navigator));
        int index = BrowserIndex + 1;
        foreach (var row in rows)
            SceneManager.Register(index++, row.Name, WithPage(row, row.Build, navigator));
        foreach (var row in rows)
        {
            foreach (var scene in row.Scenes)
                SceneManager.Register(index++, scene.Name, WithPage(row, scene.Build, navigator));
        }
    }

    private static Action WithPage(Sample row, Action build, ISampleNavigator navigator) => () =>
    {
        build();
        SamplePage.Build(row, navigator);
    };
}
