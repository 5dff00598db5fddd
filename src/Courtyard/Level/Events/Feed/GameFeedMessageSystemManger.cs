/*
 * Runs the level's message feed on top of the list held in the save. StartIn calls Init, which
 * trims that list, restores the templates, sets up the display and then signals readiness. After
 * that CreateMessage builds a message, AddNewMessage stores it and drops the oldest beyond the
 * limit, and listeners hear of both through a C# event and a scene-bound one. Init has to run
 * before CreateMessage, which needs the save block and the clock.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Courtyard.Level.Events.Feed.Reading;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Events.Feed;

public delegate void GameFeedMessageSystemReadyEventHandler(GameFeedMessageSystemManger manager);
public delegate void RuntimeGameFeedMessageEventHandler(RuntimeGameFeedMessage message);

/// <summary>A scene-bound event that carries a kept message.</summary>
public sealed class RuntimeGameFeedMessageKilnEvent : KilnEvent<RuntimeGameFeedMessage>;

/// <summary>The level's news feed: makes messages from templates and keeps the latest of them in the save.</summary>
[LevelReference]
public sealed class GameFeedMessageSystemManger : Component, ILevelMechanism, ILevelFeed
{
    private const int DefaultMessageLimit = 16;

    public GameFeedMessageTemplateSheet msgTemplateSheet = new();
    public GameFeedMessageUIController? mainUIController;
    /// <summary>
    /// Init overwrites this limit and the display limit with the values of its InitParam, which are
    /// 16 unless given.
    /// </summary>
    public int maxSaveMessage = DefaultMessageLimit;
    public int maxRuntimeDisplayedMessage = DefaultMessageLimit;
    public readonly RuntimeGameFeedMessageKilnEvent onNewMessageAdded = new();
    public readonly RuntimeGameFeedMessageKilnEvent onMessageDeleted = new();

    private readonly ReadySignal ready = new();
    private IGameFeedSystemSaveData saveAccessor = null!;
    private List<RuntimeGameFeedMessage> messages = [];
    private GameLevelClock clock = null!;

    public event RuntimeGameFeedMessageEventHandler? OnNewMessageAdded;
    public event RuntimeGameFeedMessageEventHandler? OnMessageDeleted;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<RuntimeGameFeedMessage> Messages => messages;

    public LevelStartStep StartStep => new(LevelStartRow.Services, 10);

    public void StartIn(LevelStart level) =>
        Init(new() { SaveAccessor = level.Save.Part<IGameFeedSystemSaveDataAccessor>(), Clock = level.Clock });

    public void Init(InitParam initParam)
    {
        if (ready.IsSet)
            return;
        msgTemplateSheet.RuntimeWarm();
        // The block is fetched once and kept. Starting a new run puts a new block in the save
        // part, so that has to happen before this line.
        saveAccessor = initParam.SaveAccessor.GameFeedMessageSystemSaveData;
        clock = initParam.Clock ?? GameLevelSceneReferenceProvider.Current.LevelClock;
        (maxSaveMessage, maxRuntimeDisplayedMessage) = (initParam.MaxSaveMessage, initParam.MaxRuntimeDisplayedMessage);

        messages = saveAccessor.GetPreviousMessageSaveData();
        // ToList is needed because the query is lazy and would find nothing once the list is
        // cleared. Messages with equal times keep their stored order.
        var latest = messages.OrderBy(message => message.MessageTime).TakeLast(maxSaveMessage).ToList();
        messages.Clear();
        // Refills the saved list itself, so that later additions land in the save. Messages whose
        // template cannot be filled are dropped after the limit is applied: of 20 stored, 16 are
        // taken, and if 2 of them fail, 14 remain. No deletion event is raised here.
        messages.AddRange(latest.Where(message => message.FillTemplate(msgTemplateSheet)));
        mainUIController?.Init(
            new()
            {
                Feed = this,
                PreloadMessages = messages,
                MaxDisplayMessageCount = maxRuntimeDisplayedMessage,
            }
        );
        // Set last, so that waiting callbacks find the messages loaded and the display set up.
        ready.Set();
    }

    public void CallbackOnInitOrImmediate(GameFeedMessageSystemReadyEventHandler? callback) =>
        ready.Then(() => callback?.Invoke(this));

    [return: NotNullIfNotNull(nameof(template))]
    public IGameFeedMessage? CreateMessage(
        GameFeedMessageTemplate? template,
        IEnumerable<GameFeedMessageVariableValuePair>? titleVariables = null,
        IEnumerable<GameFeedMessageVariableValuePair>? contentVariables = null
    )
    {
        // Leaves before an id is requested, so a null template uses up no number.
        if (template is null)
            return null;
        var message = RuntimeGameFeedMessage.CreateMessage(
            saveAccessor.RequestNewID(),
            clock.CurrentCalendarClockTime01,
            template,
            titleVariables,
            contentVariables
        );
        // Stores before announcing, so listeners find the message in Messages. Deletions caused by
        // it are announced first.
        AddNewMessage(message);
        OnNewMessageAdded?.Invoke(message);
        onNewMessageAdded.Raise(message);
        return message;
    }

    /// <summary>
    /// Raises deletion events but none for the new message; CreateMessage does that.
    /// </summary>
    public void AddNewMessage(RuntimeGameFeedMessage message)
    {
        if (!message.HasTemplateData)
            message.FillTemplate(msgTemplateSheet);
        messages.Add(message);
        // A loop, since maxSaveMessage may have been lowered in between. With 18 messages and a
        // limit of 16, the two at the front go.
        while (messages.Count > maxSaveMessage)
        {
            var oldest = messages[0];
            messages.RemoveAt(0);
            OnMessageDeleted?.Invoke(oldest);
            onMessageDeleted.Raise(oldest);
        }
    }

    public void ShowContentPage() => ShowContentPage(null);

    public void ShowContentPage(IGameFeedMessage? toMessage) => mainUIController?.ExternalDemandShow(toMessage);

    public IReadOnlyList<GameFeedMessageTypeConfig> GetMessageTypeConfigurations() =>
        msgTemplateSheet.GetMessageTypeConfigurations();

    /// <summary>What the level hands over as it starts.</summary>
    public sealed class InitParam
    {
        public int MaxSaveMessage { get; init; } = DefaultMessageLimit;
        public int MaxRuntimeDisplayedMessage { get; init; } = DefaultMessageLimit;
        public required IGameFeedSystemSaveDataAccessor SaveAccessor { get; init; }
        public GameLevelClock? Clock { get; init; }
    }
}
