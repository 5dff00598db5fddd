/*
 * Keeps the feed page's list within a set number of messages by moving entries between a pool and
 * a queue of displayed ones. Init prepares the detail panel, fills the pool, loads the earlier
 * messages and then follows the feed. A new message takes an idle entry, or a fresh instance when
 * the pool is empty, and surplus entries go back to the pool oldest first.
 */
using Courtyard.LevelCore.Feed;

namespace Courtyard.Level.Events.Feed.Reading;

/// <summary>The feed's page: a list of the latest messages, made of pooled entries.</summary>
public sealed class GameFeedMessageUIController : Component
{
    public bool displayEarliestOnTop = true;
    public GameFeedMessageDetailViewPanel messageDetailPanel = null!;
    public Template<GameFeedMessageEntryUI> mainMessageTemplate = null!;
    public SceneNode generationRoot = null!;

    /// <summary>Something outside the page wants it brought up.</summary>
    public readonly KilnEvent onExternalDemandShow = new();

    private readonly Queue<GameFeedMessageEntryUI> messageUIPool = [];

    // Oldest first.
    private readonly Queue<GameFeedMessageEntryUI> displayingMessageQueue = [];
    private Dictionary<GameFeedMessageType, GameFeedMessageTypeConfig> messageTypeConfigs = [];
    private int maxDisplayMessageCount;
    private bool inited;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Built before the pool is filled, because CreateEntry hands this very table to the entry;
        // one made earlier would keep the empty table. ToDictionary throws if two configurations
        // share a type.
        messageTypeConfigs = initParam.Feed.GetMessageTypeConfigurations().ToDictionary(config => config.Type);
        messageDetailPanel.Init(messageTypeConfigs);
        maxDisplayMessageCount = initParam.MaxDisplayMessageCount;
        // One more than the limit, since a new entry joins the queue before the oldest leaves it:
        // with a limit of 16, the 17th message uses the spare, and then one entry goes back.
        PrewarmPool(maxDisplayMessageCount + 1);
        LoadMessages(initParam.PreloadMessages, reverseOrder: false);
        initParam.Feed.OnNewMessageAdded += message =>
            CreateNewSingleMessage(message, performCountCheck: true, allowAnimation: true);
    }

    public void ExternalDemandShow(IGameFeedMessage? toMessage = null)
    {
        if (toMessage is not null)
            messageDetailPanel.Show(toMessage);
        onExternalDemandShow.Raise();
    }

    public void CloseDetailPanel() => messageDetailPanel.Close();

    public void PrewarmPool(int count)
    {
        for (var i = 0; i < count; i++)
            Shelve(CreateEntry());
    }

    public void LoadMessages(IReadOnlyList<IGameFeedMessage> messageList, bool reverseOrder)
    {
        // The queue treats the last message loaded as the newest, so reverseOrder suits a list
        // that starts with the newest. The surplus is shelved once, after the loop.
        foreach (var message in reverseOrder ? messageList.Reverse() : messageList)
            CreateNewSingleMessage(message, performCountCheck: false, allowAnimation: false);
        ShelveSurplus();
    }

    public GameFeedMessageEntryUI CreateNewSingleMessage(
        IGameFeedMessage message,
        bool performCountCheck,
        bool allowAnimation
    )
    {
        var entry = messageUIPool.TryDequeue(out var idle) ? idle : CreateEntry();
        entry.Init(message);
        // Set at every use, because a pooled entry still has its old place among its siblings.
        entry.Node.SiblingIndex = displayEarliestOnTop ? int.MaxValue : 0;
        entry.Node.SetActive(true);
        displayingMessageQueue.Enqueue(entry);
        if (performCountCheck)
            ShelveSurplus();
        if (allowAnimation && IsActiveAndEnabled)
            entry.PlayEntryAnimation();
        return entry;
    }

    private GameFeedMessageEntryUI CreateEntry()
    {
        var entry = mainMessageTemplate.Instantiate(generationRoot);
        entry.SetMessageTypeConfig(messageTypeConfigs);
        entry.UseDetailPanel(messageDetailPanel);
        return entry;
    }

    private void ShelveSurplus()
    {
        while (displayingMessageQueue.Count > maxDisplayMessageCount)
            Shelve(displayingMessageQueue.Dequeue());
    }

    private void Shelve(GameFeedMessageEntryUI entry)
    {
        entry.Node.SetActive(false);
        entry.RestContent();
        messageUIPool.Enqueue(entry);
    }

    public sealed class InitParam
    {
        public required GameFeedMessageSystemManger Feed { get; init; }
        public IReadOnlyList<IGameFeedMessage> PreloadMessages { get; init; } = [];
        public int MaxDisplayMessageCount { get; init; } = 16;
    }
}
