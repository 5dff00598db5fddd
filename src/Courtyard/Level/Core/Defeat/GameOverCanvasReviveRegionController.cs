/*
 * Turns the revive flags of a loss into visible buttons and reports their presses through one
 * event that carries the revive type. SetReviveMode hides the whole region when nothing is
 * offered. WhenStarted wires the buttons with lambdas that read the event at the moment of the
 * press, so listeners may be added before or after it.
 */
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Registry;
using Courtyard.Records;
using Courtyard.UI.Widgets.Buttons;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The part of the game-over window that holds a button for each revive on offer.</summary>
public sealed class GameOverCanvasReviveRegionController : Component
{
    public GameOverCanvasReviveRegionAdsReviveButton? adsReviveButton;
    public GlyphTextButtonController? itemReviveButton;
    public GlyphTextButtonController briberyReviveButton = null!;

    public event GameOverReviveTypeEventHandler? OnReviveButtonClicked;

    public void AddReviveButtonClickListener(GameOverReviveTypeEventHandler handler) =>
        OnReviveButtonClicked += handler;

    /// <returns>Whether any revive is on offer.</returns>
    public bool SetReviveMode(GameOverReviveType dataReviveMode, ILevelGameOverConfig? config)
    {
        // The short circuit leaves the advertisement button untouched unless its flag is set;
        // PrepareAdsButton then fills in count and waiting time before the node is shown.
        var offersAd = dataReviveMode.HasFlag(GameOverReviveType.AdsRevive) && PrepareAdsButton(config);
        var offersItem = dataReviveMode.HasFlag(GameOverReviveType.ItemRevive);
        var offersBribe = dataReviveMode.HasFlag(GameOverReviveType.Bribery);
        adsReviveButton?.Node.SetActive(offersAd);
        itemReviveButton?.Node.SetActive(offersItem);
        briberyReviveButton.Node.SetActive(offersBribe);
        var offersAny = offersAd || offersItem || offersBribe;
        Node.SetActive(offersAny);
        return offersAny;
    }

    protected override void WhenStarted()
    {
        adsReviveButton?.SetClickReviveHandler(() => OnReviveButtonClicked?.Invoke(GameOverReviveType.AdsRevive));
        itemReviveButton?.AddClickListener(() => OnReviveButtonClicked?.Invoke(GameOverReviveType.ItemRevive));
        briberyReviveButton.AddClickListener(() => OnReviveButtonClicked?.Invoke(GameOverReviveType.Bribery));
    }

    /// <returns>Whether the run has such a revive left.</returns>
    private bool PrepareAdsButton(ILevelGameOverConfig? config)
    {
        var used = GameLevelSceneReferenceProvider.Current.LevelProgressManager.GetReviveCountOfType(
            GameOverReviveType.AdsRevive
        );
        // With a maximum of 2 the button is offered after 0 or 1 such revives, but not after 2.
        if (adsReviveButton is null || config is null || used >= config.MaxAdsReviveCount)
            return false;
        adsReviveButton.SetAllowedCount(used, config.MaxAdsReviveCount);
        // The gap only delays a press and does not withdraw the offer: a last revive at 12:00:00
        // and a gap of 300 make the button count down to 12:05:00. The count must be set first, as
        // this call decides whether its label shows.
        adsReviveButton.SetAllowedDateTime(
            CurrentSaves.PlayerLocalCacheSaveData!.LastAdsRevivalTime.AddSeconds(config.MinimumAdsRevivalGap)
        );
        return true;
    }
}
