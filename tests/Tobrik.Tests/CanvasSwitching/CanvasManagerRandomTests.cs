/*
 * Runs a canvas manager through 3000 seeded random steps and checks the screen, the game-over
 * state and the painted texts after each. A step first records the state, then rolls an action,
 * then judges the result by the kind of action: a reload, a public request, an unguarded switch or
 * plain frames. The two sets of requested texts live across steps, because a delayed switch may
 * paint its text many steps after it was asked for. They start again with each reload.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.CanvasSwitching;

public sealed class CanvasManagerRandomTests
{
    private static readonly CanvasType[] Types = Enum.GetValues<CanvasType>();

    /// <summary>
    /// Random direct, delayed and unguarded switches, button presses, frames, scene reloads and relaunches: one screen is
    /// shown and it is the current one; the game, once over, stays over until the scene loads again, and then every
    /// public request changes nothing at once; a screen's texts change only when it is entered, and only to what a request
    /// for that screen carried.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    public void One_screen_shows_and_game_over_holds_until_the_scene_loads_again(int seed)
    {
        var random = new Random(seed);
        var rig = new CanvasRig();
        rig.Host.Step();
        // Both texts read "-" until a request paints them, so that value is allowed from the
        // start.
        var coinsAsked = new HashSet<string> { "-" };
        var messagesAsked = new HashSet<string> { "-" };
        try
        {
            for (int step = 0; step < 3000; step++)
            {
                var manager = rig.Manager;
                bool wasOver = manager.IsGameOver;
                // Taken before the action, so that a refused request can be shown to have left the
                // screen and both texts as they were.
                var before = (manager.CurrentCanvasEntity, rig.Coins, rig.Message);
                var type = Types[random.Next(Types.Length)];
                int roll = random.Next(100), coins = random.Next(1000);
                string message = $"m{random.Next(1000)}";
                bool reloaded = false, publicRequest = false, framesRan = false;
                // Recorded before the action runs, since an immediate switch paints its text
                // within this same step.
                if (type == CanvasType.GameOverSuccessScreen)
                    coinsAsked.Add(coins.ToString());
                if (type == CanvasType.GameOverFailScreen)
                    messagesAsked.Add(message);
                if (roll < 20)
                {
                    manager.SwitchCanvas(type, message, coins);
                    // Marks the requests that must be refused once the game is over. The unguarded
                    // _SwitchCanvas branch leaves the flag false because it may still change the
                    // screen then.
                    publicRequest = true;
                }
                else if (roll < 35)
                {
                    manager.SwitchCanvasAfter(type, random.Next(0, 120) / 60f, message, coins);
                    publicRequest = true;
                }
                else if (roll < 42)
                    manager._SwitchCanvas(type, message, coins);
                else if (roll < 47)
                {
                    manager._Handle_Button_Start();
                    publicRequest = true;
                }
                else if (roll < 49)
                {
                    manager._Handle_Button_Next();
                    // The load takes effect in a frame, so one has to run before rig.Manager is
                    // the new scene's manager.
                    rig.Host.Step();
                    reloaded = true;
                }
                else if (roll < 99)
                {
                    rig.Host.Step(random.Next(1, 30));
                    framesRan = true;
                }
                else
                {
                    rig.Dispose();
                    rig = new CanvasRig();
                    rig.Host.Step();
                    reloaded = true;
                }
                if (reloaded)
                {
                    // The new scene's texts read "-" again and no delayed switch survives from the
                    // old one, so an earlier value showing up now would be an error.
                    coinsAsked = new HashSet<string> { "-" };
                    messagesAsked = new HashSet<string> { "-" };
                }

                string at = $"step {step}";
                var current = rig.Manager.CurrentCanvasEntity ?? throw new Xunit.Sdk.XunitException($"{at}: no screen");
                Assert.True(rig.ActiveScreens().SequenceEqual(new[] { current.CanvasType }), $"{at}: shown {string.Join(",", rig.ActiveScreens())}");
                if (reloaded)
                {
                    Assert.False(rig.Manager.IsGameOver, at);
                    Assert.Equal(CanvasType.StartScreen, current.CanvasType);
                    // The comparisons below use the state from before the action, which belonged
                    // to the old scene.
                    continue;
                }
                Assert.True(!wasOver || rig.Manager.IsGameOver, $"{at}: the game came back");
                // Limited to steps that made a request, because a delayed switch accepted earlier
                // may still land while frames run after the game is over.
                if (wasOver && publicRequest)
                    Assert.True(before == (current, rig.Coins, rig.Message), $"{at}: a refused request changed the screen");
                Assert.True(coinsAsked.Contains(rig.Coins) && messagesAsked.Contains(rig.Message), $"{at}: texts nobody asked for");
                // Up to 29 frames may have run, and a delayed switch among them could enter a
                // screen and another leave it again. Comparing just the two ends would then blame
                // a valid repaint.
                if (framesRan)
                    continue;
                // Asking for the screen that is already current does not count as entering, so its
                // text must stay the same.
                bool entered = !ReferenceEquals(before.CurrentCanvasEntity, current);
                if (!(entered && current.CanvasType == CanvasType.GameOverSuccessScreen))
                    Assert.True(before.Coins == rig.Coins, $"{at}: coins repainted without entering");
                if (!(entered && current.CanvasType == CanvasType.GameOverFailScreen))
                    Assert.True(before.Message == rig.Message, $"{at}: message repainted without entering");
            }
        }
        finally
        {
            rig.Dispose();
        }
    }
}
