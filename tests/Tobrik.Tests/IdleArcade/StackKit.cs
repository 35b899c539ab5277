using System.Numerics;
using Engine.Core;

namespace Tobrik.Tests.IdleArcade;

/// <summary>A carried stack on a small body, and the slot each held item has (or is flying to).</summary>
internal static class StackKit
{
    public static StackingSystem Stack(float capacity = 5f, float spacing = 1f, Vector3? origin = null)
    {
        var carrier = new SceneObject("Carrier");
        var back = new SceneObject("Back");
        back.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        back.Transform.LocalPosition = origin ?? new Vector3(0, 1, -0.5f);
        var stack = carrier.AddComponent<StackingSystem>();
        stack.m_StackOriginTransform = back.Transform;
        stack.m_MaxAllowedItems = capacity;
        stack.m_ItemSpacing = spacing;
        return stack;
    }

    /// <summary>The slot an item sits at, or flies to while it moves; -1 when it is at none.</summary>
    public static int SlotOf(StackingSystem stack, Item item)
    {
        var local = item.IsMoving ? item.m_DestinationPoint : item.Transform.LocalPosition;
        float slot = local.Y / stack.m_ItemSpacing;
        bool onColumn = MathF.Abs(local.X) < 1e-3f && MathF.Abs(local.Z) < 1e-3f;
        bool whole = MathF.Abs(slot - MathF.Round(slot)) < 1e-3f;
        return onColumn && whole && item.Transform.Parent == stack.m_StackOriginTransform ? (int)MathF.Round(slot) : -1;
    }

    public static int[] Slots(StackingSystem stack) => stack.ItemsInStack.Select(i => SlotOf(stack, i)).ToArray();
}
