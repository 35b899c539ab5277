/*
 * Checks the sound player, the haptics and sound toggles, and the settings panel through the scene
 * that SettingsRig builds. Start loads the menu with the panel closed, and StartOpen also opens
 * it, which the toggles need in order to start. Clip changes go through AuthorSounds, which must
 * be set before the first Start because it runs while the scene is being built. Results are read
 * from the settings switches, the visible pictures and the call list of the headless audio device.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.Settings;

public sealed class SoundAndTogglesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_sound_switch_on_a_sound_plays_once_over_what_plays_and_sets_the_loop_flag(bool loop)
    {
        using var rig = new SettingsRig();
        rig.Start();

        SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, loop);
        SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, loop);

        // Both calls show up as one-shots, so the second neither replaces nor stops the first. The
        // loop argument does not change the calls; it shows up in the source's Loop flag.
        Assert.Equal(new[] { "PlayOneShot Beep on Sounds at 1", "PlayOneShot Beep on Sounds at 1" }, rig.DeviceCalls);
        Assert.Equal(loop, SoundManager.Instance.GetComponent<Engine.Audio.AudioSource>()!.Loop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_sound_switch_off_nothing_plays_even_for_an_id_without_a_clip(bool withClip)
    {
        using var rig = new SettingsRig();
        if (!withClip)
            rig.AuthorSounds = sounds => sounds.audioConfiguration.Clear();
        rig.Start();
        rig.Settings.CanPlaySound = false;

        // In the row without a clip the id has no entry, and looking it up would throw. The call
        // must return on the switch before it reaches the look-up.
        SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, false);

        Assert.Empty(rig.DeviceCalls);
    }

    [Fact]
    public void With_the_sound_switch_on_an_id_without_a_clip_fails()
    {
        using var rig = new SettingsRig { AuthorSounds = sounds => sounds.audioConfiguration.Clear() };
        rig.Start();

        var failure = Assert.Throws<KeyNotFoundException>(() => SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, false));
        // The message has to name the id, so that whoever authored the scene can see which entry
        // is missing.
        Assert.Contains("DummySound", failure.Message);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("no clip")]
    [InlineData("destroyed clip")]
    public void A_disabled_player_or_a_missing_clip_plays_nothing(string authoring)
    {
        using var rig = new SettingsRig();
        // The lambda is stored now and runs during Start; the "destroyed clip" case matches
        // neither branch and is handled after the load.
        rig.AuthorSounds = sounds =>
        {
            if (authoring == "disabled")
                sounds.m_DisableSound = true;
            else if (authoring == "no clip")
                sounds.audioConfiguration[0].audioClip = null;
        };
        rig.Start();
        // Destroyed after Start, so the player was set up with a valid clip and must notice at
        // play time that it is gone.
        if (authoring == "destroyed clip")
            EngineObject.Destroy(rig.Beep);

        SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, false);

        Assert.Empty(rig.DeviceCalls);
    }

    [Fact]
    public void Two_clips_for_one_id_is_an_authoring_error_at_creation()
    {
        using var rig = new SettingsRig();
        // The rig has already added an entry for DummySound. The repeated id is the error, even
        // though both entries hold the same clip.
        rig.AuthorSounds = sounds => sounds.audioConfiguration.Add(new SoundManager.Config { sound = Bindings.Sounds.DummySound, audioClip = rig.Beep });

        rig.Start();

        // Start does not throw; the failure is found among the logged errors.
        Assert.Contains(rig.Rig.Errors(), e => e.Contains("DummySound twice"));
    }

    [Fact]
    public void A_first_start_shows_both_toggles_on()
    {
        using var rig = new SettingsRig();

        rig.StartOpen();

        // Nothing has been saved yet, so this fixes the default for both switches as on.
        Assert.Equal(("on", "on"), (SettingsRig.Showing(rig.Haptics), SettingsRig.Showing(rig.Volume)));
        Assert.True(rig.Haptics.isVibrationOn);
        Assert.True(rig.Volume.isMusicOn);
    }

    [Fact]
    public void Tapping_the_haptics_toggle_twice_stores_the_switch_each_time_swaps_the_pictures_and_ends_where_it_began()
    {
        using var rig = new SettingsRig();
        rig.StartOpen();
        var seen = new List<(string, bool)>();

        for (int tap = 0; tap < 2; tap++)
        {
            rig.Tap(rig.Haptics.Transform);
            // Read from the store after each tap and without a commit, so the toggle must write
            // its change at once. The two rounds give off with false, then on with true.
            var stored = rig.Rig.Manager<DBManager>().GetPayload(SettingsManager.GAME_SETTING_PAYLOAD_KEY, new SettingsManager.Payload());
            seen.Add((SettingsRig.Showing(rig.Haptics), stored.PlayHaptic));
        }

        Assert.Equal(new[] { ("off", false), ("on", true) }, seen);
        Assert.True(rig.Settings.CanPlayHaptik);
        // The sound switch was not tapped and must come through both rounds unchanged.
        Assert.True(rig.Settings.CanPlaySound);
    }

    [Fact]
    public void The_sound_toggle_changes_only_the_sound_switch()
    {
        using var rig = new SettingsRig();
        rig.StartOpen();

        // The tap reaches Toggle through the Button that the rig binds on this object, so the
        // binding is tested along with the switch.
        rig.Tap(rig.Volume.Transform);

        Assert.False(rig.Settings.CanPlaySound);
        Assert.True(rig.Settings.CanPlayHaptik);
        Assert.Equal(("on", "off"), (SettingsRig.Showing(rig.Haptics), SettingsRig.Showing(rig.Volume)));
    }

    [Fact]
    public void Switches_turned_off_and_saved_show_their_off_pictures_at_the_next_launch()
    {
        using var rig = new SettingsRig();
        rig.StartOpen();
        rig.Haptics.toggle();
        rig.Volume.Toggle();
        // The commit is what carries the switches over the relaunch; uncommitted changes would be
        // lost and both toggles would come back on.
        rig.Rig.Manager<DBManager>().CommitDB();

        rig.Rig.Relaunch();
        rig.StartOpen();

        Assert.Equal(("off", "off"), (SettingsRig.Showing(rig.Haptics), SettingsRig.Showing(rig.Volume)));
        Assert.False(rig.Volume.isMusicOn);
    }

    [Fact]
    public void A_toggle_keeps_its_own_copy_so_a_change_made_elsewhere_reaches_it_only_when_it_is_created_again()
    {
        using var rig = new SettingsRig();
        rig.StartOpen();

        rig.Settings.CanPlayHaptik = false;
        // Taken before the reload, because rig.Haptics searches the scene on each use and would
        // afterwards return the new toggle.
        bool copyBefore = rig.Haptics.isVibrationOn;
        // Reloading the menu creates new toggles, which read the switch when they start; the
        // switch itself keeps its value across the reload.
        rig.StartOpen();

        Assert.True(copyBefore);
        Assert.False(rig.Haptics.isVibrationOn);
        Assert.Equal("off", SettingsRig.Showing(rig.Haptics));
    }

    [Fact]
    public void The_panel_starts_closed_and_its_button_opens_and_closes_it()
    {
        using var rig = new SettingsRig();
        rig.Start();
        // ToArray copies the flags at this moment. A lazy query would be evaluated in the checks
        // below and show the final state instead.
        var closed = rig.Panel.childList.Select(c => c.ActiveSelf).ToArray();

        rig.Tap(SceneObject.Find("SettingsButton")!.Transform);
        var opened = rig.Panel.childList.Select(c => c.ActiveSelf).ToArray();
        rig.Tap(SceneObject.Find("SettingsButton")!.Transform);

        // Two flags, one for each toggle under the panel.
        Assert.Equal(new[] { false, false }, closed);
        Assert.Equal(new[] { true, true }, opened);
        Assert.False(rig.Panel.isSettingsOpen);
        Assert.All(rig.Panel.childList, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void An_open_panel_closes_at_a_touch_outside_the_interface_but_not_at_a_touch_on_it()
    {
        using var rig = new SettingsRig();
        rig.StartOpen();

        // The toggle belongs to the interface, so this tap flips haptics and leaves the panel
        // open.
        rig.Tap(rig.Haptics.Transform);
        bool openAfterInterfaceTouch = rig.Panel.isSettingsOpen;
        // Lands on a spot with no interface element, which is what closes the panel.
        rig.TapOutside();

        Assert.True(openAfterInterfaceTouch);
        Assert.False(rig.Panel.isSettingsOpen);
        Assert.All(rig.Panel.childList, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_touch_outside_a_closed_panel_leaves_it_closed()
    {
        using var rig = new SettingsRig();
        rig.Start();

        rig.TapOutside();

        // Guards against an outside touch that flips the state instead of closing: a flip would
        // open the panel here.
        Assert.False(rig.Panel.isSettingsOpen);
    }

    [Fact]
    public void A_second_sound_player_removes_itself_and_the_first_stays()
    {
        using var rig = new SettingsRig();
        rig.Start();
        var first = SoundManager.Instance;

        // The second load builds another player while the first is still alive, since it survives
        // scene loads.
        rig.Start();

        Assert.Same(first, SoundManager.Instance);
        // Start also runs a frame, so the newcomer is already gone when the players are counted.
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
    }
}
