namespace Engine.Core;

/// <summary>
/// Empty lists lent to engine passes that run every frame and may nest (a hook that activates another object runs a
/// pass inside a pass), so that the passes allocate nothing once the lists have grown.
/// </summary>
internal static class ScratchLists<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Rent() => _free is { Count: > 0 } free ? free.Pop() : new List<T>();

    /// <summary>Takes the list back emptied; it must not be used after this.</summary>
    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
