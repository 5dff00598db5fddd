using Courtyard.Player.Activities;
using Courtyard.UI.Localization;

namespace Courtyard.Player.Spots;

/// <summary>A condition that can refuse the start of an activity, with or without saying why.</summary>
public interface IExternalActivityPerformableChecker
{
    bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip);
}

/// <summary>The base of such conditions that are authored in the scene.</summary>
public abstract class ExternalActivityPerformableChecker : Component, IExternalActivityPerformableChecker
{
    public bool hasCannotPerformTooltip;
    public LocalizableString cannotPerformTooltip = LocalizableString.CreateAsDisabled();

    public string? GetCannotPerformTooltip() =>
        hasCannotPerformTooltip ? cannotPerformTooltip.GetLocalizedStringOrRawIfDisabled() : null;

    public abstract bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip);
}
