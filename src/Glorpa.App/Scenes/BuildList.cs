using Engine.Core;

namespace GlorpaApp.Scenes;

/// <summary>The scenes of the build by index: 0 start-up, 1 game, then the shop scenes.</summary>
public static class BuildList
{
    public const int StartupIndex = 0;
    public const int GameIndex = 1;

    public static void Register()
    {
        SceneManager.Register(StartupIndex, StartupScene.SceneName, () => StartupScene.Build());
        SceneManager.Register(GameIndex, GameScene.SceneName, GameScene.Build);
    }
}
