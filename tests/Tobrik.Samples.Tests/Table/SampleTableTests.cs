/*
 * Checks the sample table, the build order derived from it and the command-line parser without
 * opening a window. The table tests guard rules that other code depends on, such as unique scene
 * names and modules that stand together. The parser tests call Parse directly and look at its
 * three results: the command, the error text and whether the sample names should be listed. Most
 * expectations come from the table itself, so they follow when rows are added.
 */
using TobrikSamples.App;
using TobrikSamples.Table;

namespace Tobrik.Samples.Tests.Table;

public sealed class SampleTableTests
{
    [Fact]
    public void Every_row_has_a_unique_name_a_module_and_a_one_line_description_and_every_scene_name_is_unique()
    {
        var rows = SampleTable.Rows;
        Assert.NotEmpty(rows);
        Assert.All(rows, row =>
        {
            Assert.False(string.IsNullOrWhiteSpace(row.Name));
            Assert.False(string.IsNullOrWhiteSpace(row.Module));
            Assert.InRange(row.Description.Length, 1, 110);
            Assert.DoesNotContain('\n', row.Description);
        });
        // Row names, the rows' further scenes and the browser share one set of names, because
        // scenes can be loaded by name. The comparison is ordinal, so names that differ in case
        // count as different.
        var sceneNames = rows.Select(row => row.Name).Concat(rows.SelectMany(row => row.Scenes.Select(s => s.Name))).Append(SampleBuildList.BrowserName).ToList();
        Assert.Equal(sceneNames.Count, sceneNames.Distinct(StringComparer.Ordinal).Count());
        // Looking up each name must return the very same row object, not an equal copy.
        Assert.All(rows, row => Assert.Same(row, SampleTable.Find(row.Name)));
    }

    [Fact]
    public void The_rows_of_one_module_stand_together_so_the_browser_shows_each_module_once()
    {
        var modules = SampleTable.Rows.Select(row => row.Module).ToList();
        // Keeps a module where it differs from the one before it. A, A, B gives the runs A, B and
        // passes; A, A, B, A gives A, B, A, three runs for two modules, and fails.
        var runs = modules.Where((module, i) => i == 0 || modules[i - 1] != module).ToList();
        Assert.Equal(runs.Distinct().Count(), runs.Count);
    }

    [Fact]
    public void The_build_list_has_the_browser_first_then_one_scene_per_row_in_table_order()
    {
        var rows = SampleTable.Rows;
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal(i + 1, SampleBuildList.IndexOf(rows, rows[i]));
        // The copy equals the row by value but is another object, so this shows that rows are
        // found by reference.
        Assert.Throws<ArgumentException>(() => SampleBuildList.IndexOf(rows, rows[0] with { }));
    }

    [Theory]
    [InlineData(new string[0], false, null, null, null)]
    [InlineData(new[] { "--list" }, true, null, null, null)]
    [InlineData(new[] { "--frames", "30" }, false, null, 30, null)]
    [InlineData(new[] { "--frames", "1", "--screenshot", "a b.png" }, false, null, 1, "a b.png")]
    [InlineData(new[] { "--screenshot", "x.png", "--frames", "5" }, false, null, 5, "x.png")]
    public void The_command_line_reads_its_options_in_any_order(string[] args, bool list, string? scene, int? frames, string? screenshot)
    {
        var (command, error, _) = SampleCommand.Parse(args, SampleTable.Rows);
        Assert.Null(error);
        // Commands are compared by value. The scene is null in these cases; the option that sets
        // it has its own test below.
        Assert.Equal(new SampleCommand(list, scene is null ? null : SampleTable.Find(scene), frames, screenshot), command);
    }

    [Fact]
    public void Scene_takes_a_name_of_the_table_exactly()
    {
        var name = SampleTable.Rows[0].Name;
        Assert.Same(SampleTable.Rows[0], SampleCommand.Parse(new[] { "--scene", name }, SampleTable.Rows).Command!.Scene);
        // The same name in capitals must be refused, and the flag then asks for the list of valid
        // names to be shown.
        var (command, error, listNames) = SampleCommand.Parse(new[] { "--scene", name.ToUpperInvariant() }, SampleTable.Rows);
        Assert.Null(command);
        Assert.Contains(name.ToUpperInvariant(), error);
        Assert.True(listNames);
    }

    /// <summary>
    /// The cases are a missing value, a negative number, a fraction, a screenshot without frames
    /// and a word that is no option.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "2.5")]
    [InlineData("--scene")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("list")]
    public void What_it_cannot_use_is_refused_with_the_usage(params string[] args)
    {
        var (command, error, listNames) = SampleCommand.Parse(args, SampleTable.Rows);
        Assert.Null(command);
        Assert.Contains(SampleCommand.Usage, error);
        // These mistakes are answered with the usage text and not with the list of names, which is
        // for an unknown sample.
        Assert.False(listNames);
    }
}
