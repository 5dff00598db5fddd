/*
 * Holds the texts, sprites and game-over reasons for one status kind as plain fields, and serves
 * them through read-only properties. Each text exists twice, raw and localizable, and one flag
 * decides for the whole entry which is used. Text properties go through Choose on each read and
 * store nothing. The game-over images fall back step by step to the ordinary icon.
 * PlayerLevelStatusDataTypeInfoSheet keeps a list of these entries and looks them up by kind or by
 * number.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.Foundation.Numbers;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.LevelCore.Status;

/// <summary>How one status kind is shown: its name and icon, its warning, and the game-over screen that it causes.</summary>
public sealed class PlayerLevelStatusDataTypeInfo : IHasDisplayName
{
    public PlayerLevelStatusDataType statusDataType;
    /// <summary>
    /// Switches every text at once. When it is on, game-over reasons come from the localizable list
    /// alone, so filling only the raw list then yields null.
    /// </summary>
    public bool useLocalization;
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? icon;
    public GlyphTextSpriteRepresentation textRepresentation;
    public string description = "";
    public LocalizableString localizableDescription = LocalizableString.CreateAsDisabled();
    public string criticalLevelWarningLabel = "";
    public LocalizableString localizableCriticalLevelWarningLabel = LocalizableString.CreateAsDisabled();
    public string gameOverTitleText = "";
    public LocalizableString localizableGameOverTitleText = LocalizableString.CreateAsDisabled();
    public string gameOverSubtitleText = "";
    public LocalizableString localizableGameOverSubtitleText = LocalizableString.CreateAsDisabled();
    public Sprite? gameOverIcon;
    public Sprite? gameOverDescriptionBg;
    public List<string> gameOverReasonDisplayStrings = [];
    public List<LocalizableString> localizableGameOverReasonDisplayStrings = [];

    public PlayerLevelStatusDataType StatusDataType => statusDataType;
    /// <summary>
    /// The sheet sorts by this number and matches it against game-over detail codes.
    /// </summary>
    public int AsInt => (int)statusDataType;
    public Sprite? Icon => icon;
    public GlyphTextSpriteRepresentation TextRepresentation => textRepresentation;
    public string DisplayName => Choose(localizableDisplayName, displayName);
    public string Description => Choose(localizableDescription, description);
    public string CriticalLevelWarningLabel => Choose(localizableCriticalLevelWarningLabel, criticalLevelWarningLabel);
    public string GameOverTitleText => Choose(localizableGameOverTitleText, gameOverTitleText);
    public string GameOverSubtitleText => Choose(localizableGameOverSubtitleText, gameOverSubtitleText);
    public Sprite? GameOverIcon => gameOverIcon ?? icon;
    /// <summary>
    /// Falls back twice: with no background set it takes the game-over icon, and with none of those
    /// either, the ordinary icon. It is null only when all three are.
    /// </summary>
    public Sprite? GameOverDescriptionBg => gameOverDescriptionBg ?? GameOverIcon;

    /// <summary>One of the reasons at random, or null when there are none.</summary>
    public string? GetGameOverReasonDisplayString() =>
        useLocalization
            ? RandomHelpers
                .GetRandomElement(localizableGameOverReasonDisplayStrings)
                ?.GetLocalizedStringOrRawIfDisabled()
            : RandomHelpers.GetRandomElement(gameOverReasonDisplayStrings);

    /// <summary>
    /// Raw text is returned when the flag is off, and also when the flag is on but this one
    /// localizable string is disabled, so an entry can be localized in part.
    /// </summary>
    private string Choose(LocalizableString localized, string raw) =>
        useLocalization ? localized.GetLocalizedStringOrOtherIfDisabled(raw) : raw;
}
