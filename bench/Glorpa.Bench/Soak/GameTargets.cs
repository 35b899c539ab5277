using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using Tobrik.Tech;

namespace GlorpaBench.Soak;

/// <summary>
/// Where the game's columns, podiums, upgrade buttons and the success screen's "Next" stand in its window, in window
/// pixels from the top-left (as xdotool takes them): found once by building the game scene headless at the window's size.
/// </summary>
public sealed record GameTargets(Vector2[] Columns, Vector2[] Podiums, Vector2[] Buttons, Vector2 Next, Vector2 OffBoard)
{
    public static GameTargets Find(string dataDirectory)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        BuildList.Register();
        host.LoadScene(BuildList.GameIndex);
        host.Step(2);
        int height = Screen.Height;
        Vector2 Window(Vector3 world)
        {
            var point = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(point.X, height - point.Y);
        }
        Vector2 FromTop(Vector2 screen) => new(screen.X, height - screen.Y);
        var bar = TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!;
        TobrikSDK.Instance.GetManager<UIManager>()!.ShowCanvasScreen(Bindings.GameCanvasScreenTypes.GameOverSuccessScreen);
        host.Step();
        var next = FromTop(((RectTransform)SceneObject.Find("NextButton")!.Transform).ScreenRect.Center);
        return new GameTargets(
            Enumerable.Range(0, BoardLayout.SlotCount).Select(k => Window(BoardLayout.SlotPosition(k) + new Vector3(0.3f, 2f, 0f))).ToArray(),
            Enumerable.Range(0, BoardLayout.PodiumCount).Select(k => Window(BoardLayout.PodiumPosition(k))).ToArray(),
            bar.upgradeList.Select(b => FromTop(((RectTransform)b.Transform).ScreenRect.Center)).ToArray(),
            next,
            Window(new Vector3(0f, 7f, 0f)));
    }
}
