using System.Numerics;
using Engine.Graphics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Tweens of interface elements. Rect-transform tweens have the rect transform as target (as the transform tweens do),
/// so <c>Tweens.Kill(rectTransform)</c> stops them; colour, fill and alpha tweens have their graphic or group as target.
/// Moving an element in screen pixels is the transform's own <see cref="TransformTweens.MoveTo"/>.
/// </summary>
public static class UiTweens
{
    public static Tween<Vector2> AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, anchoredPosition, duration).SetTarget(rect);
    }

    public static Tween<float> AnchorPosXTo(this RectTransform rect, float x, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect);
    }

    public static Tween<float> AnchorPosYTo(this RectTransform rect, float y, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);
    }

    public static Tween<Vector2> SizeDeltaTo(this RectTransform rect, Vector2 sizeDelta, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.SizeDelta, s => rect.SizeDelta = s, sizeDelta, duration).SetTarget(rect);
    }

    public static Tween<Color> ColorTo(this Graphic graphic, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);
    }

    /// <summary>Tweens the alpha of an image's or a text's colour, keeping its other channels.</summary>
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration).SetTarget(graphic);
    }

    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
    }

    public static Tween<float> FillTo(this Image image, float fillAmount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tween.To(() => image.FillAmount, f => image.FillAmount = f, fillAmount, duration).SetTarget(image);
    }
}
