/*
 * Carries one entry's values; SavedBoardRecord.Typical puts twelve of them in each record.
 */
using System.Numerics;
using Engine.Graphics;

namespace GlorpaBench.Storage;

public sealed class SavedBoardEntry
{
    public int Id;
    public int Slot;
    public int Level;
    public Vector3 Position;
    public Color Tint;
}
