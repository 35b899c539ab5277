using Engine.Graphics;

namespace Glorpa.App.Scenes;

/// <summary>Build index 1. Until the game is built it holds only a line that says so.</summary>
public static class GameScene
{
    public const string SceneName = "Game";
    public const string NotBuiltText = "The game is not built yet.";
    public static readonly Color BackdropColour = new(0.12f, 0.12f, 0.16f);

    public static void Build()
    {
        ScreenText.Create("NotBuiltYet", NotBuiltText, 48f, Color.White, BackdropColour);
    }
}
