/*
 * Shows one hand-in session at a time: the item a spot wants, how many the player holds, and a
 * slider for the amount to give. Init must run first, because it hooks up the confirm button and
 * the handler that ends a session. Open then stores the session, fills the controls through
 * SetData and shows the window. Confirm passes the chosen amount to the spot and either closes the
 * window or shows why nothing was handed in.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.Items.Submission;

/// <summary>The level's one window for handing items in at a spot.</summary>
public sealed class SingleInvItemSubmissionPopUpWindow : Component
{
    public PopUpWindowBase popUpWindow = null!;
    public GameLevelItemInfoCell cell = null!;
    public UISliderController countSelector = null!;

    /// <summary>What is hidden along with the slider; the slider's own node when left empty.</summary>
    public SceneNode? countSelectorRoot;
    public GlyphTextUIController noItemText = null!;
    public GlyphTextUIController tooltipText = null!;
    public SimplePopUpUITooltip popUpTooltip = null!;
    public ImageFillController? progressBar;
    public string popUpToolTipContentConfirmClickedWhenNoItem = "I do not have this item";
    public LocalizableString localizablePopUpToolTipContentConfirmClickedWhenNoItem =
        LocalizableString.CreateAsDisabled();
    public string popUpToolTipContentConfirmClickedSubmissionFailed = "I do not have that many";
    public LocalizableString localizablePopUpToolTipContentConfirmClickedSubmissionFailed =
        LocalizableString.CreateAsDisabled();
    public string defaultConfirmButtonText = "Confirm";
    public LocalizableString localizableDefaultConfirmButtonText = LocalizableString.CreateAsDisabled();
    public string defaultCancelButtonText = "Close";
    public LocalizableString localizableDefaultCancelButtonText = LocalizableString.CreateAsDisabled();
    public LocalizableString noItemLabel = LocalizableString.CreateAsDisabled("No Item");
    public readonly KilnEvent onFailedSubmit = new();
    public List<SceneNode> sessionHasTitleActivationList = [];

    /// <summary>
    /// Non-null from Open until the close has completed, so it also serves as the lock that keeps a
    /// second spot from taking over the window.
    /// </summary>
    private OpenSessionOption? currentOpenSessionOption;
    private GameItemDefinition? currentItemDefinition;
    private bool doNotHaveItem = true;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        popUpTooltip.CloseImmediately();
        popUpWindow.OnConfirmButtonClicked += Confirm;
        popUpWindow.OnWindowCloseComplete += _ => currentOpenSessionOption = null;
    }

    public void Open(OpenSessionOption option)
    {
        // A request that comes while the window is open or still closing is dropped, not queued.
        if (currentOpenSessionOption is not null || AnimatedShowStatusHelper.IsVisibleState(popUpWindow.WindowStatus))
            return;
        // Stored ahead of SetData, which reads the session from this field.
        currentOpenSessionOption = option;
        SetData();
        popUpWindow.OpenWindow();
    }

    public void Close() => popUpWindow.CloseWindow();

    public void SetData()
    {
        currentItemDefinition = null;
        // The pattern fails without a session as well as for a config that accepts nothing; either
        // way there is no item to offer.
        if (currentOpenSessionOption is not { Config: { FirstAllowedItemWithCount: { } wanted } config } session)
        {
            cell.SetToNoItemData(noItemLabel.Get(), null);
            return;
        }

        SetTexts(config);
        progressBar?.SetFillAmount(session.Spot.CurrentProgress);
        cell.SetItemData(currentItemDefinition = wanted.Definition);
        var held = CurrentLevel.Bag.GetCountOfInventoryItem(wanted.Definition);
        cell.SetCount(held);
        doNotHaveItem = held <= 0;
        (countSelectorRoot ?? countSelector.Node).SetActive(!doNotHaveItem);
        noItemText.Node.SetActive(doNotHaveItem);
        if (doNotHaveItem)
            return;
        countSelector.SetRange(1, held);
        // Suggests enough to fill the bar once, or all that is held if that is less: wanting 10, a
        // player with 25 starts at 10 and one with 3 starts at 3. The range still lets the first
        // go up to 25.
        countSelector.SetValue(Math.Min(held, wanted.Count));
    }

    /// <summary>
    /// A blank text counts as missing, so a spot whose override is on but left empty still gets the
    /// window's default label.
    /// </summary>
    private static string Either(string? own, LocalizableString fallback, string plain) =>
        string.IsNullOrWhiteSpace(own) ? fallback.GetLocalizedStringOrOtherIfDisabled(plain) : own;

    private void SetTexts(InvItemAccumulativeSubmissionSpotConfig config)
    {
        if (config.UseUITitle)
        {
            popUpWindow.SetWindowTitle(config.SubmissionUITitleName);
            popUpWindow.SetTopIcon(config.SubmissionUITitleIcon);
        }
        // Run for both cases, since nodes hidden for a spot without a title must come back for the
        // next one that has it.
        sessionHasTitleActivationList.ForEach(node => node.SetActive(config.UseUITitle));
        popUpWindow.SetConfirmButtonText(
            Either(config.SubmissionConfirmButtonText, localizableDefaultConfirmButtonText, defaultConfirmButtonText)
        );
        popUpWindow.SetCancelButtonText(
            Either(config.SubmissionCancelButtonText, localizableDefaultCancelButtonText, defaultCancelButtonText)
        );
        tooltipText.SetText(config.SubmissionUITooltipText);
    }

    private void Confirm()
    {
        // With one item held the slider runs from 0, which is not an amount to hand in.
        var count = Math.Max(countSelector.GetIntValue(UISliderController.SliderIntValueMode.Floor), 1);
        // The spot has the last word on the amount; a missing session counts as a refusal too,
        // because null is not equal to true. A refusal leaves the window open, so that another
        // amount can be tried.
        if (doNotHaveItem)
            Refuse(localizablePopUpToolTipContentConfirmClickedWhenNoItem, popUpToolTipContentConfirmClickedWhenNoItem);
        else if (currentOpenSessionOption?.Spot.TrySubmitItem(currentItemDefinition, count) == true)
            Close();
        else
            Refuse(
                localizablePopUpToolTipContentConfirmClickedSubmissionFailed,
                popUpToolTipContentConfirmClickedSubmissionFailed
            );
    }

    private void Refuse(LocalizableString reason, string plain)
    {
        popUpTooltip.SetContentAndShow(reason.GetLocalizedStringOrOtherIfDisabled(plain));
        onFailedSubmit.Raise();
    }

    /// <summary>The spot that the window serves.</summary>
    public sealed record OpenSessionOption(
        InvItemAccumulativeSubmissionSpot Spot,
        InvItemAccumulativeSubmissionSpotConfig Config
    )
    {
        public static OpenSessionOption Create(
            InvItemAccumulativeSubmissionSpot spot,
            InvItemAccumulativeSubmissionSpotConfig config
        ) => new(spot, config);
    }
}
