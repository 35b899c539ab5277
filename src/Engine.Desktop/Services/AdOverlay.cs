using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Engine.UI;

namespace Engine.Desktop.Services;

/// <summary>
/// One ad on screen: a canvas above every other, whose full-screen backdrop takes every press, so nothing beneath gets
/// touched while it shows. It counts down on real time (ads end while the game's time scale is 0), survives scene
/// loads, and reports done once, when the countdown ends or the close button is pressed, then removes itself.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "AdOverlay";
    public const int SortOrder = short.MaxValue;

    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 0.92f);
    private static readonly Color CloseColour = new(0.85f, 0.25f, 0.25f);

    private Action? _onDone;
    private float _remaining;
    private Text? _countdown;

    /// <summary>Seconds of real time left before the ad reports itself done.</summary>
    public float Remaining => _remaining;

    internal static AdOverlay Open(string placement, float seconds, Action onDone)
    {
        var canvas = UiBuilder.Canvas(ObjectName, sortOrder: SortOrder);
        var root = canvas.SceneObject;
        DontDestroyOnLoad(root);

        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), Backdrop, blocksPointer: true);
        AddText(canvas, "Title", "Ad", 120f, new Vector2(0f, 260f));
        AddText(canvas, "Placement", placement, 44f, new Vector2(0f, 120f));
        var countdown = AddText(canvas, "Countdown", "", 40f, new Vector2(0f, -80f));

        var closeRect = UiBuilder.Element(canvas, "CloseButton", new Vector2(200f, 90f), new Vector2(-40f, -40f), UiBuilder.TopRight);
        var close = UiBuilder.Button(closeRect, CloseColour);
        AddText(closeRect, "Label", "Close", 40f, Vector2.Zero);

        var overlay = root.AddComponent<AdOverlay>();
        overlay._onDone = onDone;
        overlay._remaining = seconds;
        overlay._countdown = countdown;
        overlay.ShowCountdown();
        close.OnClick.AddListener(overlay.Close);
        return overlay;
    }

    protected override void Update()
    {
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 1e-4f)
            Close();
        else
            ShowCountdown();
    }

    /// <summary>Ends the ad now; later calls do nothing.</summary>
    public void Close()
    {
        if (_onDone is not { } done)
            return;
        _onDone = null;
        Destroy(SceneObject);
        done();
    }

    private void ShowCountdown() =>
        _countdown!.Value = "Closes in " + MathF.Ceiling(Math.Max(_remaining, 0f)).ToString("0", CultureInfo.InvariantCulture);

    private static Text AddText(Component parent, string name, string value, float fontSize, Vector2 position) =>
        UiBuilder.Label(parent, name, value, new Vector2(640f, fontSize * 1.5f), position, fontSize: fontSize);
}
