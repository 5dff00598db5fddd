/*
 * Lets the player pick one of the meter's allowed amounts and pay it from cash into the prepaid
 * balance. SetData builds one toggle per amount, and RefreshDataContent clears the choice and
 * marks which amounts the cash covers. Toggles report clicks to the panel through NotifyToggleOn
 * and NotifyToggleOff, and UpdateSelectionState turns the choice into the confirm button's look.
 * Confirming checks the amount again, asks the recharger to pay, then has the page show the result
 * and refresh itself.
 */
using System.Collections;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Hud.Cash;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI.Controls;

namespace Courtyard.Level.Mechanisms.Billing;

/// <summary>The top-up panel: one choice per allowed amount, the cash, and the button that pays.</summary>
public sealed class PowerConsumptionBillingPageDirectRechargePanel : Component
{
    public ToggleGroup toggleGroup = null!;
    public SceneNode toggleGenerationRoot = null!;
    public Template<PowerConsumptionBillingPageDirectRechargeToggle> toggleTemplate = null!;
    public CashBalanceDisplayer cashBalanceDisplayer = null!;
    public GlyphTextButtonController confirmButton = null!;
    public SimplePopUpUITooltip confirmButtonTooltip = null!;
    public LocalizableString confirmClickedWithoutSelectedAmountTooltip = LocalizableString.CreateAsDisabled(
        "Select amount first"
    );
    public LocalizableString confirmClickedWithoutSufficientBalanceTooltip = LocalizableString.CreateAsDisabled(
        "Insufficient Money"
    );
    public PowerConsumptionBillingPageOperationResultPanel.SerializableOpenParam onRechargeSuccessResultPanelOpenData =
        new();

    /// <summary>Preset 0 when the choice is affordable, 1 with no choice, 2 when it is too dear.</summary>
    public PresetListSetterSwitcherInitiator confirmButtonVisualModeSwitcher = null!;
    public readonly KilnEvent delayedPanelStart = new();
    public readonly KilnEvent onRefreshDataContent = new();
    public readonly KilnEvent onTurnedSectionOn = new();
    public readonly KilnEvent onTurnedSectionOff = new();

    private readonly List<PowerConsumptionBillingPageDirectRechargeToggle> generatedToggles = [];
    private PowerConsumptionBillingPage? uiController;
    private PowerConsumptionBillingRecharger? recharger;
    /// <summary>
    /// Must agree with toggleGroup. Silent changes to the group don't update it, so
    /// UpdateSelectionState has to follow them.
    /// </summary>
    private PowerConsumptionBillingPageDirectRechargeToggle? currentlySelectedToggle;
    /// <summary>
    /// Built on the first successful top-up and reused; only its description changes from one to
    /// the next.
    /// </summary>
    private PowerConsumptionBillingPageOperationResultPanel.OpenParam? runtimeOnRechargeSuccessResultPanelOpenData;
    private IReadOnlyCashAccount? cashReader;
    /// <summary>
    /// Null until the first SetSectionOnOff, so that call takes effect and raises its event
    /// whichever value it brings.
    /// </summary>
    private bool? isOn;

    public IReadOnlyList<PowerConsumptionBillingPageDirectRechargeToggle> Toggles => generatedToggles;

