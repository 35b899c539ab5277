namespace Engine.Graphics;

/// <summary>Holds the world's graphics device.</summary>
internal sealed class GraphicsDeviceSlot
{
    public IGraphicsDevice Device { get; set; } = new HeadlessGraphicsDevice();
}
