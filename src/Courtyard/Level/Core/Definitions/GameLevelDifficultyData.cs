/*
 * Pairs a difficulty with the name, icon and colour that present it; GameLevelDefinitionSheet
 * finds the record by its difficulty.
 */
using Courtyard.Foundation.Formatting;
using Courtyard.LevelCore.Definitions;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Core.Definitions;

/// <summary>How a difficulty is shown.</summary>
public interface IReadOnlyLevelDifficultyData : IHasDisplayName
{
    LevelDifficulty Difficulty { get; }
    Sprite? Icon { get; }
    Color DefaultPresentationColor { get; }
}

/// <inheritdoc cref="IReadOnlyLevelDifficultyData"/>
public sealed class GameLevelDifficultyData : IReadOnlyLevelDifficultyData
{
    public LevelDifficulty difficulty;
    public Sprite? icon;
    public string displayName = "";
    public LocalizableString localizableDisplayName = LocalizableString.CreateAsDisabled();
    public Color defaultPresentationColor = Color.White;

    public LevelDifficulty Difficulty => difficulty;
    public Sprite? Icon => icon;
    public Color DefaultPresentationColor => defaultPresentationColor;
    /// <summary>
    /// The localized text is used once it is enabled. It starts disabled, so a record that sets
    /// only displayName shows that plain text.
    /// </summary>
    public string DisplayName => localizableDisplayName.GetLocalizedStringOrOtherIfDisabled(displayName);
}
