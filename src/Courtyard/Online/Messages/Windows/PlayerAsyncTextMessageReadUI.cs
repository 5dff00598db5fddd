/*
 * Shows the reader's last message and asks for another when the button is pressed. Init connects
 * the button, the stored switch and the reader's events, then draws what the reader already holds.
 * Refresh remembers the message on screen and starts a read; success, failure and a refused read
 * all end in MessageUpdated, which chooses the note, ends the loading display, restarts the
 * countdown and redraws. The text comes from the reader's LastRetrieveMessage, while this class
 * keeps the ids shown so far to recognize repeats.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Countdowns;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Storage;

namespace Courtyard.Online.Messages.Windows;

/// <summary>The read tab: the last message found, another at the press of a button, and the choice to skip one's own.</summary>
public sealed class PlayerAsyncTextMessageReadUI : Component
{
    /// <summary>Whether the player's own messages are left out: 1 yes, 0 no.</summary>
    public const string DoNotShowMyOwnTogglePref = "UNMANAGED_PLAYER_ASYNC_MESSAGE_READ_UI_DONOTSHOWMYOWNMSG";

    public GlyphTextUIController titleTextController = null!;
    public GlyphTextUIController contentTextController = null!;
    public GlyphTextUIController writerNickNameTextController = null!;
    public GlyphTextButtonController refreshButton = null!;
    public TimeGatedInteractableButton? refreshButtonCountdownController;
    public LocalizableString noWriterNickNameString = LocalizableString.CreateAsDisabled("Anonymous");
    public SceneNode? noMessageContent;
    public List<SceneNode> noMessageDeactivateContentList = [];
    public ToggleBasedSwitch? doNotShowMyOwnMessageToggle;
    public SceneNode? loadingRoot;
    public bool showViewCount;
    public SceneNode? viewCountRoot;
    public GlyphTextUIController? viewCountTextController;
    /// <summary>
    /// Inclusive: with 5, a count of 4 stays hidden and 5 is shown.
    /// </summary>
    public ushort minimumViewCountToShow;

    /// <summary>
    /// Says, after "another", that the same one came back (the board holds no other) or one already read in this
    /// window (every one has been read, and they come round again).
    /// </summary>
    public GlyphTextUIController? noOtherMessageLabel;
    public LocalizableString noOtherMessageString = LocalizableString.CreateAsDisabled("No other message.");
    public LocalizableString allReadString = LocalizableString.CreateAsDisabled("All messages have been read.");

    private RandomAsyncMessageReader? messageReader;
    /// <summary>
    /// Keeps a second Init from adding the listeners twice, which would send and redraw twice for
    /// one press.
    /// </summary>
    private bool inited;

    // The message on screen when another was asked for, until the answer comes; and every one shown so far.
    private string? askedAwayFrom;
    /// <summary>
    /// Grows for as long as the window lives and decides between "no other" and "all read".
    /// </summary>
    private readonly HashSet<string> shown = [];

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // Another player's words: their tags must print as they stand, not restyle the window.
        foreach (
            var label in (GlyphTextUIController[])
                [titleTextController, contentTextController, writerNickNameTextController]
        )
            label.GraphicComponent.RichText = false;
        ClearData();
        if (doNotShowMyOwnMessageToggle is { } toggle)
        {
            // Restored before the listener is added and without notification, so opening the
            // window doesn't write the setting back. With nothing stored the switch is off and own
            // messages are shown.
            toggle.SetValueWithoutNotification(SettingsStore.GetInt(DoNotShowMyOwnTogglePref, 0) > 0);
            toggle.OnValueChanged.Add(StoreToggle);
        }
        messageReader = initParam.MessageReader;
        if (messageReader is not null)
        {
            messageReader.OnGetMessageSuccess += MessageUpdated;
            messageReader.OnGetMessageError += ReadFailed;
        }
        StartRefreshCountdown();
        refreshButton.SetText("");
        refreshButton.AddClickListener(Refresh);
        ShowReaderMessage();
        // A message the reader held before the window opened counts as read, so its return is
        // noticed.
        if (messageReader?.LastRetrieveMessage?.MsgId is { } first)
            shown.Add(first);
        loadingRoot?.SetActive(false);
        noOtherMessageLabel?.Node.SetActive(false);
    }

    public void Refresh()
    {
        if (messageReader is null || messageReader.IsLoading || !messageReader.CanSendRequest())
            return;
        // Without a switch in the scene, own messages are not left out.
        var skipOwn = doNotShowMyOwnMessageToggle is { toggle.IsOn: true };
        // Must be taken before ReadNow, since a successful answer replaces LastRetrieveMessage.
        askedAwayFrom = messageReader.LastRetrieveMessage?.MsgId;
        noOtherMessageLabel?.Node.SetActive(false);
        if (!messageReader.ReadNow(skipOwn))
        {
            // A refused read, for example within the gate, brings no answer from the back end.
            // Clearing the id keeps the redraw below from claiming that there is no other message.
            askedAwayFrom = null;
            MessageUpdated(messageReader.LastRetrieveMessage);
            return;
        }
        loadingRoot?.SetActive(true);
        refreshButton.SetInteractable(false);
    }

    /// <summary>
    /// The reader is handed in from outside and may outlive this window; left subscribed, it would
    /// call into a destroyed one.
    /// </summary>
    protected override void WhenDestroyed()
    {
        if (messageReader is null)
            return;
        messageReader.OnGetMessageSuccess -= MessageUpdated;
        messageReader.OnGetMessageError -= ReadFailed;
    }

    private void ReadFailed(string _)
    {
        // The old message stays on screen after a failure, and with the id cleared it isn't taken
        // for a repeat.
        askedAwayFrom = null;
        MessageUpdated(messageReader?.LastRetrieveMessage);
    }

    /// <summary>
    /// Also called directly, after a failed or refused read, so it ignores its argument and looks
    /// at what the reader holds.
    /// </summary>
    private void MessageUpdated(MessageData? _)
    {
        var id = messageReader?.LastRetrieveMessage?.MsgId;
        // With A on screen, the answer A gives "no other", and a new B gives no note. If A comes
        // back while B is on screen, it is in the set and gives "all read". An empty board has no
        // id and gives no note.
        var note =
            askedAwayFrom is null || id is null ? null
            : id == askedAwayFrom ? noOtherMessageString
            : shown.Contains(id) ? allReadString
            : null;
        if (note is not null)
            noOtherMessageLabel?.SetText(note.Get());
        noOtherMessageLabel?.Node.SetActive(note is not null);
        // Added after the note is chosen; the other way round, a new message would already count
        // as read.
        if (id is not null)
            shown.Add(id);
        askedAwayFrom = null;
        loadingRoot?.SetActive(false);
        StartRefreshCountdown();
        ShowReaderMessage();
    }

    private void StartRefreshCountdown()
    {
        if (messageReader is not null)
            refreshButtonCountdownController?.StartCountdown(
                messageReader.minimumTimeBetweenTwoRequests,
                messageReader,
                null
            );
    }

    private void ShowReaderMessage()
    {
        // Nothing found yet, or the last read found an empty board: the texts are cleared and the
        // scene swaps to its empty state.
        if (messageReader?.LastRetrieveMessage is not { } message)
        {
            ClearData();
            noMessageContent?.SetActive(true);
            foreach (var node in noMessageDeactivateContentList)
                node.SetActive(false);
            return;
        }
        noMessageContent?.SetActive(false);
        foreach (var node in noMessageDeactivateContentList)
            node.SetActive(true);
        titleTextController.SetText(message.Title);
        contentTextController.SetText(message.Content);
        var writer = message.NickName;
        writerNickNameTextController.SetText(string.IsNullOrWhiteSpace(writer) ? noWriterNickNameString.Get() : writer);
        if (showViewCount && viewCountRoot is not null)
        {
            // This local bool hides the set of ids of the same name within the block.
            var shown = message.ViewCount >= minimumViewCountToShow;
            if (shown)
                viewCountTextController?.SetText(message.ViewCount.ToString(Locales.Culture));
            viewCountRoot.SetActive(shown);
        }
        else
            viewCountRoot?.SetActive(false);
    }

    private void ClearData()
    {
        titleTextController.RemoveText();
        contentTextController.RemoveText();
        writerNickNameTextController.RemoveText();
        // The dash keeps an earlier message's count from staying in the label.
        if (showViewCount && viewCountRoot is not null)
            viewCountTextController?.SetText("-");
    }

    private static void StoreToggle(bool isOn)
    {
        // Saved at each change, so the choice doesn't depend on how the window is closed.
        SettingsStore.SetInt(DoNotShowMyOwnTogglePref, isOn ? 1 : 0);
        SettingsStore.Save();
    }

    public sealed class InitParam
    {
        public RandomAsyncMessageReader? MessageReader { get; init; }
        public MessageData? InitMessage { get; init; }
    }
}
