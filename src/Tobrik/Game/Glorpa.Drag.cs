using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;

/// <summary>
/// Podium taps and slice dragging. A press on a filled podium sends its slice into the first empty slot; a press on a
/// filled slot lifts its slice, which follows the pointer while the slices between its slot and the slot under the
/// pointer slide aside; a release over another filled slot inserts it there, anything else sends it back. Every release
/// saves the board.
/// </summary>
public partial class Glorpa
{
    private const float RayLength = 200f;
    private const float PlaceSeconds = 0.5f;
    private const float ShiftSeconds = 0.2f;
    private const float CanDragAfterSeconds = 0.5f;

    /// <summary>Slices flying in from a podium, with the board position whose material they wear on arrival.</summary>
    private readonly Dictionary<SlotItem, int> m_Arrivals = new();

    private SlotItem? Carried => carriedObj != null ? carriedObj.GetComponent<SlotItem>() : null;

    /// <summary>One frame of pointer handling: press, then release, then hold.</summary>
    public void HandleDrag()
    {
        if (cam == null)
            return;
        ray = cam.ScreenPointToRay(Input.MousePosition);
        if (Input.GetMouseButtonDown(0))
            Press();
        if (Input.GetMouseButtonUp(0))
            Release();
        if (carriedObj != null)
            Hold();
    }

    public IEnumerator CanDrag(float t)
    {
        yield return new WaitForSeconds(t);
        canDrag = true;
    }

    private bool CastFor<T>(LayerMask mask, out T? found) where T : Component
    {
        found = null;
        if (!Physics.Raycast(ray, out hit, RayLength, mask))
            return false;
        found = hit.Collider.GetComponent<T>();
        return found is not null;
    }

    // ---- Press. ----

    private void Press()
    {
        if (CastFor<Podium>(layer2, out var podium))
        {
            if (podium!.occupied && unusedSlots.Count > 0)
                SendToBoard(podium);
            Save();
        }
        if (CastFor<Slot>(layer, out var pressed))
        {
            slot = pressed;
            if (pressed!.occupied && itemsList.TryGetValue(pressed.index, out var lifted))
            {
                // The drag owns the slice from now on: a settling or shifting move still running would fight it.
                StopTweens(lifted);
                carriedObj = lifted.SceneObject;
                tPos = carriedObj.Transform.Position;
            }
        }
    }

    /// <summary>The podium's slice flies into the first empty slot and is counted there.</summary>
    private void SendToBoard(Podium podium)
    {
        var target = unusedSlots[0];
        unusedSlots.RemoveAt(0);
        var arriving = podium.item!;
        var countedBefore = itemsList[target.index];
        if (!slots[countedBefore.pIndex].occupied)
            countedBefore.pIndex = arriving.pIndex;
        arriving.pIndex = target.index;
        target.occupied = true;
        podium.occupied = false;
        itemsList.Remove(target.index);
        itemsList.Add(arriving.pIndex, arriving);
        targetMaterials[target.index].SetFloat("_Timer", gapX * (arriving.index - target.index));
        target.item = arriving;
        StopTweens(arriving);
        int position = target.index;
        m_Arrivals[arriving] = position;
        arriving.Transform.MoveTo(target.Transform.Position, PlaceSeconds).OnComplete(() => Arrive(arriving));
        arriving.Transform.ScaleTo(1f, PlaceSeconds);
        podium.item = null;
    }

    /// <summary>Ends a podium flight: full size, in the material of the board position it flew to.</summary>
    private void Arrive(SlotItem arriving)
    {
        if (!m_Arrivals.Remove(arriving, out int position))
            return;
        arriving.Transform.LocalScale = Vector3.One;
        rd[arriving.index].Material = targetMaterials[position];
    }

    /// <summary>
    /// Kills the slice's running moves where they stand. A podium flight cut short still ends as one: the slice keeps
    /// full size and the board material, so it never stays small or in the podium look.
    /// </summary>
    private void StopTweens(SlotItem item)
    {
        Tweens.Kill(item.Transform);
        Arrive(item);
    }

    private void MoveTo(SlotItem item, Slot target, float seconds)
    {
        StopTweens(item);
        item.Transform.MoveTo(target.Transform.Position, seconds);
    }

    private void SetTimer(SlotItem item) =>
        rd[item.index].SharedMaterial?.SetFloat("_Timer", gapX * (item.index - item.pIndex));

    // ---- Release. ----

    private void Release()
    {
        if (Carried is { } carried)
        {
            canCorrect = true;
            if (CastFor<Slot>(layer, out var target))
            {
                if (target!.occupied && target != slot)
                    Commit(carried, target);
                else
                    ReturnCarried(carried);
            }
            else
            {
                if (lastSlot != null)
                {
                    UndoPreview(carried);
                    lastSlot = null;
                }
                ReturnCarried(carried);
            }
        }
        canDrag = false;
        StartCoroutine(CanDrag(CanDragAfterSeconds));
        Save();
    }

