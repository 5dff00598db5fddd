/*
 * Asks the level for a faster time scale while the button is held and for a reset when the hold
 * ends. isSpeedingUp pairs the two requests: a second hold is ignored, and a release without a
 * hold does nothing. That lets the button's release, the stopping of the activity and the closing
 * of the panel all end in HoldSpeedUpButtonRelease.
 */
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Localization;

namespace Courtyard.Player.ControlPanel;

/// <summary>The button that makes level time run faster for as long as it is held.</summary>
public sealed class UnifiedActivityControlUITimeSpeedUpController : Component
{
    public HoldToggle timeSpeedUpButton = null!;
    public SimplePopUpUITooltip holdToSpeedUpToolTip = null!;
    public TextWithBackgroundPopUpUIElement speedingIndicator = null!;

    private ILevelTimeScale levelManager = null!;
    private IReadOnlyPlayerActivityData? currentActivityData;
    private bool isSpeedingUp;

    public void Init(ILevelTimeScale level)
    {
        levelManager = level;
        holdToSpeedUpToolTip.Init();
        speedingIndicator.Init();
        timeSpeedUpButton.OnHoldDown += HoldSpeedUpButtonHoldDown;
        timeSpeedUpButton.OnRelease += _ => HoldSpeedUpButtonRelease();
        timeSpeedUpButton.OnAbandonedDuringPotentialHold += TimeSpeedUpButtonAbandonedDuringPotentialHold;
    }

    public void UpdateCurrentActivityData(IReadOnlyPlayerActivityData? data)
    {
        currentActivityData = data;
        // Whether the level accepts a new time scale is asked here, when the data is set, and not
        // again while the activity runs.
        Node.SetActive(data is { AllowTimeLineSpeedUp: true } && levelManager.CanApplyNewTimeScaleEffector);
        // One decimal in the player's culture: 3 is shown as "3.0", or as "3,0" where a comma is
        // used.
        if (data is not null)
            speedingIndicator.SetContent(data.TimelineSpeedUpScale.ToString("F1", Locales.Culture));
    }

    public void HoldSpeedUpButtonHoldDown()
    {
        if (isSpeedingUp || currentActivityData is null)
            return;
        levelManager.RequestToSetLevelTimeScale(currentActivityData.TimelineSpeedUpScale);
        isSpeedingUp = true;
        holdToSpeedUpToolTip.Close();
        speedingIndicator.Show();
    }

    public void HoldSpeedUpButtonRelease()
    {
        if (!isSpeedingUp)
            return;
        isSpeedingUp = false;
        // The level may be gone before the panel, so it is viewed as a SceneObject to ask whether
        // it still lives. The indicator closes either way.
        if ((levelManager as SceneObject).IsAlive)
            levelManager.RequestToResetTimeScale();
        speedingIndicator.Close();
    }

    public void TimeSpeedUpButtonAbandonedDuringPotentialHold() => holdToSpeedUpToolTip.Show();

    public void NotifyStopActivity() => HoldSpeedUpButtonRelease();

    public void NotifyCloseUIPanel()
    {
        HoldSpeedUpButtonRelease();
        holdToSpeedUpToolTip.CloseImmediately();
    }
}
