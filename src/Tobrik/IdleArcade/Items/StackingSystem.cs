using System.Numerics;
using Engine.Core;

/// <summary>
/// The stack a character carries on its back. Slot i sits <see cref="m_ItemSpacing"/> × i up from the stack origin.
/// Items are kept in instance-id order, not arrival order: an added item flies to the slot above the others, and
/// taking one out puts every item left at once at the slot of its place in that order.
/// </summary>
public class StackingSystem : Behaviour
{
    internal Transform? m_StackOriginTransform;
    internal Vector3 m_ItemLocalRotation = new(0f, 90f, 90f);
    internal float m_ItemSpacing = 1f;
    internal float m_MaxAllowedItems = 5f;
    [NonSerialized] private readonly SortedSet<Item> m_ItemsInStack = new(new ItemCompararer());

    public delegate void OnStackEmptyEvent();

    public delegate void OnFirstItemAddedToStackEvent();

    public event OnStackEmptyEvent? OnStackEmpty;

    public event OnFirstItemAddedToStackEvent? OnFirstItemAddedToStack;

    public bool IsStackFull => m_ItemsInStack.Count == m_MaxAllowedItems;

    public bool IsStackEmpty => m_ItemsInStack.Count == 0;

    /// <summary>The items held, in the stack's order (items still flying to their slot included).</summary>
    internal IReadOnlyCollection<Item> ItemsInStack => m_ItemsInStack;

    /// <summary>
    /// Sends the item to the slot above the others and holds it from now on. A full stack, and an item the stack already
    /// holds, are left as they are.
    /// </summary>
    public void AddItem(Item item)
    {
        if (m_ItemsInStack.Count >= m_MaxAllowedItems || m_ItemsInStack.Contains(item))
            return;
        item.LocalMoveTo(SlotPosition(m_ItemsInStack.Count), m_ItemLocalRotation, Origin(), null);
        m_ItemsInStack.Add(item);
        if (m_ItemsInStack.Count == 1)
            OnFirstItemAddedToStack?.Invoke();
    }

    /// <summary>Takes out the first item of the kind, still where it stands, or returns null when none is held.</summary>
    public Item? RemoveItemOfType(Item.Type itemType)
    {
        foreach (var item in m_ItemsInStack)
        {
            if (item.ItemType != itemType)
                continue;
            m_ItemsInStack.Remove(item);
            if (m_ItemsInStack.Count > 0)
                ReArrangeStock();
            else
                OnStackEmpty?.Invoke();
            return item;
        }
        return null;
    }

    /// <summary>Puts every item at once at its slot; a move still running is stopped first, so it cannot land on another's slot.</summary>
    public void ReArrangeStock()
    {
        int slot = 0;
        foreach (var item in m_ItemsInStack)
        {
            item.KillMove();
            item.Transform.LocalPosition = SlotPosition(slot++);
        }
    }

    /// <summary>The local position of slot i under the stack origin.</summary>
    public Vector3 SlotPosition(int slot) => Vector3.UnitY * (m_ItemSpacing * slot);

    private Transform Origin() => m_StackOriginTransform
        ?? throw new InvalidOperationException($"'{Name}' has no {nameof(m_StackOriginTransform)}; author the transform the stack sits on.");
}
