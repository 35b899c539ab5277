using System.Collections;
using Engine.Core;
using Engine.Timing;
using Color = Engine.Graphics.Color;

/// <summary>
/// The blobs: the spawn tick, purchases and the merge pools. For now a blob is its level and its coin value; its run
/// along the track, the droplet and the merge effect come with the paint work.
/// </summary>
public partial class Glorpa
{
    private const float StrokeSecondsPerStep = 15f;
    private const float MergeStepSeconds = 0.2f;
    private const float MergeSettleSeconds = 1.5f;

    /// <summary>The stroke time K: how long a stroke takes to run down the picture.</summary>
    public float StrokeSeconds => speed * FPS * StrokeSecondsPerStep;

    /// <summary>Adds the blob to the pool of its level, or takes it out when it is in it already.</summary>
    public void AddBlob(BlobSpawner blob)
    {
        if (blob.level < 0 || blob.level >= blobsPool.Length)
            return;
        var pool = blobsPool[blob.level];
        if (!pool.Remove(blob))
            pool.Add(blob);
    }

    /// <summary>A blob's droplet was caught: its colour is stamped in the next brush step.</summary>
    public void OnDrop(Color c, BlobSpawner blob)
    {
        color2 = c;
        colored = true;
        draw = true;
    }

    /// <summary>The add-blob purchase: one more blob at the template's level.</summary>
    public void OnDrop()
    {
        CreateBlob();
        Save();
    }

    /// <summary>Queues a spent blob after a wait that shrinks with the empty slots left.</summary>
    public IEnumerator Stash(SceneObject bgo)
    {
        yield return new WaitForSeconds(StrokeSeconds / (unusedSlots.Count + 1));
        blobQ.Enqueue(bgo);
    }

    /// <summary>Puts the first queued blob back on the track; one that is gone or used up leaves the queue.</summary>
    public void SpawnNext()
    {
        if (blobQ.Count == 0 || gameOver)
            return;
        var queued = blobQ.Dequeue();
        var blob = queued != null ? queued.GetComponent<BlobSpawner>() : null;
        if (blob is null || blob.expired)
        {
            Destroy(queued);
            return;
        }
        blob.Reactivate();
    }

    public IEnumerator SpawnDelay()
    {
        spawning = true;
        yield return new WaitForSeconds(spawnDelay);
        spawning = false;
    }

    public IEnumerator MergeDelay()
    {
        combining = true;
        yield return new WaitForSeconds(mergeDuration);
        combining = false;
    }

    /// <summary>Three blobs of the highest mergeable level become one blob of the next level.</summary>
    public IEnumerator Combine()
    {
        if (!canCombine)
            yield return null;
        yield return new WaitForSeconds(0f);
        int m = maxCombineLevel;
        var pool = blobsPool[m];
        // The control state keeps the purchase away from a pool with fewer than three blobs; a stray event changes nothing.
        if (pool.Count < 3)
            yield break;
        var kept = TakeLast(pool);
        var usedUp = new[] { TakeLast(pool), TakeLast(pool) };
        foreach (var blob in usedUp)
        {
            blobs.Remove(blob.SceneObject);
            blob.expired = true;
        }
        yield return new WaitForSeconds(3 * MergeStepSeconds);
        yield return new WaitForSeconds(MergeSettleSeconds);
        foreach (var blob in usedUp)
            Destroy(blob.SceneObject);
        kept.level = m + 1;
        kept.LevelUp();
        AddBlob(kept);
        Save();
    }

    private static BlobSpawner TakeLast(List<BlobSpawner> pool)
    {
        var last = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return last;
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

    private void RestoreNextBlob()
    {
        var blob = CreateBlob();
        blob.level = blobPayload.Levels[loadedBlobs];
        blob.LevelUp();
        // Counted before the save, so the save lists this blob once: as restored, not as still waiting.
        loadedBlobs++;
        if (loadedBlobs >= blobPayload.Levels.Length)
            blobsLoaded = true;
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
}
