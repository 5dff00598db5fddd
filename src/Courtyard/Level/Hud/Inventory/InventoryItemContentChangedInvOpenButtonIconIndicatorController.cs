/*
 * Gives feedback at the bag button when items or a package arrive. Single items wait in a queue
 * that Update empties at a steady pace, while a package skips the queue and has its mark shown
 * once its icon lands. FreeIndicator hands out indicators that go back to extraPool on landing.
 * Opening the bag window turns this component off and the end of its closing turns it on again;
 * arrivals in between get no icon.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Belongings;
using Courtyard.Items.Carrying;
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Registry;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.Inventory;

/// <summary>Flies new items into the bag button, and marks the button while a package is carried.</summary>
public sealed class InventoryItemContentChangedInvOpenButtonIconIndicatorController
    : InvItemOnItemAddedToInventoryResponder
{
    /// <summary>Copies are made under this node, as many as fly at once.</summary>
    public Template<InventoryItemContentChangedInvOpenButtonIconIndicator> indicator = null!;
    /// <summary>
    /// A gap between icons and not a rate: a larger value slows them down.
    /// </summary>
    public float itemAddedHandlingFrequency = 0.05f;
    public int maxHandlingQueueSize = 10;
    public UINode bagHasCarriedPackageIndicator = null!;
    public float bagHasCarriedPackageIndicatorAnimDuration = 0.691f;

    private readonly Queue<InventoryItemContentChangedInvOpenButtonIconIndicator> extraPool = [];
    private readonly Queue<GameItemDefinition> itemAddedToInventoryShowHandlingQueue = [];
    /// <summary>
    /// This tween and the next work on the same mark, so whichever starts pauses the other first.
    /// </summary>
    private readonly TweenSlot showBagHasCarriedPackageTween = new();
    private readonly TweenSlot hideBagHasCarriedPackageTween = new();
    private float itemAddedHandlingTimer;

    protected override void OnStartExecuting() => bagHasCarriedPackageIndicator.SetActive(false);

    protected override void OnInventoryManagerBecomeAvailable()
    {
        var window = GameLevelSceneReferenceProvider.Instance!.Find<ILevelInventoryHudWindows>()!.InventoryUIProxy;
        window.OnWindowOpening += _ => Enabled = false;
        window.OnWindowCloseComplete += _ => Enabled = true;
        // Covers a package that is already carried when the manager becomes available.
        ShowBagMark();
    }

    /// <summary>
    /// Items that find the queue full are dropped. One call gives one icon whatever the count, so
    /// an addition of 5 shows a single icon.
    /// </summary>
    protected override void IndividualItemAddedToInventory(GameItemDefinition itemDefinition, int count)
    {
        if (Enabled && itemAddedToInventoryShowHandlingQueue.Count < maxHandlingQueueSize)
            itemAddedToInventoryShowHandlingQueue.Enqueue(itemDefinition);
    }

    protected override void OnPackageItemAddedToInventory(ILevelInventoryPackageItemDataReader package)
    {
        if (Enabled)
            FreeIndicator().ShowPackage(ShowBagMark);
    }

    protected override void OnPackageItemRemovedFromInventory(ILevelInventoryPackageItemDataReader package)
    {
        showBagHasCarriedPackageTween.Pause();
        hideBagHasCarriedPackageTween.Restart(() =>
            ScriptedAnimation
                .PlayUIElementExit(bagHasCarriedPackageIndicator, bagHasCarriedPackageIndicatorAnimDuration)
                .From(Vector3.One)
                .OnComplete(() => bagHasCarriedPackageIndicator.SetActive(false))
        );
    }

    protected override void Update()
    {
        itemAddedHandlingTimer += Time.UnscaledDelta;
        // Several icons can start in one frame after a slow one. With a gap of 0.05 and 0.12 on
        // the timer, two start and 0.02 is carried over.
        while (itemAddedHandlingTimer > itemAddedHandlingFrequency)
        {
            if (!itemAddedToInventoryShowHandlingQueue.TryDequeue(out var item))
            {
                // Idle time is not saved up; otherwise items that arrive after a quiet spell would
                // all fly at once.
                itemAddedHandlingTimer = 0;
                return;
            }
            FreeIndicator().Show(item);
            itemAddedHandlingTimer -= itemAddedHandlingFrequency;
        }
    }

    /// <summary>
    /// Makes a new copy only when no spare is waiting. The caller must show the indicator it gets,
    /// because only a landing returns it to the pool.
    /// </summary>
    private InventoryItemContentChangedInvOpenButtonIconIndicator FreeIndicator()
    {
        if (extraPool.TryDequeue(out var spare))
            return spare;
        var made = indicator.Instantiate(Node);
        // Subscribed at creation only; doing so on each reuse would put the same indicator in the
        // pool more than once.
        made.OnComplete += () => extraPool.Enqueue(made);
        return made;
    }

    private void ShowBagMark()
    {
        // The package can be gone again before its icon has landed.
        if (!CurrentLevel.Bag.HadCarriedPackage)
            return;
        // Pausing also keeps the hiding tween from completing, which would switch the mark off
        // after it has been shown again.
        hideBagHasCarriedPackageTween.Pause();
        bagHasCarriedPackageIndicator.SetActive(true);
        showBagHasCarriedPackageTween.Restart(() =>
            ScriptedAnimation
                .PlayUIElementEntry(bagHasCarriedPackageIndicator, bagHasCarriedPackageIndicatorAnimDuration)
                .From(Vector3.Zero)
        );
    }
}
