namespace TobrikSamples.Table;

/// <summary>
/// One sample of the browser: a code-authored scene of its own, named <see cref="Name"/> in the build list. The program
/// adds the "Back" button and the title bar (the top 120 units of the 720 x 1280 reference canvas) to every scene it
/// builds; <see cref="Build"/> makes the rest, including its framework object through the framework builder.
/// </summary>
/// <param name="Name">Shown in the browser, used by <c>--scene</c> and as the scene's name; unique.</param>
/// <param name="Module">The framework module it shows; the browser groups the samples by it.</param>
/// <param name="Description">One line under the name in the browser.</param>
/// <param name="Build">Makes the scene's objects, like any scene build function.</param>
public sealed record Sample(string Name, string Module, string Description, Action Build)
{
    /// <summary>Further scenes the sample loads by name (such as "ShopScene"), each with the "Back" button too.</summary>
    public IReadOnlyList<NamedScene> Scenes { get; init; } = Array.Empty<NamedScene>();
}
