using System.Numerics;
using Engine.Graphics;

namespace GlorpaBench.Storage;

/// <summary>About the size of one level's saved board: a dozen entries of ids, slots, positions and colours.</summary>
public sealed class SavedBoardRecord
{
    public bool empty;
    public List<SavedBoardEntry> Levels = new();

    public static SavedBoardRecord Typical()
    {
        var record = new SavedBoardRecord();
        for (int i = 0; i < 12; i++)
            record.Levels.Add(new SavedBoardEntry { Id = i, Slot = 11 - i, Level = i % 4, Position = new Vector3(i, 0.5f, -i), Tint = new Color(0.1f * i, 0.5f, 1f) });
        return record;
    }
}
