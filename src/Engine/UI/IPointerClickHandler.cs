namespace Engine.UI;

/// <summary>Gets a click: a press and a release over the same handler, without a drag of another element in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
