/*
 * Runs long random sequences of user actions on the settings menu and compares the result with a
 * small model kept in local variables. Each round picks one action, applies it to the rig and to
 * the model, then checks the switches, the panel, and the toggles with their pictures. The model
 * holds live and saved switch values separately, because a relaunch goes back to what was last
 * committed. Fixed seeds make a failure repeatable.
 */
using Tobrik.Tech;

namespace Tobrik.Tests.Settings;

public sealed class SoundAndTogglesRandomTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(1999)]
    public void Random_taps_plays_reloads_and_relaunches_keep_switches_toggles_pictures_and_saves_in_step(int seed)
    {
        var random = new Random(seed);
        using var rig = new SettingsRig();
        rig.Start();
        // A fresh start has both switches on and the panel closed; the stored pair matches, since
        // a relaunch before the first commit gives these defaults.
        bool haptic = true, sound = true, storedHaptic = true, storedSound = true, open = false;

        for (int i = 0; i < 1500; i++)
        {
            switch (random.Next(9))
            {
                case 0:
                    rig.Tap(rig.Haptics.Transform);
                    // While the panel is closed the toggle is inactive, so the tap must change
                    // nothing.
                    if (open)
                        haptic = !haptic;
                    break;
                case 1:
                    rig.Tap(rig.Volume.Transform);
                    if (open)
                        sound = !sound;
                    break;
                case 2:
                    rig.Tap(Engine.Core.SceneObject.Find("SettingsButton")!.Transform);
                    open = !open;
                    break;
                case 3:
                    rig.TapOutside();
                    open = false;
                    break;
                case 4:
                    int before = rig.DeviceCalls.Count;
                    SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, false);
                    // A play reaches the device as one call when sound is on and none when it is
                    // off.
                    Assert.Equal(sound ? before + 1 : before, rig.DeviceCalls.Count);
                    break;
                case 5:
                    // Reloading the menu closes the panel but keeps the switches, even unsaved
                    // ones.
                    rig.Start();
                    open = false;
                    break;
                case 6:
                    rig.Rig.Manager<DBManager>().CommitDB();
                    (storedHaptic, storedSound) = (haptic, sound);
                    break;
                // Relaunches on about a quarter of the sevens, as it is costlier than a step; the
                // other sevens fall to the default case.
                case 7 when random.Next(4) == 0:
                    rig.Rig.Relaunch();
                    rig.Start();
                    (haptic, sound, open) = (storedHaptic, storedSound, false);
                    break;
                default:
                    rig.Rig.Step(random.Next(1, 4));
                    break;
            }

            Assert.Equal((haptic, sound), (rig.Settings.CanPlayHaptik, rig.Settings.CanPlaySound));
            Assert.Equal(open, rig.Panel.isSettingsOpen);
            Assert.All(rig.Panel.childList, child => Assert.Equal(open, child.ActiveSelf));
            // A toggle first starts when the panel is opened, so until then its copy and pictures
            // say nothing about the switch.
            if (rig.Haptics.HasStarted)
            {
                Assert.Equal(haptic, rig.Haptics.isVibrationOn);
                Assert.Equal(haptic ? "on" : "off", SettingsRig.Showing(rig.Haptics));
            }
            if (rig.Volume.HasStarted)
            {
                Assert.Equal(sound, rig.Volume.isMusicOn);
                Assert.Equal(sound ? "on" : "off", SettingsRig.Showing(rig.Volume));
            }
        }
        Assert.Empty(rig.Rig.Errors());
    }
}
