using Window.Testing;

namespace GlorpaApp.Tests.Window;

/// <summary>Every test of the game that draws shares the process's one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