    public void SetData(PowerConsumptionBillingPage page, PowerConsumptionBillingRecharger billingRecharger)
    {
        (uiController, recharger) = (page, billingRecharger);
        // The cash account may arrive after the rest is set up; until then cashReader is null and
        // RefreshDataContent hides the cash display.
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
        {
            cashReader = overlord.GetStatusValueReader().CashLevel;
            cashBalanceDisplayer.SetDisplayValueDirectly(cashReader.Amount);
            cashBalanceDisplayer.Node.SetActive(true);
        });
        // Old toggles go first, so calling SetData again replaces the choices instead of adding to
        // them.
        foreach (var toggle in generatedToggles)
            toggle.Node.Destroy();
        generatedToggles.Clear();
        currentlySelectedToggle = null;
        confirmButtonVisualModeSwitcher.Init();
        foreach (var amount in billingRecharger.GetAllowedDirectRechargeBalanceAmountList())
        {
            var toggle = toggleTemplate.Instantiate(toggleGenerationRoot);
            toggle.Init(this, toggleGroup, amount);
            toggle.Node.SetActive(true);
            generatedToggles.Add(toggle);
        }
        // Switching off without notifying means NotifyToggleOff isn't called, so the selection is
        // brought up to date by hand on the next line.
        toggleGroup.SetAllOff(notify: false);
        UpdateSelectionState();
    }

    public void RefreshDataContent()
    {
        toggleGroup.SetAllOff(notify: false);
        UpdateSelectionState();
        // SetAllowSelection also redraws each toggle, which is needed after the silent switch-off
        // above. Without a recharger, all amounts are drawn as out of reach.
        foreach (var toggle in generatedToggles)
            toggle.SetAllowSelection(recharger?.MayRechargeForAmount(toggle.DataAmount) ?? false);
        if (cashReader is not null)
        {
            cashBalanceDisplayer.SetDisplayValueDirectly(cashReader.Amount);
            cashBalanceDisplayer.Node.SetActive(true);
        }
        else
        {
            cashBalanceDisplayer.Node.SetActive(false);
        }
        onRefreshDataContent.Raise();
    }

    public void NotifyToggleOn(PowerConsumptionBillingPageDirectRechargeToggle toggle)
    {
        currentlySelectedToggle = toggle;
        UpdateSelectionState();
    }

    public void NotifyToggleOff(PowerConsumptionBillingPageDirectRechargeToggle toggle)
    {
        // When the choice moves from one amount to another, the new toggle's "on" may come before
        // the old one's "off". The check keeps that late "off" from clearing the new choice.
        if (currentlySelectedToggle == toggle)
            currentlySelectedToggle = null;
        UpdateSelectionState();
    }

    /// <summary>For controls in the scene that show and hide the panel.</summary>
    public void SetSectionOnOff(bool toIsOn)
    {
        if (isOn == toIsOn)
            return;
        isOn = toIsOn;
        Node.SetActive(toIsOn);
        (toIsOn ? onTurnedSectionOn : onTurnedSectionOff).Raise();
    }

    public void UpdateSelectionState()
    {
        // The group decides: with nothing on, a remembered toggle is stale and is dropped.
        if (!toggleGroup.AnyOn)
        {
            currentlySelectedToggle = null;
            confirmButtonVisualModeSwitcher.SwitchTo(1);
            return;
        }
        // Looks for the lit toggle only if none is remembered, as when one was switched on without
        // a notification.
        currentlySelectedToggle ??= generatedToggles.Find(toggle => toggle.IsOn);
        if (currentlySelectedToggle is null)
            confirmButtonVisualModeSwitcher.SwitchTo(0);
        else
            confirmButtonVisualModeSwitcher.SwitchTo(
                recharger?.MayRechargeForAmount(currentlySelectedToggle.DataAmount) ?? false ? 0 : 2
            );
    }

    protected override void WhenStarted() => StartRoutine(DelayedStart());

    private IEnumerator DelayedStart()
    {
        // The listener is added at once, while delayedPanelStart waits a frame, so its listeners
        // run after this frame's other start-up work.
        confirmButton.AddClickListener(OnConfirmButtonClicked);
        yield return null;
        delayedPanelStart.Raise();
    }

    private void OnConfirmButtonClicked()
    {
        // Two refusals come with a tooltip, in this order: no amount chosen, then too little cash.
        // The button stays clickable in both cases, and its preset only changes its look.
        if (currentlySelectedToggle is not { } selected)
        {
            confirmButtonTooltip.SetContentAndShow(confirmClickedWithoutSelectedAmountTooltip.Get());
            return;
        }
        var amount = selected.DataAmount;
        // Asked again at the click, because the cash may have changed since the toggles were last
        // drawn.
        if (recharger is null || !recharger.MayRechargeForAmount(amount))
        {
            confirmButtonTooltip.SetContentAndShow(confirmClickedWithoutSufficientBalanceTooltip.Get());
            return;
        }
        // A payment that fails here ends quietly and leaves the choice as it was.
        if (!recharger.RechargePrepaidBalance(amount))
            return;
        toggleGroup.SetAllOff(notify: false);
        runtimeOnRechargeSuccessResultPanelOpenData ??=
            PowerConsumptionBillingPageOperationResultPanel.OpenParam.CreateFrom(
                onRechargeSuccessResultPanelOpenData,
                null,
                null
            );
        // Rewritten for each top-up, since the reused parameters still hold the previous amount.
        runtimeOnRechargeSuccessResultPanelOpenData.DescriptionText =
            onRechargeSuccessResultPanelOpenData.descriptionText.Format(amount.ToCashAmountDisplayString());
        uiController?.OpenOperationResultPanel(runtimeOnRechargeSuccessResultPanelOpenData);
        // Goes through the page so that the balance and history follow the payment too. It comes
        // back to this panel's RefreshDataContent, which clears currentlySelectedToggle and checks
        // each amount against the reduced cash.
        uiController?.RefreshDataContent();
    }
}

