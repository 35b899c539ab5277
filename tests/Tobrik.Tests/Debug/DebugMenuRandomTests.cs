/*
 * Runs a seeded random session against the cheat menu and keeps a small model beside it: the
 * stored override, the other values written, and whether the finger is down and the panel open.
 * Each step performs one action on the host, updates the model to match, then compares the panel
 * and the preference store with it. A relaunch replaces host and kit but reuses the data
 * directory, so the stored values carry over while finger and panel state start again.
 */
using Engine.Core;
using Engine.Storage;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.Debug;

public sealed class DebugMenuRandomTests
{
    /// <summary>
    /// "Twin" stands at indexes 2 and 4, so a stored name alone does not tell which entry was
    /// picked; the relaunch check settles on the last one.
    /// </summary>
    private static readonly string[] Levels = { "Level1", "Level2", "Twin", "Level4", "Twin" };
    private static readonly string[] Kept = { Constants.KEY_INVENTORY_BOUGHT, "KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT_Coin" };

    /// <summary>
    /// Presses on and beside the interface, releases, frames, closes, overrides, resets, clears, other keys written and
    /// relaunches over one data directory: the panel opens only after a hold on the interface of more than five seconds
    /// and surely once it has; the stored override is what the model says, reloads the same and is selected again;
    /// a clear leaves none of its keys and every other key.
    /// </summary>
    /// <summary>The cheat screen with its panel opened once (its buttons exist only then) and closed again.</summary>
    private static CheatKit Opened(HeadlessHost host)
    {
        var kit = new CheatKit(host, Levels);
        kit.Open(host);
        kit.Trigger.CloseCheatMenu();
        return kit;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1234)]
    public void The_panel_and_the_stored_keys_follow_the_model(int seed)
    {
        var random = new Random(seed);
        using var data = new TempDirectory("tobrik-cheat-random");
        var directory = data.Path;
        var options = new HostOptions { DataDirectory = directory };
        var host = new HeadlessHost(options, frameDelta: 0.25f);
        var kit = Opened(host);
        string? stored = null;
        var kept = new Dictionary<string, string>();
        bool held = false, overInterface = false, open = false;
        float pressedAt = 0f;
        try
        {
            for (int step = 0; step < 2500; step++)
            {
                int roll = random.Next(100);
                // A roll whose condition on held fails falls through to a later branch: with the
                // finger down, 0 to 21 releases it; with it up, 12 to 44 only lets frames pass.
                if (roll < 12 && !held)
                {
                    overInterface = random.Next(3) > 0;
                    host.Input.PointerDown(overInterface ? CheatKit.OnInterface : CheatKit.OffInterface);
                    host.Step();
                    held = true;
                    pressedAt = Engine.Timing.Time.Elapsed;
                }
                else if (roll < 22 && held)
                {
                    host.Input.PointerUp(CheatKit.OnInterface);
                    host.Step();
                    held = false;
                }
                else if (roll < 45)
                    host.Step(random.Next(1, 12));
                else if (roll < 50)
                {
                    kit.Trigger.CloseCheatMenu();
                    open = false;
                    held = false;
                    host.Input.PointerUp(CheatKit.OnInterface);
                    host.Step();
                }
                else if (roll < 65)
                {
                    // Option 0 must leave the stored override as it was; option n stands for
                    // Levels[n - 1], so 3 stores "Twin".
                    int option = random.Next(Levels.Length + 1);
                    kit.Levels.Value = option;
                    kit.Menu.OverrideLevel();
                    if (option > 0)
                        stored = Levels[option - 1];
                    Assert.Equal(option == 0 ? "Select a level to override" : "Set an override for level - " + stored, kit.Message);
                }
                else if (roll < 70)
                {
                    kit.Menu.ResetOverrideLevel();
                    stored = null;
                }
                else if (roll < 75)
                {
                    kit.Menu.ClearPlayerPrefs();
                    stored = null;
                    Assert.All(CheatMenuUI.ClearedKeys, key => Assert.False(PreferenceStore.HasKey(key), key));
                }
                else if (roll < 85)
                {
                    // The model does not record writes to the cleared keys, so the six drawn from
                    // here must not include the override key, or the comparison of actual and
                    // stored would fail.
                    string key = random.Next(2) == 0 ? Kept[random.Next(Kept.Length)] : CheatMenuUI.ClearedKeys[random.Next(6)];
                    string value = random.Next(100).ToString();
                    PreferenceStore.SetString(key, value);
                    PreferenceStore.Save();
                    if (Kept.Contains(key))
                        kept[key] = value;
                }
                else if (roll < 97)
                    host.Step();
                else
                {
                    host.Dispose();
                    host = new HeadlessHost(options, frameDelta: 0.25f);
                    kit = Opened(host);
                    held = open = false;
                    // No override selects 0, "Level2" gives 1 + 1 = 2, and "Twin" gives 4 + 1 = 5
                    // even when option 3 was the one picked.
                    int expected = stored is null ? 0 : Array.LastIndexOf(Levels, stored) + 1;
                    Assert.Equal(expected, kit.Levels.Value);
                }

                string at = $"step {step}";
                float heldFor = Engine.Timing.Time.Elapsed - pressedAt;
                // With frames of 0.25 seconds a hold is seen at about 5.0, where opening is not
                // yet demanded, and then at about 5.25, where it is; the gap between the two
                // limits absorbs rounding.
                if (held && overInterface && heldFor > 5.1f)
                    open = true;
                if (open)
                    Assert.True(kit.Panel.ActiveSelf, $"{at}: a long hold did not open the panel");
                if (kit.Panel.ActiveSelf && !open)
                    Assert.True(held && overInterface && heldFor > 5f, $"{at}: the panel opened without a long hold");
                // Adopts an opening seen between the two limits, so that from here on the panel
                // must stay open until a close or a relaunch.
                if (kit.Panel.ActiveSelf)
                    open = true;
                string? actual = PreferenceStore.HasKey(Constants.KEY_OVERRIDE_LEVEL_STRING) ? PreferenceStore.GetString(Constants.KEY_OVERRIDE_LEVEL_STRING) : null;
                Assert.True(stored == actual, $"{at}: override {actual}, expected {stored}");
                foreach (var (key, value) in kept)
                    Assert.True(PreferenceStore.GetString(key) == value, $"{at}: {key} lost");
            }
        }
        finally
        {
            // A relaunch reassigns host, so this disposes whichever one is current, and does so
            // before the data directory is disposed.
            host.Dispose();
        }
    }
}
