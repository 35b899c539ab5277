namespace Engine.UI;

/// <summary>Can hold the event system's selection (keyboard focus): a press on it selects it, a press elsewhere deselects it.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
