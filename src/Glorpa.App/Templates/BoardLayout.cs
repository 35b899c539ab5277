using System.Numerics;

namespace GlorpaApp.Templates;

/// <summary>
/// Where the board stands, in world units, for a 720 x 1280 portrait reference: an orthographic camera at (0, 1, −20)
/// looking along +Z shows 24 units from y = −11 to 13. Five 2 x 10 slots side by side from x = −5 to 5, three podiums
/// below them, and room above for the thumbnail and the blob track. No interface element covers a slot or a podium.
/// </summary>
public static class BoardLayout
{
    public const int SlotCount = 5;
    public const int FilledAtStart = 2;
    public const int PodiumCount = 3;
    public const int SlotLayer = 8;
    public const int PodiumLayer = 9;
    public const string SlotLayerName = "Slot";
    public const string PodiumLayerName = "Podium";
    public const string SlotTag = "Slot";
    public const float OrthographicSize = 12f;

    public static readonly Vector3 CameraPosition = new(0f, 1f, -20f);
    public static readonly Vector2 SliceSize = new(2f, 10f);

    /// <summary>The podium's collider: a little wider and taller than the 0.3-scale slice it holds.</summary>
    public static readonly Vector3 PodiumHitSize = new(2.2f, 3.4f, 1f);

    /// <summary>Depths behind the slices (which stand at z = 0): slot columns, then the board frame, then the backdrop.</summary>
    public const float ColumnDepth = 0.2f;
    public const float FrameDepth = 0.4f;
    public const float BackdropDepth = 5f;

    public static Vector3 SlotPosition(int k) => new(-4f + 2f * k, 0f, 0f);

    public static Vector3 PodiumPosition(int k) => new(-3.5f + 3.5f * k, -7.2f, 0f);

    /// <summary>Slices of the empty slots wait here, out of the camera's view (set-up never moves or hides them).</summary>
    public static Vector3 ParkedPosition(int k) => new(30f + 3f * k, 0f, 0f);
}
