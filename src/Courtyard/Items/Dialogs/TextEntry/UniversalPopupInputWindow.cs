/*
 * Asks the player for text in a single-line or multi-line field. Open stores the request in
 * currentLoadedData, fills in the texts, field and price, and then opens the window. Confirm runs
 * the request's checker and then its callback, whose result decides whether the window closes.
 * Cancel and the screen blocker close it without a callback, while ForceClose runs
 * FalseSelectedCallback first.
 */
using Courtyard.Economy.Currencies;
using Courtyard.Economy.Currencies.Displays;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Typing;
using Kiln.UI.Controls;

namespace Courtyard.Items.Dialogs.TextEntry;

/// <summary>The dialog that asks for a line or a paragraph of text.</summary>
public sealed partial class UniversalPopupInputWindow : DialogBase
{
    public TextField singleLineInput = null!;
    public TextField multiLineInput = null!;
    public GlyphTextUIController descriptionTextController = null!;
    public SimplePopUpUITooltip? confirmButtonTooltip;
    public RectTransformDenyPunchAnimationPlayer? confirmButtonDenyPunchAnimationPlayer;
    public LocalizableString defaultTitleString = LocalizableString.CreateAsDisabled("Input");
    public LocalizableString defaultConfirmButtonString = LocalizableString.CreateAsDisabled("Confirm");
    public LocalizableString defaultCancelButtonString = LocalizableString.CreateAsDisabled("Cancel");
    /// <summary>
    /// Shown when a checker refuses the text without giving a message.
    /// </summary>
    public LocalizableString defaultTrueButtonNonInteractableTooltip = LocalizableString.CreateAsDisabled(
        "I cannot do that"
    );
    public GlyphTextInputConfigData defaultSingleLineInputConfig = new();
    public GlyphTextInputConfigData defaultMultiLineInputConfig = new();
    public SceneNode? networkLoadingRoot;

    /// <summary>The row that says what confirming costs; shown only for a request that names a price.</summary>
    public SceneNode? currencyRowRoot;
    public BasicCurrencyAmountDisplayStructure? currencyDisplay;

    private LoadData? currentLoadedData;

    /// <summary>
    /// True accepts the content; the message is read only after false, and may be null.
    /// </summary>
    public delegate bool ContentCheckerFunction(string content, out string? errorMessage);

    public enum InputMode
    {
        SingleLine,
        Multiline,
    }

    /// <summary>
    /// Set from the request at each opening. It also selects CurrentField, so a change while the
    /// dialog is open makes confirm read the other field.
    /// </summary>
    public InputMode CurrentDisplayMode { get; set; }

    private TextField CurrentField => CurrentDisplayMode == InputMode.Multiline ? multiLineInput : singleLineInput;

    public bool Open(LoadData? loadData)
    {
        // Nothing has been changed when this returns false. An opening on top of an open request
        // replaces it without running its callbacks.
        if (loadData is null || IsClosing)
            return false;

        currentLoadedData = loadData;
        popUpWindow.SetWindowTitle(
            OrDefault(loadData.TitleString, defaultTitleString.GetLocalizedStringOrRawIfDisabled())
        );
        descriptionTextController.SetTextAndToggleActivenessOnNullOrWhiteSpace(loadData.DescriptionString);
        popUpWindow.SetConfirmButtonText(
            OrDefault(loadData.ConfirmButtonText, defaultConfirmButtonString.GetLocalizedStringOrRawIfDisabled())
        );
        popUpWindow.SetCancelButtonText(
            OrDefault(loadData.CancelButtonText, defaultCancelButtonString.GetLocalizedStringOrRawIfDisabled())
        );
        PresentField(loadData);
        PresentPrice(loadData.ShowPremiumCurrencyDefinition);
        popUpWindow.OpenWindow();
        return true;
    }

    public string GetCurrentContent() => CurrentField.Text;

    public void ForceClose()
    {
        // Runs while the request is still loaded. The callback must not open this dialog again,
        // because the next step clears the request and closes the window.
        currentLoadedData?.FalseSelectedCallback?.Invoke();
        ExternalCloseForSuccess();
    }

    /// <summary>Ends a dialog that its confirm callback kept open, running no callback.</summary>
    public void ExternalCloseForSuccess()
    {
        ClearCurrentData();
        popUpWindow.CloseWindow();
    }

    public void RequestToCloseByScreenBlocker()
    {
        // With no request loaded the pattern fails and the window stays as it is.
        if (currentLoadedData is { AllowScreenBlockerClose: true })
            popUpWindow.CloseWindow();
    }

    public void ClearCurrentData() => currentLoadedData = null;

    public void ShowIsNetworkLoading() => networkLoadingRoot?.SetActive(true);

    public void HideIsNetworkLoading() => networkLoadingRoot?.SetActive(false);

    protected override void InitContent()
    {
        confirmButtonTooltip?.Init();
        HideIsNetworkLoading();
    }

    protected override void Confirm()
    {
        // A request without a checker accepts any text. A missing callback counts as true and
        // closes the window; a callback that returns false leaves it open until
        // ExternalCloseForSuccess or another close.
        if (currentLoadedData?.ContentChecker is { } check && !check(GetCurrentContent(), out var error))
        {
            confirmButtonTooltip?.SetContentAndShow(
                error ?? defaultTrueButtonNonInteractableTooltip.GetLocalizedStringOrRawIfDisabled()
            );
            confirmButtonDenyPunchAnimationPlayer?.PlayDenyPunch();
        }
        else if (currentLoadedData?.TrueSelectedCallback?.Invoke(GetCurrentContent()) ?? true)
            popUpWindow.CloseWindow();
    }

    protected override void Cancel() => popUpWindow.CloseWindow();

    private void PresentPrice(GameCurrencyDefinitionWithAmount? price)
    {
        // Set at each opening, so a price from an earlier request does not stay visible.
        currencyRowRoot?.SetActive(price is not null);
        if (price is null || currencyDisplay is null)
            return;
        currencyDisplay.FillInCurrencyDefinition(price.Definition);
        currencyDisplay.SetAmount(price.Amount);
    }

    private void PresentField(LoadData data)
    {
        // Comes first because CurrentField depends on it: a Multiline request without a config
        // gets defaultMultiLineInputConfig applied to multiLineInput.
        CurrentDisplayMode = data.DisplayAsInputMode;
        var multiline = CurrentDisplayMode == InputMode.Multiline;
        (data.InputConfig ?? (multiline ? defaultMultiLineInputConfig : defaultSingleLineInputConfig)).ApplyTo(
            CurrentField
        );
        // Written even without a preload text, so that text typed in an earlier opening is
        // replaced.
        CurrentField.Text = data.PreloadText ?? "";
        singleLineInput.Node.SetActive(!multiline);
        multiLineInput.Node.SetActive(multiline);
    }
}
