using Window.Testing;

namespace Engine.Tests.Window;

/// <summary>Every test that draws shares the process's one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<EngineWindowFixture>
{
    public const string Name = "Window";
}
