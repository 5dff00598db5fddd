/*
 * Relays messages added to or deleted from the feed to code listeners and scene listeners,
 * provided they pass the filters. Init waits for the level and then for its feed system, where
 * Listen subscribes and arranges the cleanup. Added and Removed both go through Relay, which asks
 * FilterPass first.
 */
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Events.Feed.Reading;

/// <summary>Passes the feed's additions and removals on to the scene, through filters.</summary>
public sealed class GameFeedMessageEventReceiver : Component
{
    public bool autoInit = true;
    /// <summary>
    /// Read once, when the feed is ready, so a later change has no effect; the filter fields are
    /// read again for each message.
    /// </summary>
    public bool receiveMessageAdded = true;
    public bool receiveMessageDeleted;
    public bool filterUrgency;
    public List<GameFeedMessageUrgency> urgencyFilter = [GameFeedMessageUrgency.Normal];
    public bool filterMoodValue;

    /// <summary>Both ends included.</summary>
    public Int2 moodValueRange = GameFeedSystemConstants.MESSAGE_MOOD_RANGE;
    public bool filterMessageType;
    public List<GameFeedMessageType> messageTypesFilter = [];
    public bool filterIsRead;

    /// <summary>The read flag to keep out.</summary>
    public bool isReadFilter;
    public bool filterMessageTemplate;

    /// <summary>The templates to keep out.</summary>
    public List<GameFeedMessageTemplate> messageTemplateFilter = [];
    public readonly RuntimeGameFeedMessageKilnEvent onMessageAdded = new();
    public readonly RuntimeGameFeedMessageKilnEvent onMessageRemoved = new();

    private bool inited;

    public event RuntimeGameFeedMessageEventHandler? OnMessageAdded;
    public event RuntimeGameFeedMessageEventHandler? OnMessageRemoved;

    public void Init()
    {
        if (inited)
            return;
        // Set before the wait, since the callback may still be pending when Init is called again,
        // and a second subscription would relay messages twice.
        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level.FeedMessageSystemManager.CallbackOnInitOrImmediate(Listen)
        );
    }

    /// <summary>
    /// The filters switched on must all pass. The urgency and type lists name what is let in, so an
    /// empty one lets nothing through; the template list names what is kept out, so an empty one
    /// blocks nothing. With a mood range of 2 to 5, a value of 5 passes and 6 does not.
    /// </summary>
    public bool FilterPass(IGameFeedMessage? message) =>
        message is not null
        && (!filterIsRead || message.IsRead != isReadFilter)
        && (!filterUrgency || urgencyFilter.Contains(message.UrgencyLevel))
        && (!filterMoodValue || (message.MoodValue >= moodValueRange.X && message.MoodValue <= moodValueRange.Y))
        && (!filterMessageType || messageTypesFilter.Contains(message.MessageType))
        && (
            !filterMessageTemplate
            || !messageTemplateFilter.Exists(template => template.TemplateId == message.TemplateId)
        );

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private void Listen(GameFeedMessageSystemManger feed)
    {
        // The wait can outlast this component, and a dead one must not subscribe.
        if (!this.IsAlive)
            return;
        if (receiveMessageAdded)
            feed.OnNewMessageAdded += Added;
        if (receiveMessageDeleted)
            feed.OnMessageDeleted += Removed;
        AddCleanup(() =>
        {
            // Both are removed whichever was subscribed; removing a handler that was never added
            // does nothing.
            feed.OnNewMessageAdded -= Added;
            feed.OnMessageDeleted -= Removed;
        });
    }

    private void Added(RuntimeGameFeedMessage message) => Relay(message, OnMessageAdded, onMessageAdded);

    private void Removed(RuntimeGameFeedMessage message) => Relay(message, OnMessageRemoved, onMessageRemoved);

    private void Relay(
        RuntimeGameFeedMessage message,
        RuntimeGameFeedMessageEventHandler? listeners,
        RuntimeGameFeedMessageKilnEvent sceneListeners
    )
    {
        if (!FilterPass(message))
            return;
        listeners?.Invoke(message);
        sceneListeners.Raise(message);
    }
}
