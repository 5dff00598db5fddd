/*
 * Formats whole and fractional cash through one fixed culture, so the player's language and
 * regional settings do not alter the text.
 */
using System.Globalization;
using Courtyard.LevelCore.StatusRules;

namespace Courtyard.LevelCore.Status;

/// <summary>Writes cash the same way in every language: $1,234.50 and -$5.00.</summary>
public static class CashAccountHelpers
{
    public const string CashDisplayCultureName = "en-US";

    private const int DefaultDecimals = 2;

    /// <summary>
    /// Negative pattern 1 puts the minus before the dollar sign; without the user override,
    /// currency settings changed on the device are ignored.
    /// </summary>
    private static readonly CultureInfo Culture = new(CashDisplayCultureName, useUserOverride: false)
    {
        NumberFormat = { CurrencyNegativePattern = 1 },
    };

    /// <summary>
    /// The decimal count becomes the format's precision: 1234 gives $1,234.00 by default and $1,234
    /// with 0.
    /// </summary>
    public static string ToCashAmountDisplayString(this long amount, int decimalPoint = DefaultDecimals) =>
        amount.ToString($"C{decimalPoint}", Culture);

    public static string ToCashAmountDisplayString(this float amount, int decimalPoint = DefaultDecimals) =>
        amount.ToString($"C{decimalPoint}", Culture);

    public static string GetCashAmountDisplayString(
        this IReadOnlyCashAccount amount,
        int decimalPoint = DefaultDecimals
    ) => amount.Amount.ToCashAmountDisplayString(decimalPoint);

    public static string GetCashAmountDisplayString(this IPlayerStatusLogicCashFullAccessHandler amount) =>
        amount.GetCashAmount().ToCashAmountDisplayString();
}
