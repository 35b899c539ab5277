using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;

/// <summary>
/// The saved board of the level being played (the blobs' levels and every slot's content, under keys that end in the
/// level number) and the win. The board is saved after every change that matters and written to the file at once.
/// </summary>
public partial class Glorpa
{
    public const string BLOBS_KEY = "blobs";
    public const string SLICES_KEY = "slices";

    private const float SuccessScreenDelay = 1f;

    /// <summary>Writes both records and has the save store write its file now.</summary>
    public void Save()
    {
        // After the win the controller already counts the next level: a late save (a merge ending) must not land there.
        if (gameOver || dbManager is null)
            return;
        string n = LevelNumberText();
        var blobRecord = new BlobPayload { empty = false, Levels = SavedBlobLevels() };
        dbManager.SetPayload(BLOBS_KEY + n, blobRecord);
        dbManager.SetPayload(SLICES_KEY + n, SliceRecord());
        dbManager.CommitDB();
    }

    /// <summary>
    /// The level of every blob the level has: those on the board in creation order (a blob kept by a merge under way at
    /// the level the merge was paid for), then, while a restore is still running, the saved ones not restored yet. A
    /// save during the restore thus never shortens or empties the list, and one during a merge never loses its blobs.
    /// </summary>
    private int[] SavedBlobLevels()
    {
        var levels = new List<int>();
        foreach (var blob in blobs)
        {
            if (blob != null && blob.GetComponent<BlobSpawner>() is { } spawner)
                levels.Add(SavedLevelOf(spawner));
        }
        if (!blobsLoaded)
            levels.AddRange(blobPayload.Levels.Skip(loadedBlobs));
        return levels.ToArray();
    }

    private SlicePayload SliceRecord()
    {
        int n = slots.Length;
        var record = new SlicePayload
        {
            empty = false,
            indices = new int[n],
            itemIndices = new int[n],
            pIndices = new int[n],
            occupied = new bool[n],
        };
        for (int i = 0; i < n; i++)
        {
            // A filled slot holds the slice counted in it: what it shows may be a drag's preview, never committed.
            var held = slots[i].occupied && itemsList.TryGetValue(i, out var counted) ? counted : slots[i].item ?? items[i];
            record.occupied[i] = slots[i].occupied;
            record.indices[i] = slots[i].index;
            record.itemIndices[i] = held.index;
            record.pIndices[i] = held.pIndex;
        }
        return record;
    }

    /// <summary>
    /// Reads both records once, at set-up, before writing anything: the saved board is restored, then a level without
    /// saved blobs gets one blob and is saved at once (a save before the board was read would overwrite it).
    /// </summary>
    public void Load()
    {
        if (dbManager is null)
            return;
        string n = LevelNumberText();
        blobPayload = dbManager.GetPayload(BLOBS_KEY + n, new BlobPayload());
        blobPayload.Levels ??= Array.Empty<int>();
        var sliceRecord = dbManager.GetPayload(SLICES_KEY + n, new SlicePayload());
        RestoreBoard(sliceRecord, SLICES_KEY + n);
        // A record with no levels would leave the level without income; it starts like a fresh one.
        if (blobPayload.empty || blobPayload.Levels.Length == 0)
        {
            blobPayload = new BlobPayload();
            CreateBlob();
            blobsLoaded = true;
            Save();
        }
    }

    /// <summary>
    /// Puts the saved board in place. A level without one (or with one that does not fit) plays its authored board,
    /// restored the same way, so the spare-slice upgrade starts where a saved board would put it.
    /// </summary>
    private void RestoreBoard(SlicePayload record, string key)
    {
        if (!record.empty && !FitsBoard(record))
        {
            Log.Warning($"The saved board '{key}' does not fit this level's {N} slots (each slot and each slice once, every slot filled that the level starts filled); the level starts from its authored board.");
            record = new SlicePayload();
        }
        if (record.empty)
            record = SliceRecord();
        for (int i = 0; i < N; i++)
        {
            if (record.occupied[i])
                RestoreSlot(record, i);
        }
        CountOffBoardSlices();
    }

