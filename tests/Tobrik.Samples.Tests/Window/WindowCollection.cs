using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

/// <summary>Every test that draws, or runs the program beside the process's window, shares that one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
