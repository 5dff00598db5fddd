/*
 * Shows one item in a recipe book, dressed differently before and after the player has found it
 * out. The setters all go through Load, which stores item, count and reveal state together and
 * then refills the tile. Filling hands the tile to its display profile, which chooses name, colour
 * and icon and sets them back through the small interface. The count and the click are settled by
 * the tile itself.
 */
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Trading.Book;

/// <summary>An item's tile in a book: a nameless silhouette until it is revealed.</summary>
public sealed class TradingRuleBookEntryTradingRuleItemCell
    : GameLevelItemDisplayCell,
        ITradingRuleBookEntryTradingRuleItemCellDisplayProfileApplyable
{
    public TradingRuleBookEntryTradingRuleItemCellDisplayProfile displayProfile = new();

    private GameItemDefinition? itemDefinition;
    /// <summary>
    /// Null means the item was given without a count, so no count label is shown.
    /// </summary>
    private int? shownCount;

    public override GameItemDefinition? ItemDefinition => itemDefinition;
    public bool IsRevealed { get; private set; }

    public void SetItemData(GameItemDefinition item, bool isRevealed) => Load(item, null, isRevealed);

    public void SetItemData(GameItemDefinition item, int count, bool isRevealed) => Load(item, count, isRevealed);

    /// <summary>
    /// Keeps the item and count from the last load. Before any item is set, only the flag is stored
    /// and the tile stays as it is.
    /// </summary>
    public void SetRevealedState(bool isRevealed) => Load(itemDefinition, shownCount, isRevealed);

    public void SetNameLabel(string name) => nameLabel.SetText(name);

    public void SetIconColor(Color color) => SetItemIconColor(color);

    public void SetIcon(Sprite? icon) => itemIcon.SetSpriteAsOverride(icon);

    protected override void InitInternal()
    {
        base.InitInternal();
        // Black until an item is filled in, when the profile sets the colour.
        SetIconColor(Color.Black);
    }

    protected override void FillUIInternal()
    {
        if (itemDefinition is null)
            return;
        displayProfile.Apply(this, itemDefinition, IsRevealed);
        // Both must hold, so an unrevealed tile cannot be clicked even where clicks are allowed.
        itemClickableButton.Interactable = IsRevealed && allowClick;
        SetCountInternal(shownCount);
        SetCountLabelActive(IsRevealed && showCountLabel && shownCount is not null);
    }

    private void Load(GameItemDefinition? item, int? count, bool isRevealed)
    {
        // Comes before the fill, so that the starting colour from initialisation does not replace
        // the profile's.
        Init();
        (itemDefinition, shownCount, IsRevealed) = (item, count, isRevealed);
        FillUIInternal();
    }
}

/// <summary>Whatever a display profile can dress.</summary>
public interface ITradingRuleBookEntryTradingRuleItemCellDisplayProfileApplyable
{
    void SetNameLabel(string name);
    void SetIconColor(Color color);
    void SetIcon(Sprite? icon);
}

/// <summary>How an item looks in a book before and after it is revealed.</summary>
public sealed class TradingRuleBookEntryTradingRuleItemCellDisplayProfile
{
    public LocalizableString unrevealedNameText = LocalizableString.CreateAsDisabled("-");
    /// <summary>
    /// When off, an unrevealed item keeps its real icon, tinted with the unrevealed colour, which
    /// makes the silhouette.
    /// </summary>
    public bool useUnrevealedIcon;
    public Sprite? unrevealedIcon;
    public Color revealedIconColor = Color.White;
    public Color unrevealedIconColor = Color.Black;

    public string UnrevealedNameText => unrevealedNameText.Get();

    public void Apply(
        ITradingRuleBookEntryTradingRuleItemCellDisplayProfileApplyable target,
        IReadOnlyGameItemInfo item,
        bool isRevealed
    )
    {
        target.SetNameLabel(isRevealed ? item.DisplayName : UnrevealedNameText);
        target.SetIconColor(isRevealed ? revealedIconColor : unrevealedIconColor);
        // The substitute icon needs both conditions: unrevealed and switched on. A revealed item
        // shows its own icon.
        target.SetIcon(!isRevealed && useUnrevealedIcon ? unrevealedIcon : item.Icon);
    }
}
