/*
 * Checks that a UiDrawListSnapshot matches a draw list built again from an unchanged interface,
 * and stops matching after a change that alters the picture. The constructor sets up one scene, a
 * badge showing a small texture and a label, and steps it once. Tests then change that scene and
 * pass lists from Built to Take, which stores one, or to Matches, which compares. xUnit creates a
 * new instance per test case, so a change made in one case does not reach the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawListSnapshotTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the first
    /// canvas is made.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 });
    private readonly Image _badge;
    private readonly Text _label;
    private readonly Texture2D _picture = new(2, 2);

    public DrawListSnapshotTests()
    {
        var canvas = UiBuilder.Canvas();
        _badge = UiBuilder.Image(UiBuilder.Element(canvas, "Badge", new Vector2(100, 100), new Vector2(20, -20), UiBuilder.TopLeft), Color.White, Sprite.Create(_picture));
        _label = UiBuilder.Label(canvas, "Label", "1234", new Vector2(300, 60));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static UiDrawList Built()
    {
        // Layout is forced first because most changes below are made without a host step; the list
        // would otherwise be built from old rectangles. A new list per call means a match rests on
        // equal content, not on the same object.
        Canvas.ForceUpdateCanvases();
        var list = new UiDrawList();
        UiDrawListBuilder.Build(list);
        return list;
    }

    [Fact]
    public void A_list_built_again_from_an_unchanged_interface_matches()
    {
        var snapshot = new UiDrawListSnapshot();
        // A snapshot that has taken nothing matches nothing.
        Assert.False(snapshot.Matches(Built()));
        snapshot.Take(Built());
        Assert.True(snapshot.Matches(Built()));
        _host.Step(3);
        Assert.True(snapshot.Matches(Built()));
        // Forget alone must end the match, since the interface is still the same.
        snapshot.Forget();
        Assert.False(snapshot.Matches(Built()));
    }

    /// <summary>
    /// Each name is a case label of the switch below. A name without a case would change nothing
    /// and fail at the first assertion.
    /// </summary>
    public static TheoryData<string> Changes => new() { "colour", "text in place", "text", "anchor", "size", "hidden", "added", "pixels", "filter", "wrap", "screen",
        "sprite region", "group alpha", "mask", "mask size", "sort order", "canvas removed" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_draws_other_pixels_is_told(string change)
    {
        var snapshot = new UiDrawListSnapshot();
        snapshot.Take(Built());
        switch (change)
        {
            case "colour":
                _badge.Color = new Color(1f, 1f, 1f, 0.99f);
                break;
            case "text in place":
                // The same length written over the same buffer: the copy must hold the old characters.
                _label.SetNumber(1234);
                // Taken again so that only the last character, 4 against 5, differs in the
                // comparison.
                snapshot.Take(Built());
                _label.SetNumber(1235);
                break;
            case "text":
                _label.Value = "12345";
                break;
            case "anchor":
                _badge.RectTransform.AnchorMin = _badge.RectTransform.AnchorMax = UiBuilder.TopRight;
                break;
            case "size":
                _badge.RectTransform.SizeDelta = new Vector2(101, 100);
                break;
            case "hidden":
                _label.SceneObject.SetActive(false);
                break;
            case "added":
                UiBuilder.Image(UiBuilder.Element(_badge, "Dot", new Vector2(0.5f, 0.5f)), Color.Black);
                break;
            case "pixels":
                _picture.SetPixel(0, 0, Color.Black);
                // Geometry and texture object stay the same here; only the texture's contents
                // differ.
                _picture.Apply();
                break;
            case "filter":
                _picture.FilterMode = FilterMode.Point;
                break;
            case "wrap":
                _picture.WrapMode = WrapMode.Repeat;
                break;
            case "sprite region":
                // The left half of the 2 x 2 texture, in place of the whole.
                _badge.Sprite = new Sprite(_picture, new Rect(0, 0, 1, 2));
                break;
            case "group alpha":
                _badge.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "mask":
                _label.SceneObject.AddComponent<RectMask>();
                break;
            case "mask size":
                _label.SceneObject.AddComponent<RectMask>();
                // The mask is already in this snapshot, so the mismatch has to come from the
                // height going from 60 to 30.
                snapshot.Take(Built());
                _label.RectTransform.SizeDelta = new Vector2(300, 30);
                break;
            case "sort order":
                // A second canvas drawn over the first one, then under it.
                var over = UiBuilder.Canvas("Over", sortOrder: 1);
                UiBuilder.Image(UiBuilder.Element(over, "Cover", new Vector2(100, 100), new Vector2(20, -20), UiBuilder.TopLeft), Color.Black);
                snapshot.Take(Built());
                over.SortOrder = -1;
                break;
            case "canvas removed":
                var other = UiBuilder.Canvas("Other", sortOrder: 1);
                UiBuilder.Image(UiBuilder.Element(other, "Cover", new Vector2(100, 100)), Color.Black);
                snapshot.Take(Built());
                // Destroyed at once, because no host step runs before the next list is built.
                EngineObject.DestroyImmediate(other.SceneObject);
                break;
            case "screen":
                _host.World.Screen.SetSize(540, 960);
                break;
        }
        Assert.False(snapshot.Matches(Built()), change);
        // Shows that the mismatch came from the change and not from a list that can never match
        // itself.
        snapshot.Take(Built());
        Assert.True(snapshot.Matches(Built()), "the changed list matches itself");
    }

    [Fact]
    public void Every_frame_of_a_fade_is_told()
    {
        var snapshot = new UiDrawListSnapshot();
        var group = _badge.SceneObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.5f);
        _label.FadeTo(0f, 0.5f);
        // Twenty steps must end within the half-second fade: once it is over, neighbouring frames
        // would be equal and the assertion would fail. Retaking each time compares a frame with
        // the one just before it.
        for (int frame = 0; frame < 20; frame++)
        {
            snapshot.Take(Built());
            _host.Step();
            Assert.False(snapshot.Matches(Built()), $"frame {frame} of the fade");
        }
    }

    [Fact]
    public void A_list_showing_a_render_texture_never_matches()
    {
        _badge.Sprite = Sprite.Create(new RenderTexture(8, 8));
        var snapshot = new UiDrawListSnapshot();
        snapshot.Take(Built());
        // Nothing changed between the two builds, so the render texture alone must prevent the
        // match.
        Assert.False(snapshot.Matches(Built()));
    }
}
