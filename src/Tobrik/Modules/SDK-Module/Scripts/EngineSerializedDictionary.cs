using Engine.Core;

/// <summary>
/// A dictionary that the engine's copier and the save library can store: before storing, its pairs are mirrored into two
/// parallel lists (<see cref="keyData"/>, <see cref="valueData"/>); after restoring, the dictionary is rebuilt from them.
/// </summary>
public abstract class EngineSerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbackReceiver
    where TKey : notnull
{
    public List<TKey> keyData = new();
    public List<TValue> valueData = new();

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    /// <summary>Pairs up to the shorter list; a later duplicate key overwrites an earlier one.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(keyData.Count, valueData.Count);
        for (int i = 0; i < count; i++)
            this[keyData[i]] = valueData[i];
    }
}
