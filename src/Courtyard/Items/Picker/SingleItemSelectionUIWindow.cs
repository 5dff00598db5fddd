/*
 * Runs one item picking session at a time in a pop-up window. Init wires the window and the cell
 * once and must come before Open. Open fills in the caller's texts and selector filter, and the
 * buttons then call the handlers held in currentSessionData. Neither button closes the window: the
 * caller does so through Close, and the session is let go of when the window reports that closing
 * is complete.
 */
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Items.Picker;

/// <summary>The window in which the player picks one item to hand over. The caller closes it once it accepts the item.</summary>
public sealed class SingleItemSelectionUIWindow : Component
{
    private const string AppendToDataDescriptionPrefix = "\n\n";

    public PopUpWindowBase popUpWindow = null!;
    public GlyphTextUIController descriptionText = null!;
    public GlyphTextUIController hintRowText = null!;
    public SingleItemSelectionUICell selectionCell = null!;
    public SimplePopUpUITooltip confirmButtonClickedWithoutSelectionTooltip = null!;

    /// <summary>
    /// Non-null from Open until the window has finished closing, which makes it the mark of a
    /// window in use.
    /// </summary>
    private OpenSessionData? currentSessionData;
    private bool inited;

    /// <summary>
    /// Holds the present caller's callback. Open assigns it rather than adding to it, so callers do
    /// not pile up.
    /// </summary>
    private event Action<GameItemDefinition?, int>? OnSelectionCellSelectedDataChangedSingleSession;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        popUpWindow.Init();
        confirmButtonClickedWithoutSelectionTooltip.Init();
        // Subscribed once for the window's whole life and passed on to whichever session is open.
        // Any change of selection also closes the tooltip, whose complaint no longer applies.
        selectionCell.OnItemSelectionChanged += (item, count) =>
        {
            confirmButtonClickedWithoutSelectionTooltip.CloseImmediately();
            OnSelectionCellSelectedDataChangedSingleSession?.Invoke(item, count);
        };
        popUpWindow.OnConfirmButtonClicked += Confirm;
        popUpWindow.OnCancelButtonClicked += CancelRequestByBlocker;
        popUpWindow.OnWindowCloseComplete += _ => EndSession();
    }

    /// <summary>
    /// Returns false and changes nothing when the data or its selector filter is missing, or while
    /// another session is open or still closing.
    /// </summary>
    public bool Open(OpenSessionData? data, Action<GameItemDefinition?, int>? sessionSelectionCellContentChanged = null)
    {
        if (data?.ItemSelectionData is null || currentSessionData is not null)
            return false;
        currentSessionData = data;
        popUpWindow.SetWindowTitle(data.WindowTitle);
        popUpWindow.SetTopIcon(data.WindowTopIcon);
        popUpWindow.SetConfirmButtonText(data.ConfirmButtonString);
        popUpWindow.SetCancelButtonText(data.CancelButtonString);
        descriptionText.SetTextAndToggleActivenessOnNullOrWhiteSpace(data.DescriptionText);
        hintRowText.SetTextAndToggleActivenessOnNullOrWhiteSpace(data.HintRowText);
        // Empties the slot left by an earlier session. This raises no event, so the new caller is
        // not told of a change that the player did not make.
        selectionCell.ClearSelectedItemData();
        selectionCell.SetInvItemSelectionUIData(data.ItemSelectionData);
        popUpWindow.OpenWindow();
        OnSelectionCellSelectedDataChangedSingleSession = sessionSelectionCellContentChanged;
        return true;
    }

    /// <summary>
    /// Drops the selection callback at once but leaves the session data to EndSession, so Open
    /// keeps refusing until the window has closed.
    /// </summary>
    public void Close()
    {
        OnSelectionCellSelectedDataChangedSingleSession = null;
        popUpWindow.CloseWindow();
    }

    /// <summary>
    /// Starts from the session's own description each time, so a second call replaces the earlier
    /// addition. "Pick one. " with "Costs 5" becomes "Pick one.", a blank line, then "Costs 5".
    /// </summary>
    public void AppendToDataDescription(string appendContent) =>
        descriptionText.SetText(
            currentSessionData?.DescriptionText?.TrimEnd() + AppendToDataDescriptionPrefix + appendContent
        );

    public void RemoveAppendedDataDescription() => descriptionText.SetText(currentSessionData?.DescriptionText);

    /// <summary>
    /// Shares the tooltip used for a missing selection, so a caller can turn down the chosen item
    /// with its own reason. The text stays as set until the next call, since Confirm sets its hint
    /// anew each time.
    /// </summary>
    public void ShowOverrideConfirmClickedErrorTooltip(string content)
    {
        confirmButtonClickedWithoutSelectionTooltip.SetContent(content);
        confirmButtonClickedWithoutSelectionTooltip.Show();
    }

    /// <summary>
    /// Only informs the caller, which has to call Close itself; without a session it does nothing.
    /// </summary>
    public void CancelRequestByBlocker() => currentSessionData?.CancelButtonClicked?.Invoke();

    private void Confirm()
    {
        // Passes a count of 1 whatever count the cell was given: with 3 confirmed in the cell, the
        // selection callback hears 3 and this handler hears 1.
        if (selectionCell.SelectedItem is { } item)
            currentSessionData?.Confirmed?.Invoke(item, 1);
        else if (currentSessionData?.ConfirmWithoutSelectionTooltip is { } hint && !string.IsNullOrWhiteSpace(hint))
            ShowOverrideConfirmClickedErrorTooltip(hint);
    }

    /// <summary>
    /// The callback is dropped before the selector is closed and the slot cleared, so the finished
    /// session hears nothing of this tidying up.
    /// </summary>
    private void EndSession()
    {
        (currentSessionData, OnSelectionCellSelectedDataChangedSingleSession) = (null, null);
        CurrentLevel.Bag.RequestToCloseItemSelectionPanel(selectionCell);
        selectionCell.ClearSelectedItemData();
    }

    /// <summary>One caller's texts, filter and answers.</summary>
    public sealed class OpenSessionData
    {
        public Sprite? WindowTopIcon { get; set; }
        public string? WindowTitle { get; set; }
        public string? DescriptionText { get; set; }
        public string? HintRowText { get; set; }
        public string? ConfirmWithoutSelectionTooltip { get; set; }
        public string? ConfirmButtonString { get; set; }
        public string? CancelButtonString { get; set; }
        public LevelInventoryItemDefinitionWithCountEventHandler? Confirmed { get; set; }
        public GenericEventHandler? CancelButtonClicked { get; set; }
        /// <summary>
        /// Required: Open refuses a session without it. The texts and handlers may be null.
        /// </summary>
        public InventoryItemSelectorOpenData? ItemSelectionData { get; set; }
    }

    /// <summary>The authored part of a session.</summary>
    public sealed class SerializableOpenSessionData
    {
        public Sprite? windowIcon;
        public LocalizableString title = LocalizableString.CreateAsDisabled();
        public LocalizableString description = LocalizableString.CreateAsDisabled();
        public LocalizableString hintRow = LocalizableString.CreateAsDisabled();
        public LocalizableString confirmButtonLabel = LocalizableString.CreateAsDisabled("Confirm");
        public LocalizableString cancelButtonLabel = LocalizableString.CreateAsDisabled("Cancel");
        public LocalizableString confirmClickedWithoutSelectTooltip = LocalizableString.CreateAsDisabled(
            "Please Select an Item First"
        );

        /// <summary>
        /// Reads each label into a plain string now, so later changes to the authored labels do not
        /// reach a session already built. Call it anew for each opening.
        /// </summary>
        public OpenSessionData CreateOpenSessionData(
            InventoryItemSelectorOpenData itemSelectionData,
            LevelInventoryItemDefinitionWithCountEventHandler? onConfirmClicked,
            GenericEventHandler? onCancelClicked
        ) =>
            new()
            {
                WindowTopIcon = windowIcon,
                WindowTitle = title.Get(),
                DescriptionText = description.Get(),
                HintRowText = hintRow.Get(),
                ConfirmWithoutSelectionTooltip = confirmClickedWithoutSelectTooltip.Get(),
                ConfirmButtonString = confirmButtonLabel.Get(),
                CancelButtonString = cancelButtonLabel.Get(),
                Confirmed = onConfirmClicked,
                CancelButtonClicked = onCancelClicked,
                ItemSelectionData = itemSelectionData,
            };
    }
}
