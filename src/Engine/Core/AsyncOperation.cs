namespace Engine.Core;

/// <summary>Progress of an asynchronous scene load: <see cref="Progress"/> rises from 0 to 1 and <see cref="IsDone"/> turns true once the scene is built.</summary>
public sealed class AsyncOperation
{
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, when the load is done (at once for a handler added afterwards is not supported: check <see cref="IsDone"/>).</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
