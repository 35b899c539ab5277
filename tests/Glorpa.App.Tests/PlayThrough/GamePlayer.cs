
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using Tobrik.Tech;

namespace GlorpaApp.Tests.PlayThrough;

/// <summary>
/// Plays the authored game headless the way a player would: pointer presses, moves and releases at the screen points
/// of the slots, podiums and buttons, each held over frames as the window reads them.
/// </summary>
internal sealed class GamePlayer(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public Glorpa Game => Glorpa.Instance ?? throw new InvalidOperationException("The game scene is not running.");

    public UpgradeSystemManager Bar => TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!;

    public CurrencyManager Coins => TobrikSDK.Instance.GetManager<CurrencyManager>()!;

    public bool InGame => SceneManager.GetActiveScene().BuildIndex == BuildList.GameIndex && Glorpa.Instance is not null;

    /// <summary>From the start-up scene into the game's first frame.</summary>
    public void StartProgram()
    {
        BuildList.Register();
        Host.LoadScene(BuildList.StartupIndex);
        Assert.True(Host.StepUntil(() => InGame, maxFrames: 240), "the game scene was not reached");
        Host.Step(2);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public Vector2 SlotPoint(int k) => ScreenOf(BoardLayout.SlotPosition(k) + new Vector3(0.3f, 2f, 0f));

    public Vector2 PodiumPoint(int k) => ScreenOf(BoardLayout.PodiumPosition(k));

    public static Vector2 Centre(Component element) => ((RectTransform)element.Transform).ScreenRect.Center;

    public void Tap(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Step();
        Host.Tap(at);
    }

    public void BuyUpgrade(int index) => Tap(Centre(Bar.upgradeList[index].GetComponent<Button>()!));

    public void Drag(int from, int to)
    {
        Host.Drag(SlotPoint(from), SlotPoint(to), moveFrames: 6);
        Host.StepSeconds(0.6f);
    }

    /// <summary>The home index of the slice counted in each slot.</summary>
    public int[] Board() => Enumerable.Range(0, Game.N).Select(k => Game.itemsList[k].index).ToArray();

    /// <summary>Drags each slice home in turn: an insert at slot k moves the slice there and shifts the rest along.</summary>
    public void SortBoard()
    {
        for (int k = 0; k < Game.N; k++)
        {
            int at = Array.IndexOf(Board(), k);
            if (at != k)
                Drag(at, k);
        }
    }
}
