/*
 * Checks the debug menus sample from the long hold that opens its cheat panel to the clearing of
 * stored keys. The test seeds the preference store, holds the pad, then clicks through the level
 * list, the override button and the clear button, noting the results on the way. The asserts
 * follow once the whole sequence has run, so each value that a later click would change is read
 * before that click.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.DebugMenus;
using TobrikSamples.Shared;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class DebugMenusWindowTests(WindowFixture window)
{
    private const string ShopKey = "KEY_INVENTORY_BOUGHT";

    [WindowFact]
    public void A_long_hold_opens_the_cheat_panel_which_overrides_the_level_and_clears_the_stored_keys()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(DebugMenusSample.Name);
        // The first two keys should go with the clear. The shop key is the control: it must
        // survive, so the clear can't simply empty the store.
        samples.Read(() =>
        {
            PreferenceStore.SetInt(Constants.KEY_COIN_COUNT, 120);
            PreferenceStore.SetInt(Constants.KEY_CAN_PLAY_SOUND, 0);
            PreferenceStore.SetString(ShopKey, "Item1");
            return PreferenceStore.Save();
        });
        var pad = samples.CentreOf("Pad");

        samples.Press(pad);
        // Long frames stand in for a real wait: 40 of 0.1 s make 4 s, too short to open the panel,
        // and 15 more make 5.5 s, which is enough.
        samples.Frames(40, 0.1f);
        bool openEarly = samples.Read(() => SceneObject.Find("CheatPanel") is not null);
        samples.Frames(15, 0.1f);
        samples.Release();
        var opened = samples.Capture("cheat-panel.png");
        samples.Click(samples.CentreOf("Levels"));
        samples.Click(samples.CentreOf("Item 2: Level2"));
        samples.Click(samples.CentreOf(DebugMenusSample.OverrideText));
        var afterOverride = samples.Read(() => (Message(), PreferenceStore.GetString(Constants.KEY_OVERRIDE_LEVEL_STRING, "")));
        samples.Click(samples.CentreOf(DebugMenusSample.ClearText));
        samples.Frames(2);
        var cleared = samples.Capture("cheat-cleared.png");

        Assert.False(openEarly);
        PixelAssert.Near(SampleLook.Panel, PixelAssert.At(opened, new Vector3(pad.X - 200f, pad.Y, 0f)), where: "the open panel over the pad");
        Assert.Equal(("Set an override for level - Level2", "Level2"), afterOverride);
        var (message, left, kept) = samples.Read(() => (Message(), CheatMenuUI.ClearedKeys.Where(PreferenceStore.HasKey).ToArray(),
            PreferenceStore.GetString(ShopKey, "")));
        Assert.Equal("PlayerPrefs cleared!", message);
        Assert.Empty(left);
        Assert.Equal("Item1", kept);
        Assert.Contains("none", samples.Read(() => SceneObject.Find("Stored")!.GetComponent<Text>()!.Value));
        Assert.True(PixelAssert.Count(cleared, new Rect(0f, 0f, cleared.Width, cleared.Height), c => PixelAssert.Close(c, SampleLook.Panel)) > 10000,
            "the panel stays open after the clear");
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// Touches scene objects, so call it only inside a Read, which runs on the window thread.
    /// </summary>
    private static string Message() => EngineObject.FindObjectOfType<CheatMenuUI>()!.m_EventLogger!.Text;
}
