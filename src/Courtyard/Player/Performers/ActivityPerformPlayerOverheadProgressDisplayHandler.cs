/*
 * Links the timer of one periodic effect to the ring over the player's head. StartShow opens a
 * looping session, starts the first sweep and listens to the timer, so that each application
 * starts the next sweep; StopShow ends both the listening and the session. Without timers, or if
 * the config asks for it, the ring stands still at a set value instead. The effect is chosen once,
 * in the constructor, so another activity needs a new handler.
 */
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Player.Activities;
using Courtyard.Player.Overhead;
using Kiln.UI;

namespace Courtyard.Player.Performers;

/// <summary>Sweeps the ring over the player's head once for each application of an activity's main periodic effect.</summary>
public sealed class ActivityPerformPlayerOverheadProgressDisplayHandler
{
    private readonly PlayerOverheadActionProgressBar progressBar;
    private readonly ActivityPerformPlayerProgressDisplayHandlerConfig config;
    private readonly IPlayerStatusPeriodicApplyData shownEffect;
    private PlayerActivityPeriodicDataRuntime? currentRespondingToPeriodicDatRuntime;
    private bool markedAsDecreasing;

    public ActivityPerformPlayerOverheadProgressDisplayHandler(
        IReadOnlyPlayerActivityData activity,
        PlayerOverheadActionProgressBar progressBar
    )
    {
        this.progressBar = progressBar;
        config = activity.GetProgressDisplayConfig() ?? new();
        // The configured index has to lie within the activity's list of periodic effects, since it
        // is used here without a check.
        shownEffect = activity.PeriodicDataList[config.ProgressBarUsePeriodicDataListIndex];
    }

    public void StartShow(List<PlayerActivityPeriodicDataRuntime>? timers)
    {
        if (timers is not [_, ..] || config.ShowAsStatic)
        {
            StartShowAsStatic();
            return;
        }
        Begin();
        // Starts the first sweep by hand, since the listener is added only afterwards and answers
        // to later applications.
        OnApplied();
        // Timers are matched by the effect they run. If none matches, nothing calls OnApplied
        // again and the ring makes just its first sweep.
        currentRespondingToPeriodicDatRuntime = timers.Find(timer => timer.Data == shownEffect);
        currentRespondingToPeriodicDatRuntime?.AddOnAppliedListener(OnApplied);
    }

    public void StartShowAsStatic()
    {
        Begin();
        progressBar.ShowAsStatic(
            useClockBasedProgressBar: false,
            config.ShowAsStaticProgressValue,
            config.ShowAsDecreasing
        );
    }

    /// <summary>
    /// Also fits a static show, where there is no timer to leave. The session was opened without a
    /// handler, so there is no final event to ask for.
    /// </summary>
    public void StopShow()
    {
        currentRespondingToPeriodicDatRuntime?.RemoveOnAppliedListener(OnApplied);
        currentRespondingToPeriodicDatRuntime = null;
        progressBar.EndLoopingProgressSession(false);
    }

    public void SpeedUpProgressDisplayByInGameMinute(float inGameMinutes) =>
        progressBar.SpeedUpCurrentClockBasedProgressBarByGameMinute(inGameMinutes, updateVisualNow: true);

    public void SetCenterIconToUseAlternativeIcon(Sprite? icon) => progressBar.SetCenterIcon(icon);

    public void SetCenterIconToUseAlternativeIcon(PlayerLevelStatusDataType statusType) =>
        progressBar.SetCenterIconAsStatusDataTypeIcon(statusType);

    /// <summary>
    /// Remembered as well as shown, so that OnApplied can put the mark back.
    /// </summary>
    public void SetDisplayAsDecreasing(bool isDecreasing) =>
        progressBar.TurnDecreasingIndicatorOnOff(markedAsDecreasing = isDecreasing);

    private void Begin()
    {
        // The session has to open before the icon is set: opening it may finish a hide still under
        // way, and the end of a hide removes the icon.
        progressBar.BeginLoopingProgressSession(null);
        // The first status effect in the list gives the icon; an empty list leaves the ring
        // without one.
        if (shownEffect.GetDataList() is [var mainStatusEffect, ..])
            progressBar.SetCenterIconAsStatusDataTypeIcon(mainStatusEffect.StatusType);
        else
            progressBar.RemoveCenterIcon();
    }

    private void OnApplied()
    {
        // The sweep lasts one period in game minutes, so with a period of 30 the ring is full when
        // the next application falls due.
        progressBar.DoLoop01(shownEffect.PeriodInGameTimeMinute, clockBased: true);
        // Each new sweep clears the mark.
        progressBar.TurnDecreasingIndicatorOnOff(markedAsDecreasing);
    }
}
