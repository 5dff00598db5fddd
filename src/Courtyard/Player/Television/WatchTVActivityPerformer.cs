/*
 * Runs the television activity on top of the base performer. Starting it subscribes to the level
 * clock, which applies the channel's status effect once per period, and to the opening of the
 * control panel, which then shows the channel switcher and running text. Switching moves the
 * index, restarts the period and redraws the panel. Stopping undoes the subscriptions and ends the
 * text routine, but the chosen channel is kept for the next time.
 */
using System.Collections;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.ControlPanel;
using Courtyard.Player.Performers;
using Courtyard.UI.Widgets.Cells;
using Kiln.Routines;
using Kiln.UI;

namespace Courtyard.Player.Television;

/// <summary>Watching television: the chosen channel adds its own effects and texts to the activity.</summary>
public sealed class WatchTVActivityPerformer : ActivityPerformer
{
    public WatchTVActivityChannelDataList channelDataList = null!;
    public Sprite? switchChannelIcon;
    public PlayerLevelStatusDataType fallbackOverheadDisplayStatusType = PlayerLevelStatusDataType.Endurance;

    /// <summary>Real seconds before the first line, and then between lines.</summary>
    public float channelCarousingTextDisplayInitialWait = 3;
    public float channelCarousingTextDisplayGapTime = 10;

    /// <summary>
    /// An index into the sorted channel list, kept in range by Wrap. The list needs at least one
    /// channel, or reading CurrentChannel throws.
    /// </summary>
    private int currentChannelIndex;
    /// <summary>
    /// Infinity means that no effect is due; it holds whenever nobody is watching.
    /// </summary>
    private float nextChannelTickTime = float.PositiveInfinity;
    private Routine? channelCarousingTextRoutine;

    public WatchTVActivityChannelData CurrentChannel => ChannelList[currentChannelIndex];

    private static IUnifiedActivityControlUI ControlUI => Registry.Find<ILevelActivityControl>()!.ActivityControlUI;
    private IReadOnlyList<WatchTVActivityChannelData> ChannelList => channelDataList.GetOrderedChannelList();

    public void OnSwitchChannelClicked() => SwitchToNextChannel();

    public void SwitchToNextChannel() => SwitchToChannelInternal(currentChannelIndex + 1);

    public void SwitchToPreviousChannelChannel() => SwitchToChannelInternal(currentChannelIndex - 1);

    public void SwitchToChannel(int channelIndex)
    {
        // Choosing the current channel again is ignored, so it does not restart the period or the
        // text.
        if (Wrap(channelIndex) != currentChannelIndex)
            SwitchToChannelInternal(channelIndex);
    }

    protected override void PerformActivityInternal()
    {
        base.PerformActivityInternal();
        UpdateNextChannelTickTime();
        Registry.levelClock.OnClockPerformedUpdate += ClockPerformedUpdate;
        // The switcher is drawn only once the panel has finished opening.
        ControlUI.OnOpenPanelCompleteOneShot += OnControlPanelOpened;
    }

    protected override void StopPerformActivityInternal()
    {
        Registry.levelClock.OnClockPerformedUpdate -= ClockPerformedUpdate;
        // Still needed for a one-shot event: the player may stop before the panel has opened, and
        // the handler would then run after the activity.
        ControlUI.OnOpenPanelCompleteOneShot -= OnControlPanelOpened;
        nextChannelTickTime = float.PositiveInfinity;
        StopRoutine(channelCarousingTextRoutine);
        base.StopPerformActivityInternal();
    }

