/*
 * Keeps one picked item and its display in step. A click on the empty cell asks the level's bag to
 * open the selector with the data set beforehand; ConfirmSelection then fills the slot. A click on
 * a filled cell empties it and tells the listeners.
 */
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Kiln.UI;

namespace Courtyard.Items.Picker;

/// <summary>A slot for one picked item: clicking it empty opens the item selector, clicking it full empties it.</summary>
public sealed class SingleItemSelectionUICell : Component, ICanOpenUniversalInventorySelector
{
    public GameLevelItemInfoCell cellCore = null!;
    public SceneNode noSelectionMark = null!;
    public Sprite? notSelectedIcon;
    public Color noSelectionIconColor = new(0.5f, 0.5f, 0.5f);

    private InventoryItemSelectorOpenData? invItemSelectorOpenData;

    /// <summary>Carries null and 0 when the slot is emptied.</summary>
    public event Action<GameItemDefinition?, int>? OnItemSelectionChanged;

    public GameItemDefinition? SelectedItem { get; private set; }

    public void SetInvItemSelectionUIData(InventoryItemSelectorOpenData data) => invItemSelectorOpenData = data;

    /// <summary>
    /// Resets the slot without raising OnItemSelectionChanged, so an owner can prepare it silently;
    /// NotifySelectionCancelled is the variant that reports.
    /// </summary>
    public void ClearSelectedItemData()
    {
        SelectedItem = null;
        cellCore.SetToNoItemData("", notSelectedIcon, noSelectionIconColor);
        noSelectionMark.SetActive(true);
    }

    /// <summary>
    /// A null item or a count of 0 or less returns false, keeps the earlier selection and raises
    /// nothing.
    /// </summary>
    public bool ConfirmSelection(GameItemDefinition? defn, int count)
    {
        if (count <= 0 || defn is null)
            return false;
        SelectedItem = defn;
        cellCore.SetItemData(defn);
        // Takes off the tint that the empty state put on the icon.
        cellCore.SetItemIconColor(Color.White);
        cellCore.SetCount(count);
        noSelectionMark.SetActive(false);
        OnItemSelectionChanged?.Invoke(defn, count);
        return true;
    }

    public void NotifySelectionCancelled()
    {
        // Cleared first, so handlers that read SelectedItem see null.
        ClearSelectedItemData();
        OnItemSelectionChanged?.Invoke(null, 0);
    }

    protected override void WhenStarted() => cellCore.OnClicked += OnItemClickableButtonClicked;

    private void OnItemClickableButtonClicked(GameItemDefinition? displayingItemDefinition)
    {
        // Goes by what the cell shows. An empty cell without selector data ignores the click.
        if (displayingItemDefinition is not null)
            NotifySelectionCancelled();
        else if (invItemSelectorOpenData is not null)
            CurrentLevel.Bag.RequestToOpenItemSelectionPanel(this, invItemSelectorOpenData);
    }
}
