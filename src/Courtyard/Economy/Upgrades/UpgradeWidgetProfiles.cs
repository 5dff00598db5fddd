/*
 * Describes how upgrade widgets read and look: button words, level labels and theme tints. A level
 * label depends on the level and the top level, and a transition joins two such labels. Each tint
 * is a flag with a colour behind a nullable property, where null means that the state has no tint
 * of its own. The carrier forwards its reads to the profile it holds.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.UI.Localization;

namespace Courtyard.Economy.Upgrades;

/// <summary>The words of an upgrade button in each of its states.</summary>
public sealed class NetworkedUpgradeControlUpgradeButtonTextProfile
{
    public LocalizableString upgradeLabelText = LocalizableString.CreateAsDisabled("Learn");
    public LocalizableString upgradingLabelText = LocalizableString.CreateAsDisabled("Learning");
    public LocalizableString completedLabelText = LocalizableString.CreateAsDisabled("Complete");

    public string UpgradeLabelText => upgradeLabelText.Get();
    public string UpgradingLabelText => upgradingLabelText.Get();
    public string CompletedLabelText => completedLabelText.Get();
}

/// <summary>How a level is written: "New", a Roman numeral, a step from one to the next, or the top.</summary>
public sealed class UpgradeLevelLabelDataProfile
{
    /// <summary>
    /// Only carried for the caller: the label methods below do not look at it.
    /// </summary>
    public bool showLevelUpgradeTransition;
    /// <summary>
    /// Filled by string.Format with the label of the old level, then that of the new one. A
    /// placeholder above {1} would make the call throw.
    /// </summary>
    public string levelUpgradingDisplayTemplate = "{0} -> {1}";
    public string levelNumberDisplayTemplate = "Lv.{0}";
    public LocalizableString maxedLevelLabel = LocalizableString.CreateAsDisabled("Lv.Max");
    public LocalizableString neverUpgradedLabel = LocalizableString.CreateAsDisabled("New");
    public bool hasShortNeverUpgradedLabel;
    public LocalizableString shortNeverUpgradedLabel = LocalizableString.CreateAsDisabled("New");

    public bool ShowLevelUpgradeTransition => showLevelUpgradeTransition;

    /// <summary>
    /// The test for level 0 comes first, so an upgrade whose top level is 0 still reads as new.
    /// With maxLevel 5, level 0 gives the new label, 3 its numeral in the template, and 5 or more
    /// the top label. useShort matters only at level 0 or below.
    /// </summary>
    public string GetLevelDisplayString(int level, int maxLevel, bool useShort) =>
        level <= 0 ? (useShort ? GetShortNeverUpgradedLabel() : neverUpgradedLabel.Get())
        : level >= maxLevel ? maxedLevelLabel.Get()
        : string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            levelNumberDisplayTemplate,
            level.ToRomanNumeral(false)
        );

    public string GetLevelDisplayString(NetworkedPlayerUpgradeLocalData localData, int level, bool useShort) =>
        GetLevelDisplayString(level, localData.MaxLevel, useShort);

    public string GetShortNeverUpgradedLabel() =>
        hasShortNeverUpgradedLabel ? shortNeverUpgradedLabel.Get() : neverUpgradedLabel.Get();

    /// <summary>
    /// Each side is labelled on its own, so the special words appear here too: from 0 to 5 with
    /// maxLevel 5, the default texts give "New -&gt; Lv.Max".
    /// </summary>
    public string GetUpgradeTransitionString(int fromLevel, int toLevel, int maxLevel, bool useShort) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            levelUpgradingDisplayTemplate,
            GetLevelDisplayString(fromLevel, maxLevel, useShort),
            GetLevelDisplayString(toLevel, maxLevel, useShort)
        );
}

/// <summary>The tints of an upgrade's theme in each state. A colour without a value falls back to the default.</summary>
public interface INetworkedUpgradeVisualThemeIndicatorProfile
{
    /// <summary>
    /// In both implementations below, a flag is true exactly when its colour is not null.
    /// </summary>
    bool HasNeverUpgradedColor { get; }
    Color? NeverUpgradedColor { get; }
    bool HasInProgressColor { get; }
    Color? InProgressColor { get; }
    bool HasNormalColor { get; }
    Color? NormalColor { get; }
}

/// <inheritdoc cref="INetworkedUpgradeVisualThemeIndicatorProfile"/>
public sealed class NetworkedUpgradeVisualThemeIndicatorProfile : INetworkedUpgradeVisualThemeIndicatorProfile
{
    /// <summary>
    /// These are only starting values for new profiles. A state whose flag is off returns null, not
    /// one of these.
    /// </summary>
    public static readonly Color FALLBACK_NEVER_UPGRADED_COLOR = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color FALLBACK_IN_PROGRESS_COLOR = new(1f, 1f, 1f, 1);
    public static readonly Color FALLBACK_NORMAL_COLOR = new(1f, 1f, 1f, 1);

    public bool hasNeverUpgradedColor = true;
    public Color neverUpgradedColor = FALLBACK_NEVER_UPGRADED_COLOR;
    public bool hasInProgressColor = true;
    public Color inProgressColor = FALLBACK_IN_PROGRESS_COLOR;
    public bool hasNormalColor = true;
    public Color normalColor = FALLBACK_NORMAL_COLOR;

    public bool HasNeverUpgradedColor => hasNeverUpgradedColor;
    public bool HasInProgressColor => hasInProgressColor;
    public bool HasNormalColor => hasNormalColor;

    public Color? NeverUpgradedColor
    {
        get => hasNeverUpgradedColor ? neverUpgradedColor : null;
        // Setting null turns the flag off but keeps the stored colour, so turning
        // hasNeverUpgradedColor back on brings the old tint back. The other two setters work the
        // same way.
        set => (hasNeverUpgradedColor, neverUpgradedColor) = (value.HasValue, value ?? neverUpgradedColor);
    }

    public Color? InProgressColor
    {
        get => hasInProgressColor ? inProgressColor : null;
        set => (hasInProgressColor, inProgressColor) = (value.HasValue, value ?? inProgressColor);
    }

    public Color? NormalColor
    {
        get => hasNormalColor ? normalColor : null;
        set => (hasNormalColor, normalColor) = (value.HasValue, value ?? normalColor);
    }

    /// <summary>
    /// Copies through the nullable properties, so a state without a tint in the source is switched
    /// off here while this profile's stored colour stays; the colour stored behind the source's
    /// cleared flag is not taken over.
    /// </summary>
    public void CopyFrom(INetworkedUpgradeVisualThemeIndicatorProfile source) =>
        (NeverUpgradedColor, InProgressColor, NormalColor) = (
            source.NeverUpgradedColor,
            source.InProgressColor,
            source.NormalColor
        );
}

/// <summary>A theme profile kept as its own piece of data.</summary>
public sealed class NetworkedUpgradeVisualThemeIndicatorProfileCarrier : INetworkedUpgradeVisualThemeIndicatorProfile
{
    /// <summary>
    /// Read on each access, so editing or replacing the profile shows at once through the carrier.
    /// </summary>
    public NetworkedUpgradeVisualThemeIndicatorProfile profile = new();

    public bool HasNeverUpgradedColor => profile.HasNeverUpgradedColor;
    public Color? NeverUpgradedColor => profile.NeverUpgradedColor;
    public bool HasInProgressColor => profile.HasInProgressColor;
    public Color? InProgressColor => profile.InProgressColor;
    public bool HasNormalColor => profile.HasNormalColor;
    public Color? NormalColor => profile.NormalColor;
}
