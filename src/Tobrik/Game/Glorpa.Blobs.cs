using System.Collections;
using Engine.Core;
using Engine.Pooling;
using Engine.Timing;
using Color = Engine.Graphics.Color;

/// <summary>
/// The blobs: the spawn tick (restoring the saved blobs, making bought ones, sending queued ones again), the drop that
/// paints and sends a stroke watcher, the wait of a spent blob, and the merge of three blobs into one of the next level.
/// </summary>
public partial class Glorpa
{
    private const float StrokeSecondsPerStep = 15f;
    private const float MergeStepSeconds = 0.2f;
    private const float MergeSettleSeconds = 1.5f;
    private const int BlobsPerMerge = 3;

    /// <summary>Blobs kept by a merge under way, with the level the merge was paid for: saved at that level at once.</summary>
    private readonly Dictionary<BlobSpawner, int> m_MergeOutcomes = new();

    /// <summary>The level a blob counts as in the saved list: the one a merge under way was paid for, else its own.</summary>
    internal int SavedLevelOf(BlobSpawner blob) => m_MergeOutcomes.TryGetValue(blob, out int merged) ? merged : blob.level;

    /// <summary>The stroke time K = speed × FPS × 15 s: the watcher's travel time and the base of a spent blob's wait.</summary>
    public float StrokeSeconds => speed * FPS * StrokeSecondsPerStep;

    /// <summary>Adds the blob to the pool of its level, or takes it out when it is in it already; top-level blobs join none.</summary>
    public void AddBlob(BlobSpawner blob)
    {
        if (blob.level < 0 || blob.level >= blobsPool.Length)
            return;
        var pool = blobsPool[blob.level];
        if (!pool.Remove(blob))
            pool.Add(blob);
    }

    /// <summary>A blob's droplet was caught: its colour is stamped in the next brush step and a watcher runs down the picture.</summary>
    public void OnDrop(Color c, BlobSpawner blob)
    {
        color2 = c;
        colored = true;
        draw = true;
        if (blobProgress is null)
            return;
        var template = blobProgress.Transform;
        var watcher = TemplatePool.Spawn(blobProgress, template.Position, template.Rotation).GetComponent<ProgressWatcher>();
        if (watcher is null)
            return;
        // A watcher from the pool starts its run again at the top.
        watcher.timer = 0f;
        watcher.coinVal = blob.coinVal;
        watcher.speed = StrokeSeconds;
    }

    /// <summary>The add-blob purchase: one more blob at the template's level.</summary>
    public void OnDrop()
    {
        CreateBlob();
        Save();
    }

    // Made once: a method group would make a new delegate at every drop.
    private static readonly Action<BlobSpawner> QueueSpent = blob => Instance?.blobQ.Enqueue(blob.SceneObject);

    /// <summary>
    /// Queues a spent blob after K / (empty slots + 1) seconds: the fewer empty slots, the longer it waits. The wait is
    /// the blob's own, so it ends with the blob.
    /// </summary>
    public void Stash(BlobSpawner blob) => blob.Invoke(QueueSpent, blob, StrokeSeconds / (unusedSlots.Count + 1));

    /// <summary>Puts the first queued blob back on the track; one that is gone or used up leaves the queue.</summary>
    public void SpawnNext()
    {
        if (blobQ.Count == 0 || gameOver)
            return;
        var queued = blobQ.Dequeue();
        var blob = queued ? queued.GetComponent<BlobSpawner>() : null;
        if (blob is null || blob.expired)
        {
            if (queued)
                Destroy(queued);
            return;
        }
        blob.Reactivate();
    }

    /// <summary>Greys the add-blob upgrade for <see cref="spawnDelay"/> seconds after a purchase.</summary>
    public IEnumerator SpawnDelay()
    {
        spawning = true;
        yield return new WaitForSeconds(spawnDelay);
        spawning = false;
    }

    /// <summary>Greys the merge upgrade for <see cref="mergeDuration"/> seconds after a merge starts.</summary>
    public IEnumerator MergeDelay()
    {
        combining = true;
        yield return new WaitForSeconds(mergeDuration);
        combining = false;
    }

