/*
 * Builds an object graph covering many value shapes a save has to carry: polymorphic fields,
 * dictionaries with string, integer and enum keys, nested objects and private state. FullBoard
 * assembles it from the types above it, reaching private fields through WithSecret and
 * CountAttempt, which change their own instance and return it. MirroredTable stays outside that
 * graph and moves its entries to and from two lists in a pair of callbacks. PlainTable and Canary
 * are types to be refused, and Canary counts its constructions in a static field.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Storage;

/// <summary>Records shaped like the game's payloads, and types the save file must refuse.</summary>
public static class SaveFixtures
{
    public enum Tint
    {
        Red,
        Green,
        Blue,
    }

    [Flags]
    public enum Sides
    {
        None = 0,
        Top = 1,
        Bottom = 2,
    }

    public abstract class Shape
    {
        public string Label = "";
    }

    public sealed class Circle : Shape
    {
        public float Radius;
    }

    public sealed class Square : Shape
    {
        private int _secret;

        public int Side { get; set; }

        /// <summary>
        /// Read-only view, so a reader can restore the value only by writing the private field; a
        /// save that skips private state shows up here as 0.
        /// </summary>
        public int Secret => _secret;

        public Square WithSecret(int secret)
        {
            _secret = secret;
            return this;
        }
    }

    /// <summary>A positional record: no parameterless constructor, read-only backing fields.</summary>
    public sealed record Slice(int Id, int Slot, Tint Tint);

    public sealed class Pair<TFirst, TSecond>
    {
        public TFirst? First;
        /// <summary>
        /// With no constraint on TSecond, the question mark does not make a value type nullable: in
        /// Pair&lt;string, Tint&gt; this is a plain Tint that starts as Red.
        /// </summary>
        public TSecond? Second;
    }

    public sealed class Board
    {
        private int _attempts;

        [NonSerialized]
        public int Transient;

        public int Level = 1;
        public long Big;
        public float Ratio;
        public double Precise;
        public string? Nothing;
        public int? Optional;
        public int[] Podiums = [];
        public List<Slice> Slices = new();
        public HashSet<string> Tags = new();
        public Dictionary<string, int> Scores = new();
        public Dictionary<int, List<Tint>> TintsBySlot = new();
        public Dictionary<Tint, Slice> SliceByTint = new();
        public Shape Brush = new Circle();
        public List<Shape> Shapes = new();
        public object? Anything;
        public Vector3 Position;
        public Color Colour;
        public Sides Edges;
        public Board? Next;
        public Pair<string, Tint>? Tagged;

        public string Name { get; set; } = "";

        public int Attempts => _attempts;

        public Board CountAttempt()
        {
            _attempts++;
            return this;
        }
    }

    /// <summary>A dictionary that stores itself as two parallel lists, as the framework's serialised dictionary does.</summary>
    public sealed class MirroredTable : Dictionary<string, int>, ISerializationCallbackReceiver
    {
        public List<string> keyData = new();
        public List<int> valueData = new();

        public void OnBeforeSerialize()
        {
            // Keys and Values enumerate in the same order while the dictionary is unchanged, so
            // index i in both lists belongs to one entry.
            keyData = Keys.ToList();
            valueData = Values.ToList();
        }

        public void OnAfterDeserialize()
        {
            Clear();
            // Lists of unequal length are cut to the shorter: three keys and two values give two
            // entries. The indexer lets a repeated key overwrite the earlier one, where Add would
            // throw.
            for (int i = 0; i < Math.Min(keyData.Count, valueData.Count); i++)
                this[keyData[i]] = valueData[i];
        }
    }

    /// <summary>A dictionary subclass that does not mirror itself: its entries would be lost, so it is refused.</summary>
    public sealed class PlainTable : Dictionary<string, int>
    {
    }

    /// <summary>A component: it lives in scenes and must never be made by reading a file.</summary>
    public sealed class Canary : Component
    {
        /// <summary>
        /// Shared by the whole process and not reset here, so compare it with a value read
        /// beforehand.
        /// </summary>
        public static int Made;

        public Canary() => Made++;
    }

    /// <summary>
    /// Values are picked to expose lossy storage: long.MaxValue - 3 would round if passed through a
    /// double, and Top | Bottom is 3, which has no name of its own. Attempts ends at 2 through the
    /// two chained calls, and Nothing stays null.
    /// </summary>
    public static Board FullBoard() => new Board
    {
        Level = 7,
        Big = long.MaxValue - 3,
        Ratio = 0.1f,
        Precise = 1.0 / 3.0,
        Optional = 42,
        Podiums = [3, 1, 2],
        Slices = [new Slice(1, 4, Tint.Green), new Slice(2, 0, Tint.Blue)],
        Tags = ["a", "b"],
        Scores = new() { ["first"] = 10, ["$type"] = 11, ["$$odd"] = 12 },
        TintsBySlot = new() { [5] = [Tint.Red, Tint.Blue], [-1] = [] },
        SliceByTint = new() { [Tint.Red] = new Slice(9, 9, Tint.Red) },
        Brush = new Square { Label = "brush", Side = 3 }.WithSecret(17),
        Shapes = [new Circle { Label = "c", Radius = 2.5f }, new Square { Side = 1 }],
        Anything = new Dictionary<string, Tint> { ["x"] = Tint.Green },
        Position = new Vector3(1f, -2f, 3.5f),
        Colour = new Color(0.25f, 0.5f, 0.75f, 1f),
        Edges = Sides.Top | Sides.Bottom,
        Next = new Board { Level = 8, Name = "next" },
        Tagged = new Pair<string, Tint> { First = "pair", Second = Tint.Blue },
        Name = "board",
        Transient = 99,
    }.CountAttempt().CountAttempt();
}
