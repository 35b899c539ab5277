namespace Engine.UI;

/// <summary>Gets the press of the pointer on its element (or below it) and the matching release, wherever that happens.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent pointer);

    /// <summary>The press ended: released, or taken over by a drag of another element.</summary>
    void OnPointerRelease(PointerEvent pointer);
}
