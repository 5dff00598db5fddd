/*
 * Asks a yes/no question and runs the callback of the chosen answer. Present fills in the texts,
 * height, buttons and picture from a SelectorData, taking defaults for missing texts; Confirm and
 * Cancel then pass that record's callback to Answer. A refused yes shows its reason and leaves the
 * question open. A question with ClosesWithoutAnswer can be closed by the screen blocker with no
 * callback, whereas ForceClose runs the no callback. InitContent has to run before the first
 * Present, because it may measure the normal height.
 */
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Events;
using Courtyard.Items.Definitions;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>The yes/no dialog.</summary>
public sealed class UniversalPopUpTrueFalseSelector : AwaitableDialog<UniversalPopUpTrueFalseSelector.SelectorData>
{
    public SimplePopUpUITooltip confirmButtonTooltip = null!;
    public RectTransformDenyPunchAnimationPlayer confirmButtonDenyPunchAnimationPlayer = null!;
    public IconImageWithCountCell rawIconImageCell = null!;
    public TransformUIEntryExitAnimationPlayerComponent? networkLoadingAnimationPlayerComponent;

    public PresetListSetterSwitcherInitiator? layoutPresetInitiator;
    public int hasImageRowPresetIndex;
    public int textOnlyPresetIndex = 1;
    public UINode? rootRectTransform;
    /// <summary>
    /// When set, InitContent replaces the authored normalHeight with the height the root has then.
    /// </summary>
    public bool captureInitialHeightAsNormalHeight = true;
    public float normalHeight = 980;
    /// <summary>
    /// Used when supportedSizes has no entry for the requested size.
    /// </summary>
    public PredefinedUIVisualSizeSetting defaultSize = PredefinedUIVisualSizeSetting.CreateDefault();
    public List<PredefinedUIVisualSizeSetting> supportedSizes = [];

    /// <summary>
    /// Chooses the localized or the plain defaults for the button texts and the tooltip; the
    /// default title and description are plain either way.
    /// </summary>
    public bool useLocalization;
    public string defaultTrueButtonNonInteractableTooltip = "I cannot do that";
    public LocalizableString localizableDefaultTrueButtonNonInteractableTooltip = LocalizableString.CreateAsDisabled();
    public string defaultTrueButtonText = "Yes";
    public LocalizableString localizableDefaultTrueButtonText = LocalizableString.CreateAsDisabled();
    public string defaultFalseButtonText = "No";
    public LocalizableString localizableDefaultFalseButtonText = LocalizableString.CreateAsDisabled();
    public string defaultTitleString = "Yes or No?";
    public string defaultDescriptionString = "Choose yes or no?";

    /// <summary>
    /// Falls back to this component's own node and remembers it.
    /// </summary>
    private UINode Root => rootRectTransform ??= UINode;

    public void ForceClose()
    {
        // Runs the no callback even for a question with ClosesWithoutAnswer. The request is
        // cleared before the wait is released.
        CurrentData?.FalseSelectedCallback?.Invoke();
        ClearCurrentData();
        CloseAndRelease();
    }

    /// <summary>The blocker outlasts the answer, so the second half of a double click must not count as "no".</summary>
    public void RequestToCloseByScreenBlocker()
    {
        if (!IsOpen)
            return;
        // Tested first, so a question that closes unanswered runs no callback here, even when
        // AllowScreenBlockerClose is also set, and closes even when it is not.
        if (CurrentData is { ClosesWithoutAnswer: true })
            CloseAndRelease();
        else if (CurrentData is { AllowScreenBlockerClose: true })
            Cancel();
    }

    public void ShowIsNetworkLoading() => networkLoadingAnimationPlayerComponent?.PlayEntry();

    public void HideIsNetworkLoading() => networkLoadingAnimationPlayerComponent?.PlayExit();

    protected override void InitContent()
    {
        // Has to be measured before Present changes the height, or a resized window would be taken
        // as normal.
        if (captureInitialHeightAsNormalHeight)
            normalHeight = Root.Size.Y;
        layoutPresetInitiator?.Init();
        networkLoadingAnimationPlayerComponent?.ExitImmediately();
    }

    protected override void Present(SelectorData data)
    {
        popUpWindow.SetWindowTitle(OrDefault(data.TitleString, defaultTitleString));
        descriptionTextController.SetText(OrDefault(data.DescriptionString, defaultDescriptionString));

        var size = supportedSizes.Find(s => s.Size == data.RequestVisualSize) ?? defaultSize;
        // Computed from normalHeight and not from the current height, so repeated openings do not
        // add up: 980 at a ratio of 1.25 gives 1225 each time. Only the Y ratio is used.
        Root.SizeDelta = Root.SizeDelta with { Y = MathF.Floor(normalHeight * size.SizeData.Y) };

        // A refused "yes" that can explain itself stays pressable.
        var explains = !string.IsNullOrWhiteSpace(data.TrueButtonNonInteractableTooltip);
        popUpWindow.UseConfirmButton(data.TrueButtonActivation);
        popUpWindow.UseCancelButton(data.FalseButtonActivation);
        // Offered only where closing without an answer is allowed.
        popUpWindow.UseTopCloseButton(data.ClosesWithoutAnswer);
        // A refused yes with the reason 'Not enough coins' can be pressed and looks refused; one
        // without a reason cannot be pressed and is not given the refused look.
        popUpWindow.SetConfirmButtonInteractability(data.TrueButtonInteractability || explains);
        popUpWindow.SetConfirmButtonLooksRefused(!data.TrueButtonInteractability && explains);
        popUpWindow.SetCancelButtonInteractability(data.FalseButtonInteractability);
        popUpWindow.SetConfirmButtonText(
            OrDefault(data.TrueButtonText, localizableDefaultTrueButtonText, defaultTrueButtonText)
        );
        popUpWindow.SetCancelButtonText(
            OrDefault(data.FalseButtonText, localizableDefaultFalseButtonText, defaultFalseButtonText)
        );

        PresentPicture(data);
    }

