/*
 * Shows notifications in a fixed pool of bars and queues those that find no free bar.
 * ShowNotificationEntry takes a pooled bar or enqueues the record; a bar that finishes hiding
 * reports back, returns to the pool and pulls the next valid record through the same method. The
 * badge counts the valid records still waiting. The pool is built once, so later changes to
 * maxDisplayCount add no bars.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.Widgets.Labels;
using Kiln.Tweens;
using Kiln.UI;
using static Courtyard.UI.Notifications.LevelShortNotificationBar;

namespace Courtyard.UI.Notifications;

/// <summary>Where the level's systems post short notifications.</summary>
public interface ILevelShortNotificationControl
{
    void Init();

    /// <summary>Shows or queues a notification, and returns the id by which it can be withdrawn.</summary>
    int ShowNotificationEntry(BarData showData);

    void DismissBar(int shortNotificationEntryId);
}

/// <summary>Shows a few notifications at a time and queues the rest behind a counting badge.</summary>
public sealed class LevelShortNotificationManager : Component, ILevelShortNotificationControl
{
    public const int DEFAULT_INVALID_MESSAGE_ID = -1;

    /// <summary>Never reset, so an id that was kept from an earlier level matches nothing.</summary>
    private static int notificationEntryID;

    /// <summary>Its copies become children of this component's node.</summary>
    public Template<LevelShortNotificationBar> template = null!;
    public int maxDisplayCount = 3;
    public float defaultAutoHideDuration = 3;
    public UINode additionalCountDisplayRoot = null!;
    public GlyphTextUIController additionalCountDisplayText = null!;

    private readonly List<LevelShortNotificationBar> displayingBars = [];
    private readonly Queue<LevelShortNotificationBar> barsPool = [];
    private readonly Queue<BarData> queuedBarData = [];
    private readonly TweenSlot additionalCountDisplayRootShowTween = new();
    private readonly TweenSlot additionalCountDisplayRootHideTween = new();
    private int currentQueuedBarDataCount;
    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        additionalCountDisplayRoot.SetActive(false);
        additionalCountDisplayText.SetText("0");
        for (var i = 0; i < maxDisplayCount; i++)
        {
            var bar = template.Instantiate(Node);
            bar.Node.SetActive(false);
            bar.Init();
            bar.manager = this;
            bar.OnShowNotificationFinished += BarShowNotificationFinished;
            barsPool.Enqueue(bar);
        }
    }

    public int ShowNotificationEntry(BarData showData)
    {
        Init();
        // A record that already has an id keeps it, so one taken from the queue appears under the
        // id its sender was given.
        if (!showData.IsValid)
            showData.GenerateBarID();

        if (barsPool.TryDequeue(out var bar))
        {
            bar.SetContent(showData);
            // Pooled bars are reused out of sibling order, so the bar is moved last to keep the
            // newest notification at the end.
            bar.Node.SiblingIndex = int.MaxValue;
            bar.Node.SetActive(true);
            bar.Show(showData.AutoHide ? showData.AutoHideDisplayDuration ?? defaultAutoHideDuration : null);
            displayingBars.Add(bar);
        }
        else
        {
            queuedBarData.Enqueue(showData);
            UpdateAdditionalCount();
        }
        return showData.BarID;
    }

    public void DismissBar(int shortNotificationEntryId)
    {
        // Generated ids start at 1, so 0 and -1 name nothing. The check also keeps -1 from
        // matching a bar that is hiding, whose id has been reset.
        if (shortNotificationEntryId <= 0)
            return;

        if (displayingBars.Find(bar => bar.ContentBarDataID == shortNotificationEntryId) is { } shown)
            shown.Dismiss();
        else if (queuedBarData.FirstOrDefault(record => record.BarID == shortNotificationEntryId) is { } waiting)
        {
            // The record stays in the queue, which cannot remove from its middle, and is skipped
            // when dequeued.
            waiting.MarkAsInvalid();
            UpdateAdditionalCount();
        }
    }

    internal static int NextId() => ++notificationEntryID;

    protected override void WhenStarted() => Init();

    private void BarShowNotificationFinished(LevelShortNotificationBar bar)
    {
        bar.Node.SetActive(false);
        barsPool.Enqueue(bar);
        displayingBars.Remove(bar);
        // The finished bar is already back in the pool, so the post below finds it. Withdrawn
        // records use up no bar: if 4 was withdrawn and 5 waits behind it, 4 is dropped and 5 is
        // shown.
        while (barsPool.Count > 0 && queuedBarData.TryDequeue(out var record))
        {
            if (record.IsValid)
                ShowNotificationEntry(record);
        }
        UpdateAdditionalCount();
    }

    private void UpdateAdditionalCount()
    {
        var badge = additionalCountDisplayRoot;
        var count = queuedBarData.Count(record => record.IsValid);
        // The badge moves only when the count crosses zero: from 1 to 0 it exits, from 0 to 1 it
        // enters, and from 1 to 2 just the number changes.
        if (count == 0 && currentQueuedBarDataCount > 0)
        {
            additionalCountDisplayRootShowTween.Pause();
            additionalCountDisplayRootHideTween.RestartFrom(
                Vector3.One,
                () => badge.PlayUIElementExit().OnComplete(() => badge.SetActive(false))
            );
        }
        else if (count > 0 && currentQueuedBarDataCount == 0)
        {
            // An exit still running would deactivate the badge on completion, so it is paused
            // before the badge is shown again.
            additionalCountDisplayRootHideTween.Pause();
            badge.SetActive(true);
            additionalCountDisplayRootShowTween.RestartFrom(Vector3.Zero, () => badge.PlayUIElementEntry());
        }
        currentQueuedBarDataCount = count;
        additionalCountDisplayText.SetText(count);
    }
}
