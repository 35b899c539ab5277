namespace Tobrik.Tech;

/// <summary>
/// The shared id tables, generated from the module configurations' name lists and the project's tags and layers.
/// Every member's value is its position in its list, counted from 0. <see cref="Layers"/> values are positions in the
/// project's layer list, not engine layer numbers.
/// </summary>
public class Bindings
{
    public enum Tags
    {
        Untagged,
        Respawn,
        Finish,
        EditorOnly,
        MainCamera,
        Player,
        GameController,
        Debuff,
        Ground,
        GUI,
        Enemy,
    }

    public enum Layers
    {
        Default,
        TransparentFX,
        Ignore_Raycast,
        Water,
        UI,
        Platform,
        Collectible,
        ZoneTrigger,
    }

    public enum GameCanvasScreenTypes
    {
        StartScreen,
        GameScreen,
        GameOverSuccessScreen,
        GameOverFailScreen,
    }

    public enum Currency
    {
        Coin,
        Star,
    }

    public enum Particles
    {
        BulletParticle,
        EnemyShotParticle,
    }

    public enum Sounds
    {
        DummySound,
    }

    public enum Events
    {
        OnGameStart,
        OnGameEnd,
        OnCharacterJump,
        OnLevelLoaded,
        OnZoneManagerInitialized,
        OnUpgrade,
    }

    public enum TimeConfig
    {
        DefaultSlowMo,
    }

    public enum Cameras
    {
        Default,

        /// <summary>The close-up that panels and sample scenes switch to; the project's camera configuration lists it second.</summary>
        Focus,
    }
}
