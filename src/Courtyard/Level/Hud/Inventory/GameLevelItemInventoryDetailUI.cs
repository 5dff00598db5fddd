/*
 * Shows a held item with a slider for how many to use and a button that uses them. SetItem fills
 * in the common details, sets the slider, and then lets SetToUsableMode decide which controls and
 * effects appear. SetDefinition has to come first, because SetToUsableMode reads the item through
 * ItemDefinition. A press on the button passes the shown item and the slider's number to the
 * handler given to SetUseHandler.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Tweens;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>Uses some of an item, and says whether it could.</summary>
public delegate bool TryUseItemEventResultHandler(GameItemDefinition definition, int count);

/// <summary>Details of a held item, with what one use does and the controls to use it.</summary>
public sealed class GameLevelItemInventoryDetailUI : GameLevelItemDetailUI
{
    /// <summary>
    /// Counts only while hideUseCountSelectorSliderIfCountIsOne is on. At 3, a stack of 3 hides the
    /// slider, and a stack of 4 shows it if batch use is allowed.
    /// </summary>
    public int hideCountSliderIfLessThanOrEqualTo = 1;
    public SceneNode useCountSliderRoot = null!;
    public UISliderController useCountSlider = null!;
    public ButtonController confirmButton = null!;
    public bool showItemStatusChangeEffects;
    public GameLevelItemUseStatusEffectDisplayCellArray? itemStatusChangeEffectDisplayArray;
    public bool hideUseCountSelectorSliderIfCountIsOne;
    public bool itemSelectorSetToFullOnSetItem = true;

    private readonly TweenSlot refusalShake = new();
    private TryUseItemEventResultHandler? useItemHandler;

    public void SetUseHandler(TryUseItemEventResultHandler handler) => useItemHandler = handler;

    public void SetItem(RuntimeLevelInventoryItem item)
    {
        SetDefinition(item.Definition, item.Count);
        var usable = item is { Definition.IsUsable: true, Count: > 0 };
        var batch = usable && item.Definition.AllowBatchUse;

        // A single item shows a full slider that cannot be moved.
        useCountSlider.PreventInteraction(false);
        // Without batch use the range is 1 to 1, so the hidden slider still gives Use a count of
        // 1.
        useCountSlider.SetRange(1, batch ? item.Count : 1);
        useCountSlider.SetValue(batch && itemSelectorSetToFullOnSetItem ? item.Count : 1);
        useCountSlider.PreventInteraction(batch && item.Count == 1);
        SetToUsableMode(
            usable,
            batch,
            hideUseCountSelectorSliderIfCountIsOne && item.Count <= hideCountSliderIfLessThanOrEqualTo
        );
    }

    public void SetToUsableMode(bool isUsable, bool allowBatchUse, bool forceDisableSlider)
    {
        useCountSliderRoot.SetActive(isUsable && allowBatchUse && !forceDisableSlider);
        confirmButton.Node.SetActive(isUsable);
        if (isUsable && showItemStatusChangeEffects && ItemDefinition is { } item)
            itemStatusChangeEffectDisplayArray?.SetData(item);
        else
            itemStatusChangeEffectDisplayArray?.Node.SetActive(false);
    }

    /// <summary>
    /// The guard in Init lets this run once, so the button gets a single listener.
    /// </summary>
    protected override void OnInitRequested()
    {
        confirmButton.AddClickListener(Use);
        if (showItemStatusChangeEffects)
            itemStatusChangeEffectDisplayArray?.Init();
        itemStatusChangeEffectDisplayArray?.Node.SetActive(false);
    }

    private void Use()
    {
        // The button shakes when no item is shown, no handler is set or the handler returns false.
        // A missing handler yields null, which also differs from true.
        if (ItemDefinition is not { } item || useItemHandler?.Invoke(item, useCountSlider.GetIntValue()) != true)
            refusalShake.Restart(() => ScriptedAnimation.PlayUIButtonDenyPunch(confirmButton.Node));
    }
}
