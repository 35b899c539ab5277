/*
 * Pairs a label with an optional sprite, both replaceable after construction.
 */
using Engine.Graphics;

namespace Engine.UI;

/// <summary>One entry of a drop-down list.</summary>
public sealed class DropdownOption
{
    public DropdownOption(string text, Sprite? image = null)
    {
        // A null text becomes empty, so construction never leaves Text null.
        Text = text ?? "";
        Image = image;
    }

    private DropdownOption()
    {
        Text = "";
    }

    public string Text { get; set; }

    public Sprite? Image { get; set; }
}
