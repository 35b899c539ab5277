namespace Tobrik.Tech;

/// <summary>
/// Inert: the placeholder copy that stands for the generated tables before the first generation. The generated
/// <see cref="Bindings"/> are checked in, so nothing refers to it.
/// </summary>
public class _Bindings
{
    public enum Tags
    {
    }

    public enum Particles
    {
    }

    public enum Sounds
    {
    }

    public enum Cameras
    {
    }

    public enum Events
    {
    }

    public enum Currency
    {
        Coin,
    }

    public enum GameCanvasScreenTypes
    {
        StartScreen,
        GameScreen,
        GameOverSuccessScreen,
        GameOverFailScreen,
    }

    public enum TimeConfig
    {
        DefaultSlomo,
    }
}
