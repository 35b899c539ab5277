namespace Engine.Services;

/// <summary>
/// Shows a stand-in ad to the player: waiting, or a modal overlay with a countdown and a close button. The stand-in
/// network delivers the notices once <c>onDone</c> is called; a presenter may call it early (the close button) and
/// calls after the first are ignored. <c>onDone</c> may be called from any thread.
/// </summary>
public interface IAdPresenter
{
    void Show(string placement, AdKind kind, Action onDone);
}
