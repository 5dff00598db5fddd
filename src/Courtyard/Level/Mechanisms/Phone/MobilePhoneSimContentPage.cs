/*
 * Turns one phone page on and off and tells others about it. Its owner calls Init first, which
 * stores the two time-scale callbacks and sets the starting state without raising anything. From
 * then on TurnOnOff switches the page's node and, when the state really changes, raises the C#
 * event, asks for or gives back the time-scale adjustment, and raises the matching KilnEvent. IsOn
 * holds the state that decides what counts as a change.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Formatting;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Level.Mechanisms.Phone;

public delegate void MobilePhoneSimContentPageParamEventHandler(MobilePhoneSimContentPage page);

/// <summary>One page of the phone. Its node is active while it is shown, and it may slow the level meanwhile.</summary>
public sealed class MobilePhoneSimContentPage : Component, IHasDisplayName
{
    public UINode rootRectTransform = null!;
    public Vector2 initialAnchoredPosition;
    public int pageId;
    public string displayName = "Phone Content";
    public Sprite? titleIcon;
    public bool useLocalization;
    public LocalizableString localizedDisplayName = LocalizableString.CreateAsDisabled();
    public bool adjustmentOnPageOpen;

    /// <summary>Clamped to between 0 and 1, so the default stops the level's time.</summary>
    public float timeScaleAdjustmentOnPageOpen = -0.1f;
    public readonly KilnEvent onTurningOn = new();
    public readonly KilnEvent onTurningOff = new();

    private FloatParamEventHandler? timeAdjustmentRequestInvoker;
    private GenericEventHandler? timeScaleAdjustmentRevertInvoker;

    public event BoolParamEventHandler? OnPageOnOffStageChanged;

    public string DisplayName => useLocalization ? localizedDisplayName.Get() : displayName;
    public Sprite? TitleIcon => titleIcon;
    public int PageId => pageId;
    public bool IsOn { get; private set; }

    public void Init(InitParam initParam)
    {
        IsOn = initParam.InitialToTurnOn;
        timeAdjustmentRequestInvoker = initParam.TimeScaleAdjustmentRequestInvoker;
        timeScaleAdjustmentRevertInvoker = initParam.TimeScaleAdjustmentRevertInvoker;
        SetAnchoredPositionToInitial();
        Node.SetActive(IsOn);
    }

    public void SetAnchoredPositionToInitial() => rootRectTransform.AnchoredPosition = initialAnchoredPosition;

    public void TurnOnOff(bool turnOn)
    {
        var changed = IsOn != turnOn;
        // Runs even when the state is unchanged, so a repeated call brings the node back in line
        // with IsOn but raises no event and sends no second time-scale request.
        Node.SetActive(IsOn = turnOn);
        if (!changed)
            return;
        OnPageOnOffStageChanged?.Invoke(turnOn);
        // Request and revert depend on the same flag, so flipping adjustmentOnPageOpen while the
        // page is on would leave a request without its revert.
        if (adjustmentOnPageOpen && turnOn)
            timeAdjustmentRequestInvoker?.Invoke(timeScaleAdjustmentOnPageOpen);
        else if (adjustmentOnPageOpen)
            timeScaleAdjustmentRevertInvoker?.Invoke();
        (turnOn ? onTurningOn : onTurningOff).Raise();
    }

    public sealed class InitParam
    {
        public bool InitialToTurnOn { get; init; }
        public FloatParamEventHandler? TimeScaleAdjustmentRequestInvoker { get; init; }
        public GenericEventHandler? TimeScaleAdjustmentRevertInvoker { get; init; }
    }
}
