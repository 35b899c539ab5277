/// <summary>
/// The two price curves as pure functions, and the cut of a price to whole coins that every panel makes. Prices that
/// outgrow a 32-bit coin count stay at its largest value rather than wrapping round to a negative price, which a
/// purchase would pay out instead of charging.
/// </summary>
public static class CostFunctions
{
    /// <summary>growth to the power of the level, times the base: level 1 already costs growth times the base.</summary>
    public static float ExponentialCost(int baseCost, int currentLevel, float growth) => MathF.Pow(growth, currentLevel) * baseCost;

    /// <summary>The base, plus growth for every level past the first (worked out wide, then kept to the 32-bit range).</summary>
    public static float LinearCost(int baseCost, int currentLevel, int growth) =>
        Math.Clamp(baseCost + (long)growth * (currentLevel - 1L), int.MinValue, int.MaxValue);

    /// <summary>A price in whole coins: cut toward zero after clamping to the 32-bit range (-1, no further level, stays -1).</summary>
    public static int ToCoins(float price)
    {
        if (price >= int.MaxValue)
            return int.MaxValue;
        if (price <= int.MinValue)
            return int.MinValue;
        return (int)price;
    }
}