    protected override void Confirm()
    {
        // Matches every case except a refused yes, so a missing record is also answered, with a
        // null callback. Past this block the record is known to be a refused one.
        if (CurrentData is not { TrueButtonInteractability: false } refused)
        {
            Answer(CurrentData?.TrueSelectedCallback);
            return;
        }

        // Answer is not called on this path, so the question stays open and no callback runs.
        confirmButtonTooltip.SetContentAndShow(
            OrDefault(
                refused.TrueButtonNonInteractableTooltip,
                localizableDefaultTrueButtonNonInteractableTooltip,
                defaultTrueButtonNonInteractableTooltip
            )
        );
        confirmButtonDenyPunchAnimationPlayer.PlayDenyPunch();
    }

    protected override void Cancel() => Answer(CurrentData?.FalseSelectedCallback);

    private void PresentPicture(SelectorData data)
    {
        var hasPicture = data.ShowGameItem is not null || data.ShowIcon is not null;
        // An item takes precedence: when both are given, the icon is not shown.
        if (data.ShowGameItem is { } item)
            PresentItem(item, data.ShowGameItemCount);
        else if (hasPicture)
            rawIconImageCell.SetData(data.ShowIcon, data.ShowIconCount);

        itemInfoCell.Node.SetActive(data.ShowGameItem is not null);
        // Active also when there is no picture at all; the panel is switched off below in that
        // case.
        rawIconImageCell.SetCellActive(data.ShowGameItem is null);
        layoutPresetInitiator?.SwitchTo(hasPicture ? hasImageRowPresetIndex : textOnlyPresetIndex);
        itemDisplayPanelRoot.SetActive(hasPicture);
    }

    /// <summary>
    /// Adds the choice of default and leaves the rest to the inherited two-argument version.
    /// </summary>
    private string OrDefault(string? text, LocalizableString localized, string plain) =>
        OrDefault(text, useLocalization ? localized.GetLocalizedString() : plain);

    /// <summary>One question, and what happens on each answer.</summary>
    public sealed class SelectorData : ITrueFalseSelectorData
    {
        public string? TitleString { get; set; }
        public string? DescriptionString { get; set; }
        public PredefinedUIVisualSize RequestVisualSize { get; set; }
        /// <summary>
        /// False unless set, whereas SerializableTrueFalseSelectorData starts with true.
        /// </summary>
        public bool AllowScreenBlockerClose { get; set; }
        public bool ClosesWithoutAnswer { get; set; }
        public string? TrueButtonText { get; set; }
        public bool TrueButtonInteractability { get; set; } = true;
        public bool TrueButtonActivation { get; set; } = true;
        public string? FalseButtonText { get; set; }
        public bool FalseButtonInteractability { get; set; } = true;
        public bool FalseButtonActivation { get; set; } = true;
        public GameItemDefinition? ShowGameItem { get; set; }
        public int? ShowGameItemCount { get; set; }
        public GenericEventHandler? TrueSelectedCallback { get; set; }
        public GenericEventHandler? FalseSelectedCallback { get; set; }
        public string? TrueButtonNonInteractableTooltip { get; set; }
        public Sprite? ShowIcon { get; set; }
        public int? ShowIconCount { get; set; }

        /// <summary>
        /// Reads each property once, so later changes to the source, such as a new variable value
        /// in the description, do not reach the record.
        /// </summary>
        public static SelectorData CreateFrom(
            ITrueFalseSelectorData selectorData,
            GenericEventHandler? trueSelectedCallback,
            GenericEventHandler? falseSelectedCallback
        ) =>
            new()
            {
                TitleString = selectorData.TitleString,
                DescriptionString = selectorData.DescriptionString,
                RequestVisualSize = selectorData.RequestVisualSize,
                AllowScreenBlockerClose = selectorData.AllowScreenBlockerClose,
                ClosesWithoutAnswer = selectorData.ClosesWithoutAnswer,
                TrueButtonText = selectorData.TrueButtonText,
                TrueButtonInteractability = selectorData.TrueButtonInteractability,
                TrueButtonActivation = selectorData.TrueButtonActivation,
                TrueButtonNonInteractableTooltip = selectorData.TrueButtonNonInteractableTooltip,
                FalseButtonText = selectorData.FalseButtonText,
                FalseButtonInteractability = selectorData.FalseButtonInteractability,
                FalseButtonActivation = selectorData.FalseButtonActivation,
                ShowGameItem = selectorData.ShowGameItem,
                ShowGameItemCount = selectorData.ShowGameItemCount,
                ShowIcon = selectorData.ShowIcon,
                ShowIconCount = selectorData.ShowIconCount,
                TrueSelectedCallback = trueSelectedCallback,
                FalseSelectedCallback = falseSelectedCallback,
            };
    }
}
