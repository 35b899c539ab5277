using Engine.Core;

namespace Engine.Graphics;

/// <summary>GPU work for game code (paint masks, copies), through the world's graphics device.</summary>
public static class Graphics
{
    /// <summary>The device of the running world: the desktop host sets its own; otherwise a recording headless device.</summary>
    public static IGraphicsDevice Device
    {
        get => World.Current.GetSystem<GraphicsDeviceSlot>().Device;
        set => World.Current.GetSystem<GraphicsDeviceSlot>().Device = value;
    }

    public static void Blit(Texture? source, RenderTexture destination, Material material) => Device.Blit(source, destination, material);

    public static void CopyTexture(Texture source, RenderTexture destination) => Device.Copy(source, destination);
}
