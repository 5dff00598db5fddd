/*
 * Base tile that draws an item's icon, name and count and reports clicks on it. Subclasses supply
 * ItemDefinition and call FillUIInternal when it changes, then FillUICountInternal for the number,
 * since the first call decides the label's visibility from the count already stored. Init prepares
 * the image controllers once, and WhenCreated hooks up the button. Clicks go out through both
 * onClicked and OnClicked.
 */
using System.Globalization;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Items.Cells;

/// <summary>The tile that shows one kind of item: icon, name and count under one button.</summary>
public abstract class GameLevelItemDisplayCell : Component
{
    public Button itemClickableButton = null!;
    public GlyphTextUIController nameLabel = null!;
    public ImageController itemIcon = null!;
    public ImageController itemBackgroundController = null!;
    public ImageController? itemFrameController;
    public GlyphTextUIController? countLabel;
    /// <summary>
    /// Takes effect at the next Fill, not when it is set.
    /// </summary>
    public bool allowClick = true;
    public bool showCountLabel;
    public bool showCountLabelForZeroCount;
    public bool showCountLabelForOneCount;
    public readonly KilnEventWithLevelInventoryItemDefinitionParam onClicked = new();
    public float showAnimationDuration = 0.309f;
    public float updateAnimationPunchScale = 0.1f;

    private readonly TweenSlot updateAnimation = new();
    private bool inited;

    public event LevelInventoryItemDefinitionEventHandler? OnClicked;

    public abstract GameItemDefinition? ItemDefinition { get; }
    /// <summary>
    /// Null means that no count applies, which is different from a count of 0.
    /// </summary>
    public int? CurrentCount { get; private set; }

    public void Init()
    {
        // Both WhenCreated and InventoryCellGrid call Init, so the guard lets InitInternal run
        // once, whichever comes first.
        if (inited)
            return;
        inited = true;
        InitInternal();
    }

    public UINode GetCellRootRectTransform() => this.UINode;

    public void SetCountLabelActive(bool active) => countLabel?.Node.SetActive(active);

    public void SetNoCount()
    {
        SetCountLabelActive(false);
        SetCountInternal(null);
    }

    public void SetItemIconColor(Color color) => itemIcon.SetColor(color);

    public void SetAlternativeBackgroundColor(Color color) => itemBackgroundController.SetColor(color);

    public void UseOriginalBackgroundColor() => itemBackgroundController.ToOriginalColor();

    public virtual void Show(bool showAnimation)
    {
        Node.SetActive(true);
        if (showAnimation)
            ScriptedAnimation.PlayUIElementEntry(Node, showAnimationDuration).From(Vector3.Zero);
    }

    /// <summary>
    /// Punches the icon while the count label, if there is one, grows from zero beside it. The
    /// sequence ignores time scaling and is linked to this node.
    /// </summary>
    public virtual void ShowUpdateAnimation() =>
        updateAnimation.Restart(() =>
        {
            var sequence = new Sequence().Append(
                itemIcon.Node.PunchScale(new Vector3(updateAnimationPunchScale), showAnimationDuration, 10, 1)
            );
            if (countLabel is not null)
                sequence.Join(
                    ScriptedAnimation.PlayUIElementEntry(countLabel.Node, showAnimationDuration).From(Vector3.Zero)
                );
            return sequence.Unscaled().LinkedTo(Node);
        });

    protected override void WhenCreated()
    {
        Init();
        itemClickableButton.OnClick.Add(OnItemClickableButtonClicked);
    }

    protected virtual void InitInternal()
    {
        itemIcon.EnsureInit();
        itemBackgroundController.EnsureInit();
        itemFrameController?.EnsureInit();
    }

    protected virtual void OnItemClickableButtonClicked()
    {
        // Read once, so that both events report the same item even if an onClicked listener
        // changes what the tile shows.
        var shown = ItemDefinition;
        onClicked.Raise(shown);
        OnClicked?.Invoke(shown);
    }

    protected virtual void FillUIInternal() =>
        Fill(ItemDefinition?.Icon, ItemDefinition?.DisplayName, showCountLabel && CurrentCount is not null);

    protected virtual void RemoveUIInternal() => Fill(null, null, withCount: false);

    protected virtual void FillUICountInternal(int count)
    {
        if (showCountLabel)
            SetCountInternal(count);
        // Counts above 1 show whenever showCountLabel is on; 1 depends on
        // showCountLabelForOneCount, and 0 or less on showCountLabelForZeroCount. With only
        // showCountLabel set, 2 is shown while 1 and 0 are hidden.
        SetCountLabelActive(
            showCountLabel && (count > 1 || (count == 1 ? showCountLabelForOneCount : showCountLabelForZeroCount))
        );
    }

    protected void SetCountInternal(int? count)
    {
        CurrentCount = count;
        countLabel?.SetText(count?.ToString(CultureInfo.InvariantCulture));
    }

    protected void Fill(Sprite? icon, string? name, bool withCount)
    {
        itemIcon.SetSprite(icon);
        nameLabel.SetText(name);
        // Each fill resets the button to allowClick, which undoes SetGreyedOutSelectable, so
        // greying out has to come after filling.
        itemClickableButton.Interactable = allowClick;
        SetCountLabelActive(withCount);
    }
}
