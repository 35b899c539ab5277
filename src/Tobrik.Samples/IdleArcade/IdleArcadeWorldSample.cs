namespace TobrikSamples.IdleArcade;

/// <summary>The idle-arcade demo world as a sample of the browser.</summary>
public static class IdleArcadeWorldSample
{
    public const string Name = DemoWorldBuilder.SceneName;

    public static void Build() => new DemoWorldBuilder().Build();
}
