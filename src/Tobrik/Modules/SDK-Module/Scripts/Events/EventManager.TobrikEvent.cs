namespace Tobrik.Tech;

public partial class EventManager
{
    /// <summary>
    /// A multicast event with one object argument. Listeners run in the order they were added; a listener added or
    /// removed while the event runs takes effect from the next raise, so one that removes itself does not disturb the rest.
    /// </summary>
    public sealed class TobrikEvent
    {
        private readonly List<Action<object?>> _listeners = new();
        private Action<object?>[]? _snapshot;

        public int ListenerCount => _listeners.Count;

        public void AddListener(Action<object?> listener)
        {
            _listeners.Add(listener);
            _snapshot = null;
        }

        /// <summary>Removes every registration of the listener.</summary>
        public void RemoveListener(Action<object?> listener)
        {
            if (_listeners.RemoveAll(l => l == listener) > 0)
                _snapshot = null;
        }

        public void Invoke(object? data)
        {
            // The array is kept until the listeners change, so raising an event allocates nothing.
            var listeners = _snapshot ??= _listeners.ToArray();
            foreach (var listener in listeners)
                listener(data);
        }
    }
}
