using Engine.Core;

/// <summary>
/// One blob stream. This is the blob's saved state and its coin value only; the track run, the drop and the merge
/// effect live with the paint work.
/// </summary>
public class BlobSpawner : Behaviour
{
    public int level;
    public int coinVal = 1;
    public bool expired;
    public bool dropped;

    protected override void Start()
    {
        LevelUp();
        Glorpa.Instance?.AddBlob(this);
    }

    /// <summary>The coin value of the current level: the game's base to the power level + 1, truncated.</summary>
    public void LevelUp()
    {
        int coinBase = Glorpa.Instance?.coinsPerBlobLevel ?? Glorpa.DefaultCoinsPerBlobLevel;
        coinVal = (int)MathF.Pow(coinBase, level + 1);
    }

    /// <summary>Back at the start of the track.</summary>
    public void Reactivate() => dropped = false;
}