    /// <summary>
    /// The carried slice goes back to the slot it is counted in. A preview may still have every slot between naming a
    /// neighbour, so each filled slot is made to name the slice counted in it again: the saved board stays a permutation.
    /// </summary>
    private void ReturnCarried(SlotItem carried)
    {
        RestoreSlotItems();
        MoveTo(carried, slots[carried.pIndex], PlaceSeconds);
        slots[carried.pIndex].item = carried;
        carriedObj = null;
    }

    private void RestoreSlotItems()
    {
        for (int k = 0; k < slots.Length; k++)
        {
            if (slots[k].occupied && itemsList.TryGetValue(k, out var counted))
                slots[k].item = counted;
        }
    }

    /// <summary>Inserts the carried slice at the target's slot and shifts every slice in between by one slot.</summary>
    private void Commit(SlotItem carried, Slot target)
    {
        var targetItem = itemsList[target.index];
        int p = targetItem.pIndex, c = carried.pIndex;
        // A preview shown toward the other side (a fast move across the own slot) would otherwise stay in the slots.
        RestoreSlotItems();
        MoveTo(carried, slots[p], PlaceSeconds);
        slots[p].item = carried;
        carried.pIndex = p;
        SetTimer(carried);
        if (c < p)
        {
            for (int k = c + 1; k <= p; k++)
                Shift(itemsList[k], k - 1, p);
        }
        else if (p < c)
        {
            for (int k = c - 1; k >= p; k--)
                Shift(itemsList[k], k + 1, p);
        }
        itemsList.Clear();
        foreach (var s in slots)
            itemsList.Add(s.index, s.item!);
        carriedObj = null;
    }

    private void Shift(SlotItem moved, int to, int p)
    {
        MoveTo(moved, slots[to], ShiftSeconds);
        slots[to].item = moved;
        if (slots[moved.pIndex] != slots[p])
            slots[moved.pIndex].occupied = false;
        slots[to].occupied = true;
        moved.pIndex = to;
        SetTimer(moved);
    }

    // ---- Hold. ----

    private void Hold()
    {
        var carried = Carried!;
        tPos = ray.GetPoint(zPos);
        carriedObj!.Transform.Position = tPos;
        if (CastFor<Slot>(layer, out var over) && over!.occupied)
        {
            if (over != slot)
            {
                Preview(carried, over);
                lastSlot = over;
            }
            else
                ReturnOthers(over);
            return;
        }
        if (lastSlot != null)
        {
            UndoPreview(carried);
            lastSlot = null;
        }
    }

    /// <summary>Slides the slices between the carried slice's slot and the target's aside, and the rest back home.</summary>
    private void Preview(SlotItem carried, Slot target)
    {
        int p = itemsList[target.index].pIndex, c = carried.pIndex;
        if (c < p)
        {
            for (int i = 0; i < p - c; i++)
            {
                int k = target.index - i;
                if (!slots[k].occupied)
                    break;
                PreviewMove(itemsList[k], slots[p - 1 - i]);
            }
            for (int k = p + 1; k < slots.Length && slots[k].occupied; k++)
                PreviewMove(itemsList[k], slots[itemsList[k].pIndex]);
        }
        else if (p < c)
        {
            for (int i = 0; i < c - p; i++)
            {
                int k = target.index + i;
                if (!slots[k].occupied)
                    break;
                PreviewMove(itemsList[k], slots[p + 1 + i]);
            }
            for (int k = 0; k < p && slots[k].occupied; k++)
                PreviewMove(itemsList[k], slots[itemsList[k].pIndex]);
        }
    }

    private void PreviewMove(SlotItem moved, Slot to)
    {
        MoveTo(moved, to, ShiftSeconds);
        to.item = moved;
    }

    /// <summary>Over the own slot: every other filled slot's slice goes back to its slot.</summary>
    private void ReturnOthers(Slot own)
    {
        for (int k = 0; k < slots.Length; k++)
        {
            if (k != own.index && slots[k].occupied)
                PreviewMove(itemsList[k], slots[k]);
        }
    }

    private void UndoPreview(SlotItem carried)
    {
        int last = lastSlot!.index, c = carried.pIndex;
        int count = Math.Abs(last - c), step = c < last ? -1 : 1;
        for (int i = 0; i < count; i++)
        {
            int k = last + step * i;
            if (slots[k].occupied)
                PreviewMove(itemsList[k], slots[k]);
        }
    }

    // ---- Settling after a release. ----

    /// <summary>Every slice of a filled slot glides to its slot; in the release frame this replaces the release's moves.</summary>
    private void Settle()
    {
        canCorrect = false;
        for (int k = 0; k < slots.Length; k++)
        {
            if (slots[k].occupied && slots[k].item is { } shown)
                MoveTo(shown, slots[k], PlaceSeconds);
        }
    }
}