    private void RestoreSlot(SlicePayload record, int i)
    {
        int s = record.indices[i], q = record.itemIndices[i];
        slots[s].occupied = true;
        slots[s].item = items[q];
        items[q].pIndex = s;
        itemsList[s] = items[q];
        targetMaterials[s].SetFloat("_Timer", gapX * (q - s));
        rd[q].Material = targetMaterials[s];
        items[q].Transform.Position = slots[s].Transform.Position;
        unusedSlots.Remove(slots[s]);
        unusedItems.Remove(items[q].SceneObject);
        upgradeSystem?.SetLevel(SliceUpgrade, i);
    }

    /// <summary>
    /// Counts the slices that are not on the board in the empty slots, in slot order (a slot whose home slice is off
    /// the board counts it). A slice on the board is never counted in an empty slot, whichever slot restored it.
    /// </summary>
    private void CountOffBoardSlices()
    {
        bool OffBoard(SlotItem item) => unusedItems.Contains(item.SceneObject);
        // As many slices are off the board as slots are empty: those whose home is filled go to empty slots whose home
        // slice is on the board.
        var homeless = new Queue<SlotItem>(items.Where(item => OffBoard(item) && slots[item.index].occupied));
        foreach (var empty in slots.Where(slot => !slot.occupied))
        {
            var counted = OffBoard(items[empty.index]) ? items[empty.index] : homeless.Dequeue();
            itemsList[empty.index] = counted;
            counted.pIndex = empty.index;
        }
    }

    /// <summary>
    /// One entry per slot, naming each slot once and, among the filled ones, each slice once; every slot that the level
    /// starts filled is still filled and every slice it starts with is still on the board (play never takes one off).
    /// </summary>
    private bool FitsBoard(SlicePayload record)
    {
        int n = N;
        if (record.indices?.Length != n || record.itemIndices?.Length != n || record.occupied?.Length != n)
            return false;
        var slotsNamed = new HashSet<int>();
        var slicesPlaced = new HashSet<int>();
        for (int i = 0; i < n; i++)
        {
            int s = record.indices[i], q = record.itemIndices[i];
            if (s < 0 || s >= n || q < 0 || q >= n || !slotsNamed.Add(s))
                return false;
            if (record.occupied[i] ? !slicesPlaced.Add(q) : slots[s].occupied)
                return false;
        }
        return Enumerable.Range(0, n).All(k => !slots[k].occupied || slicesPlaced.Contains(k));
    }

    /// <summary>Run each frame while no slot is empty: solved when every slot counts its own slice.</summary>
    private void CheckWin()
    {
        for (int k = 0; k < N; k++)
        {
            if (!itemsList.TryGetValue(k, out var counted) || counted.index != counted.pIndex)
                return;
        }
        gameOver = true;
        upgradeSystem?.Hide();
        StartCoroutine(ShowUI(SuccessScreenDelay));
        TobrikSDK.Instance.Controller?.CompleteLevel(true, 0);
    }

    public IEnumerator ShowUI(float delay)
    {
        yield return new WaitForSeconds(delay);
        uiManager?.ShowCanvasScreen(Bindings.GameCanvasScreenTypes.GameOverSuccessScreen);
    }

    private static string LevelNumberText() => CurrentLevel.Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The levels of the level's blobs, in the order they were created.</summary>
    public class BlobPayload
    {
        public bool empty = true;
        public int[] Levels = Array.Empty<int>();
    }

    /// <summary>Every slot's content, one entry per slot in slot order.</summary>
    public class SlicePayload
    {
        public bool empty = true;
        public int[] indices = Array.Empty<int>();
        public int[] itemIndices = Array.Empty<int>();
        /// <summary>Written for reference; a load does not read it.</summary>
        public int[] pIndices = Array.Empty<int>();
        public bool[] occupied = Array.Empty<bool>();
    }
}
