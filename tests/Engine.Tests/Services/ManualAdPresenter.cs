/*
 * Stores each Show call without ending it, so the test chooses through Close when, and in which
 * order, the onDone callbacks run.
 */
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>A presenter the test ends by hand, as the overlay's close button would.</summary>
internal sealed class ManualAdPresenter : IAdPresenter
{
    private readonly List<(string Placement, AdKind Kind, Action OnDone)> _shown = new();

    public IReadOnlyList<(string Placement, AdKind Kind, Action OnDone)> Shown => _shown;

    public bool ThrowOnShow { get; set; }

    public void Show(string placement, AdKind kind, Action onDone)
    {
        if (ThrowOnShow)
            throw new InvalidOperationException("presenter broke");
        _shown.Add((placement, kind, onDone));
    }

    /// <summary>
    /// A negative index means the latest entry. Entries stay listed after closing, so indexes
    /// remain stable.
    /// </summary>
    public void Close(int index = -1) => _shown[index < 0 ? _shown.Count - 1 : index].OnDone();
}
