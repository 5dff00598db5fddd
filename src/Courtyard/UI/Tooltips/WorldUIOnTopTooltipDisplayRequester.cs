/*
 * Resolves a text, preferring the localized one over presetContent unless localization is
 * disabled, and sends it to the level's shared tooltip; outside a level or with blank text nothing
 * happens.
 */
using Courtyard.Level.Core.Session;
using Courtyard.UI.Localization;

namespace Courtyard.UI.Tooltips;

/// <summary>Lets a scene event show a text in the level's world tooltip.</summary>
public sealed class WorldUIOnTopTooltipDisplayRequester : Component
{
    public string? presetContent;
    public LocalizableString localizablePresetContent = LocalizableString.CreateAsDisabled();
    public bool tracePlayer = true;
    public SceneNode? traceTarget;

    /// <summary>Null outside a level.</summary>
    private WorldUIOnTopTooltip? Tooltip =>
        field ??= GameLevelSceneReferenceProvider.Instance?.Find<ILevelWorldTooltipOwner>()?.InWorldUIOnTopTooltip;

    public void Show() => Show(localizablePresetContent.GetLocalizedStringOrOtherIfDisabled(presetContent));

    public void Show(string? content)
    {
        // With tracePlayer off and no traceTarget, null is passed and the hint still goes to the
        // player.
        if (!string.IsNullOrWhiteSpace(content))
            Tooltip?.StartTraceAndActivateWithContent(content, tracePlayer ? null : traceTarget);
    }
}
