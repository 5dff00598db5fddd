/*
 * Moves a strip's content so that one registered item ends up at the resting point. A snap notes
 * its item, then moves the content by a tween or at once; both ways end in Arrive, which turns
 * scrolling on again and raises the events. Detectors added at start report drags, whose end snaps
 * to the nearest item, and, when scaling is on, presses, which shrink the rested item until
 * release. Items must be registered before the strip can snap to the nearest or to an index.
 */
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Scrolling;

public delegate void SnappingHorizontalScrollViewDraggingEventHandler(bool isDragging);

/// <summary>A scene-bound event that carries the item that a strip came to rest on.</summary>
public sealed class SnappingHorizontalScrollViewSnapToItemKilnEvent : KilnEvent<SnappingHorizontalScrollItem>;

/// <summary>A horizontal strip that always comes to rest on one of its items, and can enlarge that item.</summary>
public sealed class SnappingHorizontalScrollViewController : Component
{
    public UINode contentRect = null!;
    public ScrollView scrollRect = null!;
    public readonly SnappingHorizontalScrollViewSnapToItemKilnEvent onSnapTo = new();
    public readonly KilnEvent onDragBegin = new();
    public readonly KilnEvent onDragEnded = new();

    /// <summary>Seconds to move one whole content width.</summary>
    public float snapAnimationDuration = 1;
    /// <summary>
    /// A snap that would take this long or less is made without a tween.
    /// </summary>
    public float snapAnimationDurationIgnore = 1 / 60f;
    public bool scaleSnappedItem;
    public Vector3 nonSnappedElementScale = Vector3.One;
    public Vector3 snappedItemScale = Vector3.One;
    public float snappedItemScaleUpDuration = 0.382f;
    public float nonSnappedItemScaleDownDuration = 0.191f;

    /// <summary>
    /// In order of registration until a batch stops, which sorts it by place among siblings. Index
    /// lookups follow this order.
    /// </summary>
    private readonly List<SnappingHorizontalScrollItem> registeredItems = [];
    /// <summary>
    /// The item last arrived at. It lags behind the one below while a snap is moving.
    /// </summary>
    private SnappingHorizontalScrollItem? currentSnappedItem;
    /// <summary>
    /// The item last asked for, set as a snap begins and reported when it ends.
    /// </summary>
    private SnappingHorizontalScrollItem? snappingToItemTemp;
    private bool isDragging;
    private bool isBatchItemRegistering;

    public event SnappingHorizontalScrollViewSnapToItemEventHandler? OnSnapTo;
    public event SnappingHorizontalScrollViewDraggingEventHandler? OnDragStateChanged;

    /// <summary>The first item that was registered.</summary>
    public SnappingHorizontalScrollItem? CurrentItem { get; private set; }

    private AimedTween<float> AnimatingTween =>
        field ??= new(() => contentRect.TweenAnchoredX(0, 0).WithEase(Ease.Linear).OnComplete(Arrive));

    public void RegisterItem(SnappingHorizontalScrollItem? item)
    {
        // Null and repeated items are passed over, so an item is listed once.
        if (item is null || registeredItems.Contains(item))
            return;

        registeredItems.Add(item);
        item.SetSnapRequestHandler(SnapTo);
        // The first item is snapped to at once. Listeners to that snap still see CurrentItem as
        // null, since it is set afterwards. In a batch the snap is dropped, but CurrentItem is set
        // all the same.
        if (CurrentItem is null)
        {
            SnapTo(item, animated: false);
            CurrentItem = item;
        }
        // The negative duration makes the scale take effect without a tween.
        if (scaleSnappedItem)
            item.PerformScaleEffect(item == CurrentItem ? snappedItemScale : nonSnappedElementScale, -1);
    }

    /// <summary>Snaps are dropped until the batch stops.</summary>
    public void StartBatchItemRegistration() => isBatchItemRegistering = true;

    public void StopBatchItemRegistration()
    {
        // Sorting changes the order of lookups but not CurrentItem, which stays the first one
        // registered.
        registeredItems.Sort((a, b) => a.RootRect.SiblingIndex.CompareTo(b.RootRect.SiblingIndex));
        isBatchItemRegistering = false;
    }

    /// <summary>
    /// Takes the children that are themselves switched on. It makes no snap, so the caller must ask
    /// for one afterwards.
    /// </summary>
    public void AutoRegisterAllActiveUnderContentRect()
    {
        StartBatchItemRegistration();
        foreach (var child in contentRect.Children.Where(child => child.ActiveSelf))
            RegisterItem(SnappingHorizontalScrollItem.RuntimeAddComponentTo(child));
        StopBatchItemRegistration();
    }

    public void SnapTo(SnappingHorizontalScrollItem toItem) => SnapTo(toItem, animated: true);

    public void SnapTo(SnappingHorizontalScrollItem toItem, bool animated)
    {
        if (isBatchItemRegistering)
            return;

        snappingToItemTemp = toItem;
        // Comes before the distances are read, because they depend on the laid-out width and item
        // positions.
        contentRect.RebuildLayout();
        scrollRect.StopMovement();
        // Time grows with distance: 250 of a content width of 1000 takes a quarter of the full
        // duration, and anything beyond one width takes the whole of it.
        var duration = snapAnimationDuration * Maths.Clamp01(DistanceTo(toItem) / contentRect.Size.X);
        if (animated && duration > snapAnimationDurationIgnore)
        {
            // Keeps the scroll view from moving the content against the tween. Arrive enables it
            // again.
            scrollRect.Enabled = false;
            AnimatingTween.Play(contentRect.AnchoredPosition.X, TargetOf(toItem), duration);
            return;
        }

        // A tween still running from an earlier snap would pull the content away from the place
        // set next.
        AnimatingTween.Pause();
        contentRect.AnchoredPosition = contentRect.AnchoredPosition with { X = TargetOf(toItem) };
        Arrive();
    }

