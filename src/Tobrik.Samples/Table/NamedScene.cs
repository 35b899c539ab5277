namespace TobrikSamples.Table;

/// <summary>A further scene of a sample, loaded by its name.</summary>
public sealed record NamedScene(string Name, Action Build);
