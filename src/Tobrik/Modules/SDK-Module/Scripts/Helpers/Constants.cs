using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>Preference-store keys and asset paths of the framework, the level-looping rule and the abbreviated coin text.</summary>
public static class Constants
{
    public static readonly string KEY_CAN_PLAY_HAPTIC = "KEY_CAN_PLAY_HAPTIC";
    public static readonly string KEY_CAN_PLAY_SOUND = "KEY_CAN_PLAY_SOUND";
    public static readonly string KEY_CURRENT_LEVEL_NULBER = "KEY_CURRENT_LEVEL_NULBER";
    public static readonly string KEY_PALETTE_INDEX = "QX_KEY_PALETTE_INDEX";
    public static readonly string KEY_LAST_PALETTE_CHANGE_LEVEL_NUMBER = "KEY_LAST_PALETTE_CHANGE_LEVEL_NUMBER";
    public static readonly string KEY_COIN_COUNT = "KEY_COIN_COUNT";
    public static readonly string KEY_OVERRIDE_LEVEL_STRING = "KEY_OVERRIDE_LEVEL_STRING";
    public static readonly string KEY_HIT_PERFECT_AB_TEST_TREATMENT = "KEY_HIT_PERFECT_AB_TEST_TREATMENT";
    public static readonly string GAME_CONSTANT_RESOURCE_PATH = "Assets/Resources/Tobrik/GameConstant.asset";
    public static readonly string GAME_CONFIG_RESOURCE_PATH = "Assets/Resources/Tobrik/Modules/GameConfig.asset";
    public static readonly string PALETTE_SETTINGS_RESOURCE_PATH = "Assets/Resources/Tobrik/Palettes/Settings.asset";
    public static readonly string LEVEL_RESOURCE_FOLDER = "Assets/Resources/Tobrik/Levels";
    public static readonly string ASSET_MODULE_FOLDER = "Assets/Tobrik/Modules";
    public static readonly string KEY_INVENTORY_BOUGHT = "KEY_INVENTORY_BOUGHT";
    public static readonly string KEY_CONVERTED_ON_SHOP_ONCE = "KEY_CONVERTED_ON_SHOP_ONCE";
    public static readonly string KEY_INVENTORY_CURRENT_ITEM_ID = "KEY_INVENTORY_CURRENT_ITEM_ID";

    /// <summary>
    /// Numbers past <paramref name="maxNumber"/> cycle through <paramref name="numberToLoopAfter"/> to
    /// <paramref name="maxNumber"/> (10 and 3: 11 gives 3, 18 gives 10, 19 gives 3); numbers up to the maximum come back
    /// unchanged. A loop start beyond the maximum (an empty level list among them) has no cycle: the error is logged and
    /// the maximum is returned. A loop start below 1 would cycle through numbers no level has: the error is logged and
    /// the cycle starts at 1.
    /// </summary>
    public static int GetLoopingNumber(int currentNumber, int maxNumber, int numberToLoopAfter)
    {
        if (currentNumber <= maxNumber)
            return currentNumber;
        if (numberToLoopAfter < 1)
        {
            Log.Error($"{nameof(GetLoopingNumber)}({currentNumber}, {maxNumber}, {numberToLoopAfter}): the number to loop after must lie between 1 and the maximum; looping from 1.");
            numberToLoopAfter = 1;
        }
        if (numberToLoopAfter > maxNumber)
        {
            Log.Error($"{nameof(GetLoopingNumber)}({currentNumber}, {maxNumber}, {numberToLoopAfter}): the number to loop after must lie between 1 and the maximum; returning the maximum.");
            return maxNumber;
        }
        // The same as stepping back by the cycle's length until the number is in range, without the steps.
        long cycle = (long)maxNumber - numberToLoopAfter + 1;
        return (int)(numberToLoopAfter + ((long)currentNumber - numberToLoopAfter) % cycle);
    }

    /// <summary>Room for any coin count as <see cref="FormatCoinCount"/> writes it.</summary>
    public const int CoinCountLength = 32;

    /// <summary>
    /// The coin count as shown: below 1,000 as it is; then truncated to one decimal of thousands ("1.2K") or of
    /// millions ("25.5M"). Never rounded up, never with thousands separators, the same on every machine.
    /// </summary>
    public static string GetCointCountAsString(float displayValue)
    {
        Span<char> text = stackalloc char[CoinCountLength];
        return new string(text[..FormatCoinCount(displayValue, text)]);
    }

    /// <summary>
    /// Writes the coin count as <see cref="GetCointCountAsString"/> shows it into <paramref name="destination"/> (at least
    /// <see cref="CoinCountLength"/> long) and returns its length: for texts that change often, without a string.
    /// </summary>
    public static int FormatCoinCount(float displayValue, Span<char> destination)
    {
        if (displayValue < 1000f)
            return Written(displayValue.TryFormat(destination, out int plain, default, CultureInfo.InvariantCulture), plain);
        bool thousands = displayValue < 1000000f;
        double tenths = Math.Truncate(displayValue / (thousands ? 100f : 100000f));
        int length = Written((tenths / 10.0).TryFormat(destination, out int written, default, CultureInfo.InvariantCulture), written);
        destination[length] = thousands ? 'K' : 'M';
        return length + 1;
    }

    /// <summary>Shows the coin count in the text as <see cref="GetCointCountAsString"/> writes it, without making a string.</summary>
    public static void ShowCoinCount(Text text, float displayValue)
    {
        Span<char> shown = stackalloc char[CoinCountLength];
        text.SetValue(shown[..FormatCoinCount(displayValue, shown)]);
    }

    private static int Written(bool fitted, int length) =>
        fitted ? length : throw new ArgumentException($"A coin count needs room for {CoinCountLength} characters.");
}
