namespace Engine.UI;

/// <summary>Gets the mouse wheel while the pointer is over its element or below it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
