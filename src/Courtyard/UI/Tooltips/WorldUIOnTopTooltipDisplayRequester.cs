using Courtyard.UI.Localization;
using Courtyard.UI.Tracing;

namespace Courtyard.UI.Tooltips;

/// <summary>Lets a scene event show a text in the level's world tooltip.</summary>
public sealed class WorldUIOnTopTooltipDisplayRequester : Component
{
    public string? presetContent;
    public LocalizableString localizablePresetContent = LocalizableString.CreateAsDisabled();
    public bool tracePlayer = true;
    public SceneNode? traceTarget;

    /// <summary>Null outside a level.</summary>
    private WorldUIOnTopTooltip? Tooltip => field ??= LevelInView.Current?.WorldTooltip;

    public void Show() => Show(localizablePresetContent.GetLocalizedStringOrOtherIfDisabled(presetContent));

    public void Show(string? content)
    {
        if (!string.IsNullOrWhiteSpace(content))
            Tooltip?.StartTraceAndActivateWithContent(content, tracePlayer ? null : traceTarget);
    }
}
