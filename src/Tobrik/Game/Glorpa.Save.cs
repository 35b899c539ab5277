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
    /// The level of every blob the level has: those on the board in creation order, then, while a restore is still
    /// running, the saved ones not restored yet. A save during the restore thus never shortens or empties the list.
    /// </summary>
    private int[] SavedBlobLevels()
    {
        var levels = new List<int>();
        foreach (var blob in blobs)
        {
            if (blob != null && blob.GetComponent<BlobSpawner>() is { } spawner)
                levels.Add(spawner.level);
        }
        if (!blobsLoaded && !blobPayload.empty)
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
            var shown = slots[i].item ?? items[i];
            record.occupied[i] = slots[i].occupied;
            record.indices[i] = slots[i].index;
            record.itemIndices[i] = shown.index;
            record.pIndices[i] = shown.pIndex;
        }
        return record;
    }

    /// <summary>Reads both records once, at set-up: a fresh level gets one blob and is saved at once.</summary>
    public void Load()
    {
        if (dbManager is null)
            return;
        string n = LevelNumberText();
        blobPayload = dbManager.GetPayload(BLOBS_KEY + n, new BlobPayload());
        if (blobPayload.empty || blobPayload.Levels.Length == 0)
        {
            // A record with no levels would leave the level without income; it starts like a fresh one.
            blobPayload = new BlobPayload();
            CreateBlob();
            blobsLoaded = true;
            Save();
        }
        var sliceRecord = dbManager.GetPayload(SLICES_KEY + n, new SlicePayload());
        if (sliceRecord.empty)
            return;
        if (!FitsBoard(sliceRecord))
        {
            Log.Warning($"The saved board '{SLICES_KEY + n}' does not fit this level's {N} slots; the level starts from its authored board.");
            return;
        }
        for (int i = 0; i < N; i++)
        {
            if (sliceRecord.occupied[i])
                RestoreSlot(sliceRecord, i);
        }
    }

    private void RestoreSlot(SlicePayload record, int i)
    {
        int s = record.indices[i], q = record.itemIndices[i];
        slots[s].occupied = true;
        slots[s].item = items[q];
        items[q].pIndex = s;
        targetMaterials[s].SetFloat("_Timer", gapX * (q - s));
        rd[q].Material = targetMaterials[s];
        items[q].Transform.Position = slots[s].Transform.Position;
        if (q != s)
        {
            itemsList[s] = items[q];
            if (!record.occupied[q])
            {
                // The home slice of slot s is not on the board: it is counted in the empty slot q.
                itemsList[q] = items[s];
                items[s].pIndex = q;
            }
        }
        unusedSlots.Remove(slots[s]);
        unusedItems.Remove(items[q].SceneObject);
        upgradeSystem?.SetLevel(SliceUpgrade, i);
    }

    /// <summary>One entry per slot, each naming a slot and a slice of this board.</summary>
    private bool FitsBoard(SlicePayload record)
    {
        int n = N;
        bool InRange(int value) => value >= 0 && value < n;
        return record.indices.Length == n && record.itemIndices.Length == n && record.occupied.Length == n
            && record.indices.All(InRange) && record.itemIndices.All(InRange);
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
