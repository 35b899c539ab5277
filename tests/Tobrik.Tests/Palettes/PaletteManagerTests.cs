/*
 * Checks the palette manager and its label lookup: choosing a palette by level number or by stored
 * rotation state, writing it to shared materials and render settings, and keeping counts across
 * runs. Each manager test authors its sets on a rig before starting it, because the manager
 * receives them at launch. Tests of stored state write or count, commit the store, relaunch and
 * then look at the new run. The last group feeds in faulty configuration and expects log entries
 * in place of exceptions.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Storage;
using Tobrik.Tech;
using static Tobrik.Tech.PaletteManager;

namespace Tobrik.Tests.Palettes;

public sealed class PaletteManagerTests
{
    private static readonly Color[] Three = { Color.Red, Color.Green, Color.Blue };

    /// <summary>
    /// The palette is (level - 1) modulo the set's length of 3: level 8 gives 7 % 3 = 1, and level
    /// 300 gives 299 % 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(300, 2)]
    public void A_level_number_paints_the_palette_of_its_place_in_the_set_wrapping_around(int level, int palette)
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three);

        rig.Start().ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_1, level);

        Assert.Equal(Three[palette], rig.GroundColor());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(57)]
    public void A_set_of_one_palette_paints_every_level_with_it(int level)
    {
        using var rig = new PaletteRig();
        // The other set is there so that picking a palette from the wrong world would paint cyan.
        rig.AddSet(PaletteWorld.SET_1, Color.Cyan);
        rig.AddSet(PaletteWorld.SET_2, Color.Magenta);

        rig.Start().ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_2, level);

        Assert.Equal(Color.Magenta, rig.GroundColor());
    }

    [Fact]
    public void A_palette_writes_colours_textures_numbers_fog_and_ambient_and_leaves_what_it_does_not_name()
    {
        using var rig = new PaletteRig();
        var sky = new Texture2D(2, 2) { Name = "Sky" };
        var palette = PaletteRig.Painting(Color.Yellow);
        palette.textureConfigs.Add(new Palette.TextureConfig { Label = PaletteRig.Sky, Texture = sky });
        palette.floatConfigs.Add(new Palette.FloatConfig { Label = PaletteRig.Gloss, Value = 0.75f });
        palette.fogColor = Color.Blue;
        palette.ambientLightColor = Color.Green;
        rig.Sets.Add(new PaletteConfig { SetKey = PaletteWorld.SET_1, PaletteSet = { palette } });
        var manager = rig.Start();
        // The palette does not name this property, so its value must still be 3 after the palette
        // is applied.
        rig.Floor.SetFloat("_Other", 3f);

        manager.ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_1, 1);

        Assert.Equal(Color.Yellow, rig.GroundColor());
        Assert.Same(sky, rig.Backdrop.GetTexture(PaletteRig.TextureField));
        Assert.Equal(0.75f, rig.Floor.GetFloat(PaletteRig.GlossField));
        Assert.Equal(3f, rig.Floor.GetFloat("_Other"));
        Assert.Equal(Color.Blue, RenderSettings.FogColor);
        Assert.Equal(Color.Green, RenderSettings.AmbientLight);
        Assert.Empty(rig.Rig.Errors());
    }

    /// <summary>
    /// The lookup is keyed by label alone, so two entries with the same label compete for one slot.
    /// The float entry wins, which means a colour painted under that label would go to the float
    /// entry's material and property.
    /// </summary>
    [Fact]
    public void A_label_in_both_the_colour_and_the_float_list_maps_to_the_float_lists_material_and_property()
    {
        var colour = new Material("Standard");
        var number = new Material("Standard");
        var settings = Asset.Create<PaletteSettings>();
        settings.colorConfig.Add(new PaletteSettings.MaterialConfig { Label = "Shared", Material = colour, ShaderFieldName = "_Color" });
        settings.floatConfig.Add(new PaletteSettings.MaterialConfig { Label = "Shared", Material = number, ShaderFieldName = "_Amount" });
        var lookup = new Dictionary<string, PaletteSettings.MaterialConfig>();

        PaletteUtil.LoadDictiononaryFromSettings(settings, lookup);

        Assert.Same(number, lookup["Shared"].Material);
        Assert.Equal("_Amount", lookup["Shared"].ShaderFieldName);
    }

    /// <summary>
    /// The step needs a count strictly above the loop count: 5 of 5 still paints stored index 1,
    /// while 6 of 5 paints index 2. With stored index 2 in a set of three, the step wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1, 1)]
    [InlineData(6, 5, 1, 2)]
    [InlineData(6, 5, 2, 0)]
    [InlineData(0, 5, 2, 2)]
    [InlineData(3, 2, 0, 1)]
    public void The_rotation_paints_the_stored_palette_until_the_set_was_applied_more_than_its_loop_count(int applied, int loopEvery, int stored, int painted)
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three).LoopEvery = loopEvery;
        var manager = rig.Start();
        var payload = DefaultPayload();
        payload.WorldToPayloadConfigDict[PaletteWorld.SET_1] = new WorldToPayloadConfig { CurrentPaletteIndex = stored, AppliedPaletteCount = applied };
        // The record goes straight into the store and is committed, so the relaunched manager
        // starts with this count and index without hundreds of calls to build them up.
        rig.Rig.Manager<DBManager>().SetPayload(PaletteManager_Payload, payload);
        rig.Rig.Manager<DBManager>().CommitDB();
        // The manager of the first run is gone after this, so the variable has to take the new
        // one.
        manager = rig.Relaunch();

        manager.ApplyPaletteFor(PaletteWorld.SET_1);

        Assert.Equal(Three[painted], rig.GroundColor());
    }

    /// <summary>
    /// Index 2 of 3 wraps to 0, and a length of 1 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(1, 3, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 3, 1)]
    public void The_incremented_index_steps_on_and_wraps_at_the_length(int current, int length, int next)
    {
        using var rig = new PaletteRig();

        Assert.Equal(next, rig.Start().GetIncrementedIndex(current, length));
    }

    [Fact]
    public void Counting_an_application_stores_the_count_and_the_authored_index_which_the_next_run_reads()
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three);
        // The callback must be set before Start, since it runs while the framework object is being
        // built.
        rig.Author = manager => manager.currentPaletteIndex = 2;
        var manager = rig.Start();

        manager.IncrementPaletteFor(PaletteWorld.SET_1);
        manager.IncrementPaletteFor(PaletteWorld.SET_1);
        // SET_2 has no palettes in this rig, yet its application is counted: counting does not
        // depend on a configured set.
        manager.IncrementPaletteFor(PaletteWorld.SET_2);
        rig.Rig.Manager<DBManager>().CommitDB();
        rig.Relaunch();

        // The fallback is an empty record, so the lookups below would throw if the counts had not
        // been stored.
        var stored = rig.Rig.Manager<DBManager>().GetPayload(PaletteManager_Payload, new Payload());
        Assert.Equal((2, 2), (stored.WorldToPayloadConfigDict[PaletteWorld.SET_1].CurrentPaletteIndex, stored.WorldToPayloadConfigDict[PaletteWorld.SET_1].AppliedPaletteCount));
        Assert.Equal((2, 1), (stored.WorldToPayloadConfigDict[PaletteWorld.SET_2].CurrentPaletteIndex, stored.WorldToPayloadConfigDict[PaletteWorld.SET_2].AppliedPaletteCount));
    }

    [Fact]
    public void Picking_stores_the_authored_index_in_the_preference_store()
    {
        using var rig = new PaletteRig { Author = manager => manager.currentPaletteIndex = 4 };

        rig.Start()._PickPalette();
        rig.Relaunch();

        // The fallback of -1 tells a missing key apart from the authored 4, and reading after a
        // relaunch shows that the value outlives the run.
        Assert.Equal(4, PreferenceStore.GetInt(Constants.KEY_PALETTE_INDEX, -1));
    }

    [Fact]
    public void Nothing_is_applied_at_start_and_the_particle_lookup_is_empty()
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three);

        var manager = rig.Start();

        // Null means that the material has no colour entry at all, so this proves that starting
        // the manager did not write to it.
        Assert.Null(rig.GroundColor());
        Assert.Null(manager.ParticlePrefabFromPalette(Bindings.Particles.BulletParticle));
        Assert.Same(rig.Floor, manager.GetPaletteMaterialConfigForLabel(PaletteRig.Ground).Material);
        // Asking for an unknown label directly throws, whereas applying a palette that names one
        // only logs a warning.
        Assert.Throws<KeyNotFoundException>(() => manager.GetPaletteMaterialConfigForLabel("Nowhere"));
    }

    [Fact]
    public void Replacing_the_settings_replaces_the_label_lookup_and_no_settings_leave_it_empty()
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three);
        var manager = rig.Start();

        // Null settings clear the lookup that was filled at start. The set itself is still there,
        // so the palette is found but its label "Ground" no longer leads to a material.
        manager._InitPalette(null);
        manager.ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_1, 1);

        Assert.Null(rig.GroundColor());
        Assert.Contains(rig.Rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Ground'"));
    }

    // ---- Configuration errors: the level still loads. ----

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void An_empty_set_applies_nothing_and_logs_an_error_instead_of_hanging(int level)
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1);
        var manager = rig.Start();

        // Both ways of choosing a palette must cope with a length of zero, where wrapping has no
        // valid result. Each call logs one error, which gives the count of 2 below.
        manager.ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_1, level);
        manager.ApplyPaletteFor(PaletteWorld.SET_1);

        Assert.Null(rig.GroundColor());
        Assert.Equal(2, rig.Rig.Errors().Count(e => e.Contains("SET_1 is empty")));
    }

    /// <summary>
    /// The smallest int is a case of its own: subtracting one from it without overflow checks wraps
    /// to a large positive number, so the range check has to look at the level itself.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_level_number_below_one_applies_nothing_and_logs_an_error(int level)
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three);

        rig.Start().ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_1, level);

        Assert.Null(rig.GroundColor());
        // Assert.Single also fails when a second error was logged, and it returns the one message
        // for the text check.
        Assert.Contains("below 1", Assert.Single(rig.Rig.Errors()));
    }

    [Fact]
    public void A_world_without_a_set_applies_nothing_and_logs_an_error()
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_1, Three);

        // Only SET_1 was added, so the error has to name the world that was asked for.
        rig.Start().ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_2, 1);

        Assert.Null(rig.GroundColor());
        Assert.Contains("SET_2", Assert.Single(rig.Rig.Errors()));
    }

    [Fact]
    public void A_stored_record_without_an_entry_for_the_world_loads_applies_and_counts_from_a_fresh_entry()
    {
        using var rig = new PaletteRig();
        rig.AddSet(PaletteWorld.SET_2, Three);
        rig.Start();
        // The record has an entry for SET_1 alone, while the set with palettes is SET_2, so the
        // calls below meet a world that the stored data does not know.
        var onlyFirst = new Payload { WorldToPayloadConfigDict = { [PaletteWorld.SET_1] = new WorldToPayloadConfig { AppliedPaletteCount = 3 } } };
        rig.Rig.Manager<DBManager>().SetPayload(PaletteManager_Payload, onlyFirst);
        rig.Rig.Manager<DBManager>().CommitDB();
        var manager = rig.Relaunch();

        // Level 2 paints index 1, which is green. The rotation then paints index 0, red, so it
        // starts from a fresh entry and is not moved by the choice made by level.
        manager.ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_2, 2);
        var byLevel = rig.GroundColor();
        manager.ApplyPaletteFor(PaletteWorld.SET_2);
        var byRotation = rig.GroundColor();
        manager.IncrementPaletteFor(PaletteWorld.SET_2);

        Assert.Equal(Color.Green, byLevel);
        Assert.Equal(Color.Red, byRotation);
        var stored = rig.Rig.Manager<DBManager>().GetPayload(PaletteManager_Payload, new Payload());
        Assert.Equal(1, stored.WorldToPayloadConfigDict[PaletteWorld.SET_2].AppliedPaletteCount);
        // The count of 3 shows that adding the new entry left the stored one alone.
        Assert.Equal(3, stored.WorldToPayloadConfigDict[PaletteWorld.SET_1].AppliedPaletteCount);
        Assert.Empty(rig.Rig.Errors());
    }

    [Fact]
    public void A_label_missing_from_the_settings_is_skipped_with_a_log_line_and_the_rest_is_applied()
    {
        using var rig = new PaletteRig();
        var palette = Asset.Create<Palette>("Partly known");
        // The unknown label is placed before the known one, so a cyan ground proves that the loop
        // goes on after a label it cannot find.
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = "Unknown", Color = Color.Black });
        palette.colorConfigs.Add(new Palette.ColorConfig { Label = PaletteRig.Ground, Color = Color.Cyan });
        palette.floatConfigs.Add(new Palette.FloatConfig { Label = "AlsoUnknown", Value = 1f });
        palette.fogColor = Color.Magenta;
        rig.Sets.Add(new PaletteConfig { SetKey = PaletteWorld.SET_1, PaletteSet = { palette } });

        rig.Start().ApplyPaletteBasedOnWorldNumber(PaletteWorld.SET_1, 1);

        Assert.Equal(Color.Cyan, rig.GroundColor());
        Assert.Equal(Color.Magenta, RenderSettings.FogColor);
        var warnings = rig.Rig.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // One warning is expected for each unknown label, and the known label must add none.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Unknown'"));
        Assert.Contains(warnings, w => w.Contains("'AlsoUnknown'"));
    }
}
