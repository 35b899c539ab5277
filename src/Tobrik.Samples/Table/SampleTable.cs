using TobrikSamples.Blueprint;
using TobrikSamples.DrawingBoard;
using TobrikSamples.ForwardStack;
using TobrikSamples.IdleArcade;
using TobrikSamples.IS;
using TobrikSamples.Level;
using TobrikSamples.Runner;
using TobrikSamples.SDK;

namespace TobrikSamples.Table;

/// <summary>
/// Every sample, grouped by module in the order the browser lists them. The browser, the command line and the tests
/// read this table: adding a sample is one row here, in its module's section, and one builder file in the module's
/// folder of this program. The build list follows it: index 0 is the browser, then one scene per row in this order,
/// then the rows' further scenes.
/// </summary>
public static class SampleTable
{
    public static readonly IReadOnlyList<Sample> Rows = new Sample[]
    {
        // Framework core (SDK-Module)
        new("Ads and haptics", "SDK-Module", "A rewarded video and an interstitial through the ad overlay; a haptic pulse flashes the border.", AdsAndHapticsSample.Build),
        new("Particles and slow motion", "SDK-Module", "A particle burst where you tap; slow motion on and off, or for a moment.", ParticlesAndSlowMotionSample.Build),
        new(SceneSwitchingSample.Name, "SDK-Module", "Reload by build index and load by name behind the loading panel and its bar.", SceneSwitchingSample.Build)
        {
            Scenes = new[] { SceneSwitchingSample.Other },
        },

        // Level flow, economy and palettes (Level-Module)
        new(LevelSample.Name, "Level-Module", "Levels by the generic controller, a palette each; win: multiplier and leaderboard; settings.", LevelSample.Build),
        new(ShopSample.Name, "Level-Module", "Skins in tabs with prices: buy with coins, get one for a video, equip; exit to the art scene.", ShopSample.Build)
        {
            Scenes = new[] { ShopSample.Shop, ShopSample.Art },
        },

        // Level-band bar (Zoning-Module)
        new(Zoning.LevelBandBarSample.Name, "Zoning-Module", "Markers of the level's band: passed, current after the line fills, not yet reached; win to move on.", Zoning.LevelBandBarSample.Build),

        // Screens and widgets (UI-Module)

        // Four-screen canvas switcher (Canvas-Module)
        new(CanvasSwitching.FourScreenCanvasSample.Name, "Canvas-Module", "Start, game, success and fail screens; after a game-over request the switcher refuses the rest.", CanvasSwitching.FourScreenCanvasSample.Build),

        // Debug menus and capture aids (Debug-Module)
        new(DebugMenus.DebugMenusSample.Name, "Debug-Module", "Hold the pad for five seconds: the cheat panel stores a level override or clears the framework's keys.", DebugMenus.DebugMenusSample.Build),

        // Spawn, removal and motion effects (Effects-Module)
        new(Effects.MotionEffectsSample.Name, "Effects-Module", "A pinwheel on real time, a ball on a path that slows while you hold, a pulsing badge, a grey camera pass.", Effects.MotionEffectsSample.Build),
        new(Effects.SpawnAndRemovalSample.Name, "Effects-Module", "Bursts thrown with random forces: shrunk away after two seconds, or stopped and collected.", Effects.SpawnAndRemovalSample.Build),


        // Camera switching (Camera-Module)
        new(CameraSwitching.CameraSwitchingSample.Name, "Camera-Module", "Virtual cameras by id: the focus camera for good, back to the default, or for two seconds.", CameraSwitching.CameraSwitchingSample.Build),

        // Idle-arcade framework (IdleArcade)
        new(IdleArcadeWorldSample.Name, "IdleArcade", "Two worlds of zones and tiles bought by standing on a price; shop customers pay bills that a bank cashes.", IdleArcadeWorldSample.Build),

        // Interaction zones (IdleArcade/IS)
        new(InteractionZoneSample.Name, "IdleArcade/IS", "A host walks through three zones and waits in each until its cubes have done their part.", InteractionZoneSample.Build),

        // Runner (Runner-Module)
        new(RunnerSample.Name, "Runner-Module", "A runner glides along the level spline that HCController chained from road pieces, jumping off pads.", RunnerSample.Build),

        // Forward-stacking runner (ForwardStack-Module)
        new(ForwardStackSample.Name, "ForwardStack-Module", "Run forward collecting nodes into a swaying stack; obstacles knock them off or destroy them.", ForwardStackSample.Build),

        // Drawing board and level-layout tool
        new(DrawingBoardSample.Name, "DrawingBoard-Module", "Draw on the board with the mouse: the stroke becomes a line, then a spline wrapped in a tube.", DrawingBoardSample.Build),
        new(LevelLayoutSample.Name, "Blueprint-Module", "A layout asset builds a ring of crates under one root; edit, scatter, read back and rebuild it.", LevelLayoutSample.Build),
    };

    /// <summary>The row of that name (compared exactly), or null.</summary>
    public static Sample? Find(string name) => Rows.FirstOrDefault(row => row.Name == name);
}
