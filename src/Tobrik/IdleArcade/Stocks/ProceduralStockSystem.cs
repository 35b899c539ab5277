using System.Numerics;
using Engine.Core;

/// <summary>
/// A grid stash of money bills: layers of rows and columns around the stash's origin, filled from the bottom layer up,
/// each position optionally turned by a random yaw drawn once when the positions are built. A bill takes the lowest
/// free position as it is added and counts as landed (and can be taken back, last landed first) once its move ends.
/// Each held bill keeps its own position, so a bill taken while another is still flying never leaves two bills on one spot.
/// </summary>
public class ProceduralStockSystem : Behaviour
{
    public int rows = 3;
    public float rowSpacing = 0.5f;
    public int cols = 3;
    public float colSpacing = 0.5f;
    public int height = 9;
    public float heightSpacing = 0.5f;
    internal bool m_RandomizeRotation;
    internal Vector2 m_YRotationMinMax = new(0f, 30f);
    internal List<PosRot> m_StockPositions = new();
    [NonSerialized] private readonly Stack<Item> m_VisibleMoneyBillStash = new();
    [NonSerialized] private int m_CurrentStashIndex;
    [NonSerialized] private int m_InvisibleMoneyStash;
    [NonSerialized] private readonly Dictionary<Item, int> m_PositionOfItem = new();
    [NonSerialized] private readonly SortedSet<int> m_FreePositions = new();
    [NonSerialized] private int m_FreeFrom;

    /// <summary>Every position is handed out (to landed or flying bills).</summary>
    public bool IsStockFull => m_CurrentStashIndex == m_StockPositions.Count;

    /// <summary>No position is handed out.</summary>
    public bool IsStockEmpty => m_CurrentStashIndex == 0;

    /// <summary>The number of positions handed out.</summary>
    public int CurrentStashIndex => m_CurrentStashIndex;

    /// <summary>The count of bills added without an object.</summary>
    public int InvisibleMoneyStash => m_InvisibleMoneyStash;

    /// <summary>The bills that have landed, the last one first.</summary>
    internal IReadOnlyCollection<Item> Landed => m_VisibleMoneyBillStash;

    /// <summary>The position index each held bill has or flies to.</summary>
    internal IReadOnlyDictionary<Item, int> PositionOfItem => m_PositionOfItem;

    /// <summary>
    /// Builds the grid positions, layer by layer, row by row, column by column; an odd count of rows or columns is
    /// centred on the origin. An authoring command: the positions must be present when bills arrive.
    /// </summary>
    public void CacheStashPositions()
    {
        m_StockPositions = new List<PosRot>();
        for (int h = 0; h < height; h++)
        {
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < cols; c++)
                    m_StockPositions.Add(new PosRot { LocalPos = GridPosition(h, r, c), LocalRot = DrawRotation() });
            }
        }
    }

    /// <summary>Sends the bill to the lowest free position; a full stash, and a bill it already holds, are left as they are.</summary>
    public void AddItem(Item item)
    {
        if (IsStockFull || m_PositionOfItem.ContainsKey(item))
            return;
        int index = TakeFreePosition();
        m_PositionOfItem[item] = index;
        m_CurrentStashIndex++;
        var position = m_StockPositions[index];
        item.LocalMoveTo(position.LocalPos, EulerAngles.FromQuaternion(position.LocalRot), Transform, () => m_VisibleMoneyBillStash.Push(item));
    }

    /// <summary>The bill that landed last, taken out where it lies (the caller moves it on); null when none has landed.</summary>
    public Item? RemoveItemFromStock()
    {
        if (!m_VisibleMoneyBillStash.TryPop(out var item))
            return null;
        if (m_CurrentStashIndex > 0)
            m_CurrentStashIndex--;
        if (m_PositionOfItem.Remove(item, out int index))
            m_FreePositions.Add(index);
        return item;
    }

    /// <summary>Counts a bill that has no object; the value is not kept.</summary>
    public void AddInvisibleItemOfValue(int value) => m_InvisibleMoneyStash++;

    /// <summary>An authoring aid: a copy of the template at every grid position, under the stash.</summary>
    public void TestBuildStash(SceneObject template)
    {
        for (int h = 0; h < height; h++)
        {
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < cols; c++)
                {
                    var copy = EngineObject.Instantiate(template, Transform);
                    copy.Transform.Position = Transform.TransformPoint(GridPosition(h, r, c));
                    if (m_RandomizeRotation)
                        copy.Transform.LocalRotation = DrawRotation();
                }
            }
        }
    }

    private Vector3 GridPosition(int h, int r, int c) =>
        Vector3.UnitX * ((r - rows / 2) * rowSpacing) + Vector3.UnitZ * ((c - cols / 2) * colSpacing) + Vector3.UnitY * (h * heightSpacing);

    private Quaternion DrawRotation() =>
        m_RandomizeRotation ? Quaternions.Euler(0f, Rng.Range(m_YRotationMinMax.X, m_YRotationMinMax.Y), 0f) : Quaternion.Identity;

    /// <summary>The lowest position no held bill has: a freed one below the fill line, else the next one up.</summary>
    private int TakeFreePosition()
    {
        if (m_FreePositions.Count > 0)
        {
            int lowest = m_FreePositions.Min;
            m_FreePositions.Remove(lowest);
            return lowest;
        }
        return m_FreeFrom++;
    }

    /// <summary>One stash position in the stash's local space.</summary>
    [Serializable]
    public class PosRot
    {
        public Vector3 LocalPos;
        public Quaternion LocalRot = Quaternion.Identity;
    }
}
