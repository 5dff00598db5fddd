/*
 * Shows a line in the tooltip over the player's head, localized if that is enabled and else as
 * authored. The overloads all end in the one that takes a text, which looks up the level's tooltip
 * owner at each call and so needs a current level that has one.
 */
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;

namespace Courtyard.Player.Overhead;

/// <summary>Lets the player say an authored line in the tooltip over their head.</summary>
public sealed class PlayerOverheadTooltipDisplayTriggerer : Component
{
    public string content = "";
    public LocalizableString localizableContent = LocalizableString.CreateAsDisabled();

    public string Content => localizableContent.GetLocalizedStringOrOtherIfDisabled(content);

    public void Show() => Show(true);

    public void Show(bool activateNow) => Show(Content, activateNow);

    public void Show(string specificContent, bool activateNow = true) =>
        GameLevelSceneReferenceProvider
            .Current.Find<ILevelWorldTooltipOwner>()!
            .InWorldUIOnTopTooltip.StartTracePlayerWithContent(specificContent, activateNow);

    /// <summary>
    /// Keys are replaced exactly as written, so they must include any brackets: "&lt;N&gt;" with
    /// the value "Tea" turns "More &lt;N&gt;" into "More Tea". Replacement goes pair by pair, so a
    /// value that contains a later key is changed as well.
    /// </summary>
    public void ShowWithVariable(IReadOnlyDictionary<string, string> variableDictionary, bool activateNow = true) =>
        Show(
            variableDictionary.Aggregate(Content, (text, variable) => text.Replace(variable.Key, variable.Value)),
            activateNow
        );
}
