namespace Tobrik.Tech;

/// <summary>
/// Band arithmetic: levels come in bands of <c>bandSize</c> consecutive numbers, 1 to B, B + 1 to 2B, and so on.
/// </summary>
internal static class ZoningBand
{
    /// <summary>The first level of the band that holds <paramref name="level"/>.</summary>
    public static int FirstLevel(int level, int bandSize) => level - PlaceInBand(level, bandSize);

    /// <summary>The band's number, counted from 0.</summary>
    public static int BandNumber(int level, int bandSize) => (level - 1) / bandSize;

    /// <summary>The level's place in its band, counted from 0.</summary>
    public static int PlaceInBand(int level, int bandSize) => (level - 1) % bandSize;
}
