using Courtyard.UI.Localization;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>What the control says once the back end has answered a start or a completion, or failed to.</summary>
public partial class SingleNetworkedUpgradeControlUnit
{
    private void OnCompleteAnswered(int level)
    {
        HideLoading();
        if (statusData?.Status == NetworkedPlayerGameUpgradeStatus.InProgress)
            Say(notFinishedTooltip.Get());
        else if (statusData?.Level >= level)
            TellReached(finishedTooltip, level);
    }

    /// <summary>The price is gone from the wallet, so the player hears what it bought.</summary>
    private void OnStartAnswered(int level)
    {
        HideLoading();
        if (statusData is not { } status || upgradeLocalData is null)
            return;
        if (status.Status == NetworkedPlayerGameUpgradeStatus.InProgress && status.EndTime > Time.UtcNow)
            Say(startedTooltip.Format(upgradeLocalData.DisplayName, describeDuration(status.EndTime - Time.UtcNow)));
        else if (status.Level >= level)
            TellReached(boughtTooltip, level);
    }

    private void TellReached(LocalizableString text, int level)
    {
        if (upgradeLocalData is not { } local)
            return;
        var profile = local.LevelLabelDataProfile ?? levelDisplay.TextProfile;
        Say(text.Format(local.DisplayName, profile.GetLevelDisplayString(local, level, false)));
    }

    /// <param name="message">The back end's reason, if it gave one: shown as it stands, under the game's own words.</param>
    private void OnStartFailed(string? message)
    {
        HideLoading();
        if (message == NetworkedPersistentUpgradeAPIHandler.StartUnconfirmed)
            Say(startUnconfirmedTooltip.Get());
        else
            Say(
                string.IsNullOrWhiteSpace(message)
                    ? startRefusedTooltip.Get()
                    : $"{startRefusedTooltip.Get()}\n{message}"
            );
    }

    private void OnCompleteFailed()
    {
        HideLoading();
        Say(completeFailedTooltip.Get());
    }
}
