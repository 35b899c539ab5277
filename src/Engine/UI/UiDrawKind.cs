namespace Engine.UI;

public enum UiDrawKind
{
    /// <summary>
    /// Triangles (three vertices each, counter-clockwise with y up) from <see cref="UiDrawList.Vertices"/>, with a texture
    /// or plain colour.
    /// </summary>
    Triangles,

    /// <summary>One entry of <see cref="UiDrawList.Texts"/>.</summary>
    Text,

    /// <summary>Clips what follows to <see cref="UiDrawCommand.Clip"/> (already intersected with any outer clip).</summary>
    PushClip,

    /// <summary>Returns to the clip before the matching push.</summary>
    PopClip,
}
