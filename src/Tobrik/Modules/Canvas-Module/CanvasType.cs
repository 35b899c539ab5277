namespace Tobrik.Tech;

/// <summary>The four screens of a <see cref="CanvasManager"/>.</summary>
public enum CanvasType
{
    StartScreen,
    GameScene,
    GameOverSuccessScreen,
    GameOverFailScreen,
}
