/*
 * Switches the advertisement button between a used/maximum count and a running countdown, with
 * ShowWait deriving both views from one recorded time. The owner calls SetAllowedCount before
 * SetAllowedDateTime, because the count label is shown only if both numbers are already known at
 * that point. A time still ahead starts the countdown, whose end calls SetAllowRevive and brings
 * the label back. A press reaches the handler only in the allowed state.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Countdowns;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Level.Core.Defeat;

/// <summary>The button of the revive by advertisement: it shows how many are used, or counts down to the next.</summary>
public sealed class GameOverCanvasReviveRegionAdsReviveButton : Component
{
    public GlyphTextButtonController button = null!;
    public GlyphTextUIController countLabel = null!;
    public SimplePopUpUITooltip tooltip = null!;
    public RealTimeCountDownTowardsComponent disallowedCountdown = null!;
    public LocalizableString watchCountLabelText = LocalizableString.CreateAsDisabled("Special Idea {0}");

    /// <summary>What a press says while the gap since the last such revive runs.</summary>
    public LocalizableString notYetText = LocalizableString.CreateAsDisabled("Not yet.");

    private Action? reviveHandler;
    private bool allowRevive;
    private int? reviveCount;
    private int? maxReviveCount;
    private DateTime? currentRecordedNextAllowedTime;

    public void SetClickReviveHandler(Action? action) => reviveHandler = action;

    public void SetAllowedCount(int adsReviveCount, int maxAdsReviveCount)
    {
        (reviveCount, maxReviveCount) = (adsReviveCount, maxAdsReviveCount);
        // With 1 revive used of 3, the text put into the label's placeholder is "1/3".
        countLabel.SetText(watchCountLabelText.Format($"{adsReviveCount}/{maxAdsReviveCount}"));
    }

    public void RemoveAllowedCount()
    {
        (reviveCount, maxReviveCount) = (null, null);
        countLabel.Node.SetActive(false);
        countLabel.RemoveText();
    }

    public void SetAllowedDateTime(DateTime nextAllowedTime)
    {
        // A time equal to now counts as reached, so a gap of zero seconds never starts a
        // countdown.
        if (nextAllowedTime <= Time.UtcNow)
            SetAllowRevive();
        else
            SetDisallowRevive(nextAllowedTime);
    }

    /// <summary>Says why the press came to nothing.</summary>
    public void SayWhy(string text) => tooltip.SetContentAndShow(text);

    public void SetAllowRevive()
    {
        disallowedCountdown.StopCountdown();
        ShowWait(null);
    }

    public void SetDisallowRevive(DateTime nextAllowedTime)
    {
        ShowWait(nextAllowedTime);
        // On an inactive component the countdown is left to WhenEnabled, which reads the time that
        // ShowWait has just recorded.
        if (IsActiveAndEnabled)
            WhenEnabled();
    }

    protected override void WhenCreated() => disallowedCountdown.OnTimeReached += OnCountdownTimeReached;

    protected override void WhenEnabled()
    {
        if (currentRecordedNextAllowedTime is { } time)
            disallowedCountdown.BeginCountdownTo(time, this);
    }

    protected override void WhenStarted()
    {
        tooltip.Init();
        button.AddClickListener(OnButtonClicked);
    }

    private void ShowWait(DateTime? nextAllowedTime)
    {
        currentRecordedNextAllowedTime = nextAllowedTime;
        allowRevive = nextAllowedTime is null;
        disallowedCountdown.Node.SetActive(!allowRevive);
        countLabel.Node.SetActive(allowRevive && reviveCount is not null && maxReviveCount is not null);
    }

    private void OnCountdownTimeReached() => SetAllowRevive();

    private void OnButtonClicked()
    {
        // allowRevive starts out false, so a press before the first SetAllowRevive or
        // SetAllowedDateTime gets the notYetText answer, as does one with no handler set.
        if (allowRevive && reviveHandler is not null)
            reviveHandler();
        else
            tooltip.SetContentAndShow(notYetText.Get());
    }
}