/// <summary>One amount on the top-up panel, drawn paler when the cash doesn't reach it; it can still be chosen.</summary>
public sealed class PowerConsumptionBillingPageDirectRechargeToggle : Component
{
    public Toggle toggle = null!;
    public GlyphTextUIController amountLabel = null!;
    public ImageController? checkMark;
    public Color checkMarkNormalColor = Color.White;
    public Color notSelectableCheckMarkColor = Color.White;
    public Color selectedLabelColor = Color.White;
    public Color unSelectedLabelColor = Color.White;
    public Color notSelectableLabelColor = Color.White;

    private bool inited;
    private PowerConsumptionBillingPageDirectRechargePanel? uiControlPanel;
    private float amount;
    /// <summary>
    /// True until the panel's first refresh, so a new toggle is drawn as affordable.
    /// </summary>
    private bool isSelectable = true;

    public bool IsOn => toggle.IsOn;
    public float DataAmount => amount;
    public bool IsSelectable => isSelectable;

    public void Init(PowerConsumptionBillingPageDirectRechargePanel panel, ToggleGroup group, float dataAmount)
    {
        // A second Init would add the listener twice, and each click would then be reported twice.
        if (inited)
            return;
        inited = true;
        (uiControlPanel, amount) = (panel, dataAmount);
        // Set before the listener and the group are attached, so the starting state isn't reported
        // to the panel as a click.
        toggle.SetWithoutNotify(false);
        toggle.OnValueChanged.Add(OnValueChanged);
        toggle.Group = group;
        amountLabel.SetText(dataAmount.ToCashAmountDisplayString());
        UpdateLook();
    }

    /// <summary>
    /// Changes the colours only. An amount that is too dear is refused by the panel's confirm
    /// button, not here.
    /// </summary>
    public void SetAllowSelection(bool flag)
    {
        isSelectable = flag;
        UpdateLook();
    }

    protected override void WhenDestroyed()
    {
        // Leaves the group, so that a toggle destroyed by a rebuild no longer counts in the
        // group's AnyOn.
        if (inited)
            toggle.Group = null;
    }

    /// <summary>
    /// Runs for the toggle switched on and for the one switched off, so each redraws its own label.
    /// </summary>
    private void OnValueChanged(bool isOnNow)
    {
        if (isOnNow)
            uiControlPanel?.NotifyToggleOn(this);
        else
            uiControlPanel?.NotifyToggleOff(this);
        UpdateLook();
    }

    private void UpdateLook()
    {
        // Being out of reach outranks being chosen: a lit toggle that the cash doesn't cover still
        // gets the not-selectable colour.
        amountLabel.SetColor(
            !isSelectable ? notSelectableLabelColor
                : toggle.IsOn ? selectedLabelColor
                : unSelectedLabelColor,
            0
        );
        checkMark?.SetColor(isSelectable ? checkMarkNormalColor : notSelectableCheckMarkColor, 0);
    }
}
