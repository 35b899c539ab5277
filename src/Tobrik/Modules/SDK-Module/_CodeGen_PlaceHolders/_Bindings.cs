namespace Tobrik.Tech;

/// <summary>Stands for the generated tables before the first generation; nothing refers to it.</summary>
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