    /// <summary>
    /// Three blobs of the highest mergeable level become one of the next: the last one of that pool is kept, the two
    /// before it are used up. The outcome is saved as soon as the blobs are taken (at once when the merge is on offer,
    /// as it is when bought), so a quit during the effect keeps what was paid for. Their balls fly 0.2 s apart; 1.5 s
    /// after the last the kept blob levels up.
    /// </summary>
    public IEnumerator Combine()
    {
        if (!canCombine)
            yield return null;
        int m = maxCombineLevel;
        // The control state offers the merge only with three blobs in the pool; a merge without them takes nothing.
        if (m < 0 || m >= blobsPool.Length || blobsPool[m].Count < BlobsPerMerge)
            yield break;
        var pool = blobsPool[m];
        var kept = TakeLast(pool);
        var first = TakeUsedUp(pool);
        var second = TakeUsedUp(pool);
        kept.fxPos = MergeTarget(1);
        first.fxPos = MergeTarget(0);
        second.fxPos = MergeTarget(2);
        m_MergeOutcomes[kept] = m + 1;
        Save();
        yield return new WaitForSeconds(0f);

        yield return new WaitForSeconds(MergeStepSeconds);
        kept.upgrading = true;
        yield return new WaitForSeconds(MergeStepSeconds);
        first.upgrading = true;
        yield return new WaitForSeconds(MergeStepSeconds);
        second.upgrading = true;
        yield return new WaitForSeconds(MergeSettleSeconds);

        m_MergeOutcomes.Remove(kept);
        kept.level = m + 1;
        kept.LevelUp();
        AddBlob(kept);
        Save();
    }

    /// <summary>One spawn tick: restore the next saved blob, else make a bought one, else send a queued one again.</summary>
    private void SpawnTick()
    {
        if (!blobsLoaded)
            RestoreNextBlob();
        else if (pendingSpawn)
        {
            pendingSpawn = false;
            OnDrop();
        }
        else
            SpawnNext();
    }

    /// <summary>
    /// Restores the next saved blob. A saved level that no blob can have (below 0, above the top level a merge reaches)
    /// is skipped once, with a warning, and the restore goes on with the next.
    /// </summary>
    private void RestoreNextBlob()
    {
        var levels = blobPayload.Levels;
        int index = loadedBlobs;
        // Counted before the save, so the save lists this blob once: as restored, not as still waiting.
        loadedBlobs++;
        blobsLoaded = loadedBlobs >= levels.Length;
        if (index >= levels.Length)
            return;
        if (levels[index] < 0 || levels[index] > maxBlobLevel)
        {
            Log.Warning($"Saved blob {index} has level {levels[index]}, which no blob reaches (0 to {maxBlobLevel}); it is left out.");
            Save();
            return;
        }
        var blob = CreateBlob();
        blob.level = levels[index];
        blob.LevelUp();
        Save();
    }

    private BlobSpawner CreateBlob()
    {
        var template = blobPrefab ?? throw new InvalidOperationException($"{nameof(Glorpa)} '{Name}' has no {nameof(blobPrefab)} to make blobs from.");
        var blob = Instantiate(template);
        blobs.Add(blob);
        return blob.GetComponent<BlobSpawner>()
            ?? throw new InvalidOperationException($"The blob template '{template.Name}' carries no {nameof(BlobSpawner)}.");
    }

    private static BlobSpawner TakeLast(List<BlobSpawner> pool)
    {
        var last = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return last;
    }

    /// <summary>The pool's last blob, out of the pool and out of the saved list, used up by the merge.</summary>
    private BlobSpawner TakeUsedUp(List<BlobSpawner> pool)
    {
        var blob = TakeLast(pool);
        blobs.Remove(blob.SceneObject);
        blob.expired = true;
        return blob;
    }

    private Transform? MergeTarget(int index) => index < fxPos.Length ? fxPos[index] : null;
}
