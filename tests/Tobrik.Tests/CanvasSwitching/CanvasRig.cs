using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.CanvasSwitching;

/// <summary>
/// A headless world whose scene 0 holds a four-screen switcher: one screen object per type, all authored inactive (the
/// first switch shows one), the
/// success screen with a praise widget, a coin effect and a coin text (both hidden), the fail screen with a message text.
/// </summary>
internal sealed class CanvasRig : IDisposable
{
    public CanvasRig(Action<CanvasManager>? author = null, HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        SceneManager.Register(0, "Canvases", () => Build(author));
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public CanvasManager Manager { get; private set; } = null!;

    public Dictionary<CanvasType, CanvasEntity> Screens { get; } = new();

    public CanvasEntity Success => Screens[CanvasType.GameOverSuccessScreen];

    public CanvasEntity Fail => Screens[CanvasType.GameOverFailScreen];

    /// <summary>The types whose screen objects are active, in type order.</summary>
    public CanvasType[] ActiveScreens() => Screens.Where(pair => pair.Value.SceneObject.ActiveSelf).Select(pair => pair.Key).Order().ToArray();

    public string Coins => Success.m_CoinValueText!.Value;

    public string Message => Fail.m_CustomText!.Value;

    public bool PraiseShown => Success.m_Appreciation!.SceneObject.ActiveSelf;

    public bool CoinEffectShown => Success.m_CoinEffect!.ActiveSelf;

    public void Dispose() => Host.Dispose();

    private void Build(Action<CanvasManager>? author)
    {
        Screens.Clear();
        var canvas = UiBuilder.Canvas("Canvases");
        Manager = canvas.SceneObject.AddComponent<CanvasManager>();
        foreach (var type in Enum.GetValues<CanvasType>())
        {
            var screen = UiBuilder.Element(canvas.Transform, type.ToString(), new Vector2(720, 1280)).SceneObject.AddComponent<CanvasEntity>();
            screen.m_CanvasType = type;
            screen.SceneObject.SetActive(false);
            Screens[type] = screen;
            Manager.m_CanvasEntities.Add(screen);
        }
        var praise = UiBuilder.Element(Success.Transform, "Praise", new Vector2(400, 100)).SceneObject.AddComponent<SuccessMessageUI>();
        praise.m_MessageTM = UiBuilder.Label(praise.Transform, "PraiseText", "", new Vector2(200, 60));
        praise.SceneObject.SetActive(false);
        Success.m_Appreciation = praise;
        Success.m_CoinEffect = UiBuilder.Image(UiBuilder.Element(Success.Transform, "CoinEffect", new Vector2(100, 100)), Color.White).SceneObject;
        Success.m_CoinEffect.SetActive(false);
        Success.m_CoinValueText = UiBuilder.Label(Success.Transform, "Coins", "-", new Vector2(200, 60));
        Fail.m_CustomText = UiBuilder.Label(Fail.Transform, "Message", "-", new Vector2(200, 60));
        author?.Invoke(Manager);
    }
}
