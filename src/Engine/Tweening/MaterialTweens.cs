using Engine.Graphics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a material's colour properties, with the material as target. The property defaults to the main colour
/// ("_Color"); name another one ("_BaseColor", say) to tween that. Other objects with a colour (interface images,
/// texts) use <see cref="Tween.To(System.Func{Color}, System.Action{Color}, Color, float)"/> and
/// <see cref="Tween.ToAlpha"/> with their own getter and setter.
/// </summary>
public static class MaterialTweens
{
    public const string MainColor = "_Color";

    public static Tween<Color> ColorTo(this Material material, Color color, float duration, string property = MainColor)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentException.ThrowIfNullOrEmpty(property);
        return Tween.To(() => material.GetColor(property), c => material.SetColor(property, c), color, duration).SetTarget(material);
    }

    /// <summary>Tweens the alpha of the colour property to <paramref name="alpha"/>, keeping its other channels.</summary>
    public static Tween<float> FadeTo(this Material material, float alpha, float duration, string property = MainColor)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentException.ThrowIfNullOrEmpty(property);
        return Tween.ToAlpha(() => material.GetColor(property), c => material.SetColor(property, c), alpha, duration).SetTarget(material);
    }
}
