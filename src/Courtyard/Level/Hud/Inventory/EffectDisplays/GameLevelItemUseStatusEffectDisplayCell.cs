/*
 * Fills one cell of an item's effect display: a status icon and a label telling how large the
 * change is. Init settles the info sheet, the colours and the status type, and must come before
 * any type change that relies on a supplied sheet. Changes then arrive either in the status's own
 * units through ShowChange or as a fraction of the maximum, and both end in a label written as
 * exact text, as signs or not at all, depending on displayStyle.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;

namespace Courtyard.Level.Hud.Inventory.EffectDisplays;

/// <summary>One status's icon and how much it changes.</summary>
public sealed class GameLevelItemUseStatusEffectDisplayCell : Component
{
    /// <summary>
    /// Takes fractions, which the percent sign multiplies by 100: 0.125 reads +12.5%, -0.3 reads
    /// -30.0% and 0 reads 0.0%.
    /// </summary>
    public const string DisplayItemUseStatusEffectPercentageFormatString = "+0.0%;-0.0%;0.0%;";

    /// <summary>Left empty, it comes with the initialisation.</summary>
    [AllowNull]
    public PlayerLevelStatusDataTypeInfoSheet statusDataSheet;
    public bool autoInit;
    public PlayerLevelStatusDataType statusType;
    public TextLabelDisplayStyle displayStyle = TextLabelDisplayStyle.ExactText;
    public ImageController icon = null!;
    public GlyphTextUIController label = null!;
    public bool useAlternativeColorForNegativeValues = true;
    public Color alternativeColorForNegativeValues = DefaultNegativeColor;

    private bool inited;

    public PlayerLevelStatusDataType StatusType => statusType;

    public void Init(InitParam? param = null)
    {
        // Only the first call counts: if autoInit has already run, a row's later parameters are
        // ignored.
        if (inited)
            return;
        inited = true;
        // One of the two sheets has to exist, because ChangeStatusType reads the icon from it
        // below.
        statusDataSheet = param?.AlternativeTypeInfoSheet ?? statusDataSheet;
        // A null colour in an override turns the special colouring off but keeps the authored
        // colour; a given colour turns it on.
        if (
            param is
            { OverrideAlternativeColorForNegativeValuesSettings: true, AlternativeColorForNegativeValues: var color }
        )
            (useAlternativeColorForNegativeValues, alternativeColorForNegativeValues) = (
                color.HasValue,
                color ?? alternativeColorForNegativeValues
            );
        // Runs even when the type stays the same, since this is what sets the icon.
        ChangeStatusType(param is { SetStatusType: true } ? param.UseStatusType : statusType);
    }

    public void ChangeStatusType(PlayerLevelStatusDataType type)
    {
        statusType = type;
        icon.SetSprite(statusDataSheet.Get(type).Icon);
    }

    public void SetDisplayStyle(TextLabelDisplayStyle style) => displayStyle = style;

    public void SetLabelText(string text) => label.SetText(text);

    /// <summary>Shows a change in the status's own units. Cash has no maximum, so it is written as an amount.</summary>
    public void ShowChange(float change)
    {
        if (statusType == PlayerLevelStatusDataType.Cash && displayStyle == TextLabelDisplayStyle.ExactText)
            ShowExact(CashAccountHelpers.ToCashAmountDisplayString(change), change < 0);
        else
            GenerateLabelTextForPercentage(GameConfig.ConvertToValueAsMaxValuePercentage(statusType, change));
    }

    public void SetLabelTextToUseStatusEffectByPercentageValue(PlayerLevelStatusDataType type, float percentage)
    {
        ChangeStatusType(type);
        SetLabelTextToUseStatusEffectByPercentageValue(percentage);
    }

    public void SetLabelTextToUseStatusEffectByPercentageValue(float percentage) =>
        GenerateLabelTextForPercentage(percentage);

    public void GenerateLabelTextForPercentage(float percentage)
    {
        if (displayStyle == TextLabelDisplayStyle.ExactText)
            ShowExact(
                percentage.ToString(DisplayItemUseStatusEffectPercentageFormatString, CultureInfo.InvariantCulture),
                percentage < 0
            );
        else
            SetLabelText(
                displayStyle == TextLabelDisplayStyle.Symbol
                    ? SymbolTextLabelGenerator.GetSymbolTextSpriteForPercentage(percentage)
                    : ""
            );
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void ShowExact(string text, bool negative)
    {
        SetLabelText(text);
        // Null asks for the label's own colour, so a cell reused for a gain after a loss drops the
        // negative colour.
        if (useAlternativeColorForNegativeValues)
            label.SetColorOrToOriginal(negative ? alternativeColorForNegativeValues : null);
    }

    /// <summary>What a row changes of a cell. Whatever is left empty stays as authored.</summary>
    public sealed record InitParam
    {
        /// <summary>
        /// A separate flag is needed because UseStatusType has a value even when nobody set it.
        /// </summary>
        public bool SetStatusType { get; init; }
        public PlayerLevelStatusDataType UseStatusType { get; init; }
        public PlayerLevelStatusDataTypeInfoSheet? AlternativeTypeInfoSheet { get; init; }
        /// <summary>
        /// Tells an override with no colour from no override at all, as the colour is null in both.
        /// </summary>
        public bool OverrideAlternativeColorForNegativeValuesSettings { get; init; }
        public Color? AlternativeColorForNegativeValues { get; init; }
    }
}
