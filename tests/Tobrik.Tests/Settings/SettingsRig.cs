using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Modules;

namespace Tobrik.Tests.Settings;

/// <summary>
/// The scene "Menu": the framework object (save store, settings), a sound player with the clip "Beep" for
/// <see cref="Bindings.Sounds.DummySound"/>, and a canvas with a settings button and the settings panel, whose
/// children are the haptics toggle and the sound toggle (each with its on and off pictures, the sound one with a
/// button bound to its toggle). Reloading the scene creates the toggles again.
/// </summary>
internal sealed class SettingsRig : IDisposable
{
    public const int MenuScene = 0;

    public SettingsRig() => Rig.Scene(MenuScene, "Menu", Build);

    public ModuleRig Rig { get; } = new();

    public AudioClip Beep { get; } = AudioClip.Create("Beep", new float[4410], 1, 44100);

    /// <summary>Authors the sound player's clips before its creation hook.</summary>
    public Action<SoundManager>? AuthorSounds { get; set; }

    public SettingsManager Settings => Rig.Manager<SettingsManager>();

    public HaptikController Haptics => EngineObject.FindObjectOfType<HaptikController>(includeInactive: true)!;

    public VolumeController Volume => EngineObject.FindObjectOfType<VolumeController>(includeInactive: true)!;

    public SettingsHandler Panel => EngineObject.FindObjectOfType<SettingsHandler>()!;

    public SceneObject Backdrop => SceneObject.Find("Backdrop")!;

    public List<string> DeviceCalls => ((HeadlessAudioDevice)AudioSystem.Current.Device).Calls;

    public void Start()
    {
        Rig.Load(MenuScene);
        Rig.Step();
    }

    /// <summary>Starts the menu and opens the settings panel, whose toggles start when first shown.</summary>
    public void StartOpen()
    {
        Start();
        Panel.OnClick();
        Rig.Step();
    }

    /// <summary>Which picture of a toggle is showing: "on", "off", or what else the children show.</summary>
    public static string Showing(Component toggle) =>
        (toggle.Transform.GetChild(0).SceneObject.ActiveSelf, toggle.Transform.GetChild(1).SceneObject.ActiveSelf) switch
        {
            (true, false) => "on",
            (false, true) => "off",
            var other => other.ToString(),
        };

    /// <summary>Presses and releases over the element's centre, a frame apart.</summary>
    public void Tap(Transform element) => Rig.Host.Tap(((RectTransform)element).ScreenRect.Center);

    public void TapOutside() => Rig.Host.Tap(new Vector2(20, 20));

    public void Dispose() => Rig.Dispose();

    private void Build()
    {
        ModuleRig.Framework(new[] { typeof(DBManager), typeof(SettingsManager) });
        var player = new SceneObject("Sounds");
        player.AddComponent<AudioSource>().PlayOnAwake = false;
        var sounds = player.AddComponent<SoundManager>();
        sounds.audioConfiguration.Add(new SoundManager.Config { sound = Bindings.Sounds.DummySound, audioClip = Beep });
        AuthorSounds?.Invoke(sounds);

        var canvas = UiBuilder.Canvas("Menu");
        var open = UiBuilder.Image(UiBuilder.Element(canvas, "SettingsButton", new Vector2(100, 100), new Vector2(250, 550)), Color.White, blocksPointer: true);
        var panelRoot = UiBuilder.Element(canvas, "Settings", new Vector2(400, 400));
        var handler = panelRoot.SceneObject.AddComponent<SettingsHandler>();
        open.SceneObject.AddComponent<Button>().OnClick.AddListener(handler.OnClick);
        Toggle(panelRoot, "Haptics", new Vector2(0, 100)).SceneObject.AddComponent<HaptikController>();
        var volume = Toggle(panelRoot, "Sound", new Vector2(0, -100));
        var volumeToggle = volume.SceneObject.AddComponent<VolumeController>();
        volume.SceneObject.AddComponent<Button>().OnClick.AddListener(volumeToggle.Toggle);
        new SceneObject("Backdrop");
    }

    private static RectTransform Toggle(Transform panel, string name, Vector2 position)
    {
        var toggle = UiBuilder.Image(UiBuilder.Element(panel, name, new Vector2(200, 80), position), Color.White, blocksPointer: true).RectTransform;
        UiBuilder.Image(UiBuilder.Element(toggle, name + "On", new Vector2(200, 80)), Color.White, blocksPointer: true);
        UiBuilder.Image(UiBuilder.Element(toggle, name + "Off", new Vector2(200, 80)), Color.White, blocksPointer: true);
        return toggle;
    }
}
