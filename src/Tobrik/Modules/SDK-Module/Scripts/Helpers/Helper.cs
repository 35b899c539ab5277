using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>General helpers of the framework.</summary>
public static class Helper
{
    /// <summary>
    /// Steps a number past <paramref name="maxLevelNumber"/> back by (maximum − loop start) until it is in range: with 10
    /// and 3, 11 gives 4 and 18 gives 4. A loop start not below the maximum has no step: the error is logged and the
    /// maximum is returned.
    /// </summary>
    public static int GetResolvedLevelNumber(int currentLevelNumber, int maxLevelNumber, int levelToLoopAfterMax)
    {
        if (currentLevelNumber <= maxLevelNumber)
            return currentLevelNumber;
        if (levelToLoopAfterMax >= maxLevelNumber)
            return LoopWithoutStep(nameof(GetResolvedLevelNumber), currentLevelNumber, maxLevelNumber, levelToLoopAfterMax, maxLevelNumber);
        return (int)StepBackIntoRange(currentLevelNumber, maxLevelNumber, (long)maxLevelNumber - levelToLoopAfterMax);
    }

    /// <summary>
    /// Steps an index at or past <paramref name="maxLength"/> back by (length − loop start) until it is below the length:
    /// with 5 and 2, 5 gives 2 and 8 gives 2. A loop start not below the length has no step: the error is logged and
    /// the last index is returned.
    /// </summary>
    public static int GetResolvedPaletteIndex(int currentIndex, int maxLength, int indexToLoopAfter)
    {
        if (currentIndex < maxLength)
            return currentIndex;
        if (indexToLoopAfter >= maxLength)
            return LoopWithoutStep(nameof(GetResolvedPaletteIndex), currentIndex, maxLength, indexToLoopAfter, Math.Max(maxLength - 1, 0));
        return (int)StepBackIntoRange(currentIndex, (long)maxLength - 1, (long)maxLength - indexToLoopAfter);
    }

    /// <summary>"(1, 2.5, 3)" or "1,2.5,3" as a vector; numbers are read in the invariant culture, spaces allowed.</summary>
    /// <exception cref="FormatException">The text is not three numbers.</exception>
    public static Vector3 StringToVector3(string sVector)
    {
        if (sVector.StartsWith('(') && sVector.EndsWith(')'))
            sVector = sVector[1..^1];
        var parts = sVector.Split(',');
        if (parts.Length < 3)
            throw new FormatException($"'{sVector}' does not hold three comma-separated numbers.");
        return new Vector3(Parse(parts[0]), Parse(parts[1]), Parse(parts[2]));
    }

    /// <summary>One wrap only: angles above 180 lose 360.</summary>
    public static float SignedAngle(float angle) => angle > 180f ? angle - 360f : angle;

    /// <summary>
    /// Calls the action after <paramref name="time"/> seconds of scaled time, on a routine of the framework object, so
    /// the wait survives scene loads and ends only with that object.
    /// </summary>
    public static void ExecuteAfter(float time, Action? action) => TobrikSDK.Instance.StartCoroutine(WaitAndCall(time, action));

    private static IEnumerator WaitAndCall(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private static float Parse(string part) => float.Parse(part.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The largest value ≤ <paramref name="top"/> that differs from <paramref name="value"/> by whole steps.</summary>
    private static long StepBackIntoRange(long value, long top, long step) => value - (value - top + step - 1) / step * step;

    private static int LoopWithoutStep(string operation, int current, int max, int loopAfter, int result)
    {
        Log.Error($"{operation}({current}, {max}, {loopAfter}): the loop start must lie below the maximum; returning {result}.");
        return result;
    }
}