    protected override void OnUseOverheadProgressDisplayDataStartShow()
    {
        base.OnUseOverheadProgressDisplayDataStartShow();
        LetOverheadProgressDisplayToUseCurrentChannelDataIcon();
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the added count. With 3
    /// channels, -1 gives -1 + 3 = 2, the last one, and 3 gives 0, the first.
    /// </summary>
    private int Wrap(int index) => (index % ChannelList.Count + ChannelList.Count) % ChannelList.Count;

    private void SwitchToChannelInternal(int index)
    {
        currentChannelIndex = Wrap(index);
        // While nobody watches, only the index changes; the next start reads it for the timer and
        // the panel.
        if (!IsPerforming)
            return;
        // The new channel starts a full period, and time already spent on the old one is dropped.
        UpdateNextChannelTickTime();
        ShowUIControlForChannelSwitching();
    }

    /// <summary>
    /// The period is in game minutes: a period of 5 makes the effect due five game minutes from
    /// now.
    /// </summary>
    private void UpdateNextChannelTickTime() =>
        nextChannelTickTime = Now + CurrentChannel.ChannelApplyData.PeriodInGameTimeMinute * GameLevelClock.Minute;

    private void ClockPerformedUpdate(float deltaTime)
    {
        // At most one effect is applied per clock update. The next period counts from now, so any
        // overshoot is not carried over.
        if (Now < nextChannelTickTime)
            return;
        var effect = CurrentChannel.ChannelApplyData;
        Registry
            .Find<ILevelStatusWriters>()!
            .GetStatusSingleShotDeltaWriter()
            .AddStatusDeltaSingleShotNextTick(effect.GetDataDictionary(), effect.ComputationMode);
        UpdateNextChannelTickTime();
    }

    private void OnControlPanelOpened() => ShowUIControlForChannelSwitching();

    private void ShowUIControlForChannelSwitching()
    {
        LetOverheadProgressDisplayToUseCurrentChannelDataIcon();
        var (panel, theme) = (ControlUI.GetSecondaryControlPanel(), CurrentChannel.GetChannelSwitchingUITheme());
        // Left to right: the channel's icon, its name, and the switch button, the only one of the
        // three given a click action.
        panel.ShowCenterFloatingLabel(
            ClickableIconWithBackground.LoadData.Create(
                CurrentChannel.Icon,
                null,
                null,
                theme.LeftColor,
                controlRaycastTargetToggle: true
            ),
            ClickableIconWithBackground.LoadData.Create(
                null,
                CurrentChannel.DisplayName,
                null,
                theme.CenterColor,
                true
            ),
            ClickableIconWithBackground.LoadData.Create(
                switchChannelIcon,
                null,
                OnSwitchChannelClicked,
                theme.RightColor,
                true
            )
        );
        // The previous channel's routine must end first, or two would write to the same text in
        // turn.
        StopRoutine(channelCarousingTextRoutine);
        if (CurrentChannel.HasChannelText())
            channelCarousingTextRoutine = StartRoutine(ShowChannelTextCarousingTextRoutine(panel));
        else
            panel.ShowCenterCarousingText(null);
    }

    private IEnumerator ShowChannelTextCarousingTextRoutine(ActivityControlSecondaryControlPanel panel)
    {
        yield return Wait.RealSeconds(channelCarousingTextDisplayInitialWait);
        // Has no end of its own; switching channels or stopping the activity ends it.
        while (true)
        {
            panel.ShowCenterCarousingText(CurrentChannel.GetRandomChannelText()?.GetChannelCarousingText());
            yield return Wait.RealSeconds(channelCarousingTextDisplayGapTime);
        }
    }

    private void LetOverheadProgressDisplayToUseCurrentChannelDataIcon()
    {
        // The first effect in the channel's list stands for the whole channel. With an empty list
        // the fallback status gives the icon.
        var main = CurrentChannel.ChannelApplyData.GetDataList() is [var first, ..] ? first : null;
        OverheadProgressDisplayHandler?.SetCenterIconToUseAlternativeIcon(
            main?.StatusType ?? fallbackOverheadDisplayStatusType
        );
        // Comparing null with 0 yields false, so a channel without effects is not shown as
        // decreasing, while a first value of -2 is.
        OverheadProgressDisplayHandler?.SetDisplayAsDecreasing(main?.Value < 0);
    }
}