    /// <summary>Of two items equally near, the later wins.</summary>
    public void SnapToNearest(bool animated)
    {
        // MinBy keeps the first of equals, so going backwards favours the later item. It gives
        // null for an empty list, and then nothing moves.
        if (!isDragging && Enumerable.Reverse(registeredItems).MinBy(DistanceTo) is { } nearest)
            SnapTo(nearest, animated);
    }

    public void SnapToFirstActive(bool animated) => SnapToActive(0, animated);

    public void SnapToActive(int registeredIndex, bool animated)
    {
        var index = Math.Max(0, Math.Min(registeredIndex, registeredItems.Count - 1));
        // The index counts only items active in the hierarchy. Where it finds none, no snap is
        // made.
        if (registeredItems.Where(item => item.Node.ActiveInHierarchy).ElementAtOrDefault(index) is { } found)
            SnapTo(found, animated);
    }

    /// <summary>
    /// The item's own listeners hear first, before it is recorded as the rested one; the strip's
    /// listeners follow, and by then the record is up to date.
    /// </summary>
    public void InvokeOnSnapTo(SnappingHorizontalScrollItem item)
    {
        item.InvokeOnSnapTo();
        currentSnappedItem = item;
        OnSnapTo?.Invoke(item);
        onSnapTo.Raise(item);
    }

    public void InvokeOnSnappedToWithTempRecord()
    {
        if (snappingToItemTemp is not null)
            InvokeOnSnapTo(snappingToItemTemp);
    }

    public void ScaleUpForSnappedItemImmediately(SnappingHorizontalScrollItem? item) =>
        item?.PerformScaleEffect(snappedItemScale, -1);

    public void ScaleDownEffectForSnappedItemImmediately(SnappingHorizontalScrollItem? item) =>
        item?.PerformScaleEffect(nonSnappedElementScale, -1);

    public void PerformScaleUpEffectForSnappedItem(SnappingHorizontalScrollItem? item) =>
        item?.PerformScaleEffect(snappedItemScale, snappedItemScaleUpDuration);

    public void PerformScaleDownEffectForSnappedItem(SnappingHorizontalScrollItem? item) =>
        item?.PerformScaleEffect(nonSnappedElementScale, nonSnappedItemScaleDownDuration);

    public void OnDragBegin() => SetDragging(true);

    public void OnDragEnded()
    {
        // Cleared first, because SnapToNearest refuses to act during a drag.
        SetDragging(false);
        SnapToNearest(animated: true);
    }

    protected override void WhenStarted()
    {
        scrollRect.Node.Add(new SnappingScrollRectDragDetector(this));
        // Read once here, so turning scaling on after the start adds no press detector.
        if (scaleSnappedItem)
            scrollRect.Node.Add(new SnappingScrollScalingEffectDragDetector(this));
        scrollRect.Enabled = true;
    }

    /// <summary>
    /// The content position that brings an item to rest: with a width of 1000, an item at 300 needs
    /// 200, one at 500 needs 0 and one at 700 needs -200.
    /// </summary>
    private float TargetOf(SnappingHorizontalScrollItem item) =>
        contentRect.Size.X / 2 - item.RootRect.AnchoredPosition.X;

    private float DistanceTo(SnappingHorizontalScrollItem item) =>
        MathF.Abs(TargetOf(item) - contentRect.AnchoredPosition.X);

    /// <summary>
    /// Reached when the tween completes, or directly from a snap without one.
    /// </summary>
    private void Arrive()
    {
        scrollRect.Enabled = true;
        InvokeOnSnappedToWithTempRecord();
    }

    private void SetDragging(bool dragging)
    {
        isDragging = dragging;
        OnDragStateChanged?.Invoke(dragging);
        (dragging ? onDragBegin : onDragEnded).Raise();
    }

    /// <summary>
    /// Enlarges the item asked for, not the one last reached, so that it grows while the strip is
    /// still moving. During a drag it does nothing, as the target is not yet known.
    /// </summary>
    private void EnlargeTarget()
    {
        if (scaleSnappedItem && !isDragging)
            PerformScaleUpEffectForSnappedItem(snappingToItemTemp);
    }

    private sealed class SnappingScrollRectDragDetector(SnappingHorizontalScrollViewController controller)
        : Component,
            IBeginDragHandler,
            IEndDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => controller.OnDragBegin();

        public void OnEndDrag(PointerEvent pointer)
        {
            // Ignores an end for which no beginning was noted.
            if (!controller.isDragging)
                return;
            controller.OnDragEnded();
            // Must follow the end of the drag, which clears the dragging flag and chooses the new
            // target.
            controller.EnlargeTarget();
        }
    }

    private sealed class SnappingScrollScalingEffectDragDetector(SnappingHorizontalScrollViewController controller)
        : Component,
            IPointerDownHandler,
            IPointerUpHandler
    {
        public bool IsPointerDown { get; private set; }

        public void OnPointerDown(PointerEvent pointer)
        {
            IsPointerDown = true;
            // Shrinks the item last arrived at, even if a snap to another is under way.
            controller.PerformScaleDownEffectForSnappedItem(controller.currentSnappedItem);
        }

        public void OnPointerUp(PointerEvent pointer)
        {
            if (!IsPointerDown)
                return;
            IsPointerDown = false;
            // Restores the size after a plain press. If a drag is still going on, this does
            // nothing and the end of the drag enlarges the new target.
            controller.EnlargeTarget();
        }
    }
}
