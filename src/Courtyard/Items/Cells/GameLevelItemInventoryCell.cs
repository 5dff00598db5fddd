using System.Globalization;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Images;

namespace Courtyard.Items.Cells;

/// <summary>A tile for a stack in the bag or in a storage.</summary>
public class GameLevelItemInventoryCell : GameLevelItemDisplayCell
{
    public readonly KilnEventWithLevelInventoryItemDefinitionWithCountParam onClickedWithCount = new();

    public event LevelInventoryItemDefinitionWithCountEventHandler? OnClickedWithCount;

    public RuntimeLevelInventoryItem? LevelInventoryItem { get; private set; }
    public override GameItemDefinition? ItemDefinition => LevelInventoryItem?.Definition;

    public RuntimeLevelInventoryItem? GetCurrentData() => LevelInventoryItem;

    /// <summary>False when the tile shows that very stack already.</summary>
    public bool SetItemData(RuntimeLevelInventoryItem item)
    {
        if (item == LevelInventoryItem)
            return false;
        LevelInventoryItem = item;
        FillUIInternal();
        FillUICountInternal(item.Count);
        return true;
    }

    /// <summary>Reads the count again, and says whether it changed.</summary>
    public bool UpdateCount()
    {
        var count = LevelInventoryItem?.Count ?? 0;
        var changed = CurrentCount != count;
        FillUICountInternal(count);
        return changed;
    }

    /// <summary>Counts what is left of the stack once <paramref name="taken"/> of it are spoken for; none left shows no count.</summary>
    public void ShowCountLeft(int taken)
    {
        var held = LevelInventoryItem?.Count ?? 0;
        countLabel?.SetText((held - Math.Max(taken, 0)).ToString(CultureInfo.InvariantCulture));
        if (taken > 0)
            SetCountLabelActive(showCountLabel && held > taken);
    }

    protected override void OnItemClickableButtonClicked()
    {
        base.OnItemClickableButtonClicked();
        if (LevelInventoryItem is not { } item)
            return;
        onClickedWithCount.Raise(item, item.Count);
        OnClickedWithCount?.Invoke(item.Definition, item.Count);
    }
}

/// <summary>A bag tile that can be greyed out and made unclickable.</summary>
public sealed class GreyOutGameLevelItemInventoryCell : GameLevelItemInventoryCell
{
    public GreyScaleUIImageShaderController greyOutController = null!;
    public bool keepCountLabelForNonSelectableState;
    public float onGreyAmount = 1;
    public float onNormalGreyAmount;

    public void SetAsGrey() => SetGreyedOut(true);

    public void SetAsNormal() => SetGreyedOut(false);

    public void SetGreyedOut(bool grey) =>
        greyOutController.SetGreyScaleAmount(grey ? onGreyAmount : onNormalGreyAmount);

    public void SetGreyedOutSelectable(bool selectable)
    {
        SetGreyedOut(!selectable);
        itemClickableButton.Interactable = selectable;
        SetCountLabelActive(selectable || keepCountLabelForNonSelectableState);
    }
}
