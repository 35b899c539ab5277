using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>
/// The generic level controller: <see cref="HCController"/> builds each level of its list along one level-wide spline
/// (a ball rolls along it), with the palette of its number applied first. "Win" opens the success screen with the
/// multiplier and moves the player up the leaderboard; the settings pop-up holds the haptics and sound toggles. The
/// scene is reloaded for every level; the framework object, the controller and the sound player outlive the loads.
/// </summary>
public static class LevelSample
{
    public const string Name = "Level controller";

    public static void Build()
    {
        if (EngineObject.FindObjectOfType<TobrikSDK>() is null)
            BuildFramework();
        if (EngineObject.FindObjectOfType<HCController>() is null)
            BuildController();
        if (EngineObject.FindObjectOfType<SoundManager>() is null)
            BuildSounds();
        BuildWorld(LevelLook.Current);
        LevelScreens.Build();
    }

    private static void BuildFramework()
    {
        var framework = EconomyFramework.Build();
        framework.Add<EventManager>();
        var look = framework.Sdk.SceneObject.AddComponent<LevelLook>();
        look.Author(framework.Add<PaletteManager>());
        LevelBoard.Author(framework.Add<LeaderBoardManager>());
    }

    private static void BuildController()
    {
        var controller = new SceneObject(nameof(HCController)).AddComponent<HCController>();
        var config = Engine.Core.Asset.Create<GameConfig>("Level sample");
        config.NeedSplinesInLevelGeneration = true;
        config.NeedNavmeshInLevelGeneration = false;
        controller.m_GameConfig = config;
        controller.m_ScenesToHandleLoad.Add(Name);
        controller.m_LevelConfigs.AddRange(LevelPieces.Levels(LevelLook.Current));
        controller.m_LevelsToLoopFrom = 2;
    }

    private static void BuildSounds()
    {
        var player = new SceneObject(nameof(SoundManager));
        player.AddComponent<AudioSource>().PlayOnAwake = false;
        var sounds = player.AddComponent<SoundManager>();
        sounds.audioConfiguration.Add(new SoundManager.Config { sound = Bindings.Sounds.DummySound, audioClip = Beep.Create() });
    }

    /// <summary>The view over the road (the upper part of the window), the ground, the light and the rolling ball.</summary>
    private static void BuildWorld(LevelLook look)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 13f, -9f);
        cameraObject.Transform.Rotation = Quaternions.LookRotation(new Vector3(0f, 0f, 11f) - cameraObject.Transform.Position);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 200f;
        float bottom = 1f - (LevelScreens.ViewTop + LevelScreens.ViewHeight) / 1280f;
        camera.Rect = new Rect(0f, bottom, 1f, LevelScreens.ViewHeight / 1280f);
        cameraObject.AddComponent<SkyFollowsFog>();
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quaternions.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;
        SolidShapes.Mesh("Ground", PrimitiveMeshes.Plane(), look.GroundMaterial, position: new Vector3(0f, -0.45f, 20f), scale: new Vector3(80f, 1f, 80f));
        var ball = SolidShapes.Mesh("Ball", PrimitiveMeshes.Sphere(), look.BallMaterial, scale: new Vector3(1.1f));
        ball.AddComponent<Roller>();
    }
}
