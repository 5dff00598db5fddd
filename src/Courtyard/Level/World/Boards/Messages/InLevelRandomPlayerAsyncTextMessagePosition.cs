/*
 * Ties a spot in the level to a reader, a writer and an interaction point. Init waits for the
 * level manager, then SetUp subscribes to the reader and shows the message it holds or requests
 * one. Success and error both end in LoadMessage, which turns the spot on or off. A press runs
 * through Interact and the optional hijacker to OpenWindow, which leaves the window itself to
 * uiInitiator.
 */
using Courtyard.Items.Interaction;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Online.Messages;
using Courtyard.UI.Localization;

namespace Courtyard.Level.World.Boards.Messages;

/// <summary>A place in the level where the player finds other players' messages, and leaves one.</summary>
public sealed class InLevelRandomPlayerAsyncTextMessagePosition : Component
{
    public bool autoInit = true;
    /// <summary>
    /// Counts only when SetUp finds no message, no way to request one, and no leave to interact
    /// without one. When false, the spot stays in the level, turned off.
    /// </summary>
    public bool autoDestroyIfCannotRefreshMessage = true;
    public bool allowInteractionWhenNoMessageToRead = true;
    public RandomAsyncMessageReader reader = null!;
    public PlayerAsyncTextMessageWriter writer = null!;
    public GenericInteractionPoint interactionPoint = null!;
    public SceneNode? visualRoot;
    public readonly KilnEvent onTurningOn = new();
    public readonly KilnEvent onTurningOff = new();
    public readonly KilnEvent onInteractionRequested = new();
    public MessageOpenerInteractionHijacker? presetOpenHijacker;
    public InLevelPlayerAsyncTextMessageReadWriteUIInitiator uiInitiator = null!;
    public LocalizableString readerTitleString = LocalizableString.CreateAsDisabled("Messages");
    public LocalizableString writerTitleString = LocalizableString.CreateAsDisabled("Write Message");

    private bool inited;
    /// <summary>
    /// True once SetUp has subscribed, so that WhenDestroyed undoes only what was done.
    /// </summary>
    private bool listening;
    private IMessageOpenerInteractionHijacker? runtimeOpenHijacker;

    /// <summary>
    /// The first call wins, and later ones are ignored along with their parameter. A hijacker
    /// passed here goes before the preset one; with neither, a press opens the window directly.
    /// </summary>
    public void Init(InitParam? initParam = null)
    {
        if (inited)
            return;
        inited = true;
        runtimeOpenHijacker = initParam?.InteractionHijacker ?? presetOpenHijacker;
        GameLevelSceneReferenceProvider.CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(SetUp);
    }

    public void TurnOn()
    {
        visualRoot?.SetActive(true);
        onTurningOn.Raise();
        interactionPoint.Node.SetActive(true);
    }

    public void TurnOff()
    {
        interactionPoint.Node.SetActive(false);
        visualRoot?.SetActive(false);
        onTurningOff.Raise();
    }

    /// <summary>
    /// Null stands for no message. It turns the spot off only if
    /// allowInteractionWhenNoMessageToRead is false.
    /// </summary>
    public void LoadMessage(MessageData? data)
    {
        if (data is not null || allowInteractionWhenNoMessageToRead)
            TurnOn();
        else
            TurnOff();
    }

    public void RefreshMessage() => reader.ReadNow();

    protected override void WhenStarted()
    {
        // If Init was called earlier, SetUp may already have turned the spot on, and the TurnOff
        // below would undo that.
        if (inited)
            return;
        TurnOff();
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        if (!listening)
            return;
        interactionPoint.OnRequestToInteract -= Interact;
        reader.OnGetMessageSuccess -= LoadMessage;
        reader.OnGetMessageError -= ReadFailed;
    }

    private void SetUp()
    {
        // The level manager can become ready after this node has been destroyed.
        if (!Node.IsAlive)
            return;
        if (allowInteractionWhenNoMessageToRead || reader.HasMessageContent || reader.CanSendRequest())
        {
            // Subscribed before ReadNow, so that an answer given at once is not missed.
            reader.OnGetMessageSuccess += LoadMessage;
            reader.OnGetMessageError += ReadFailed;
            listening = true;
            interactionPoint.Init();
            interactionPoint.OnRequestToInteract += Interact;
            if (reader.HasMessageContent)
                LoadMessage(reader.LastRetrieveMessage);
            else
                reader.ReadNow();
        }
        else if (autoDestroyIfCannotRefreshMessage)
        {
            Node.SetActive(false);
            Node.Destroy();
        }
        else
            TurnOff();
    }

    /// <summary>
    /// A failed refresh falls back on the last message retrieved, so a spot that still has
    /// something to show stays on.
    /// </summary>
    private void ReadFailed(string _) => LoadMessage(reader.LastRetrieveMessage);

    private void Interact()
    {
        // The press is checked again here, because the spot may be on without a message to read.
        if (!allowInteractionWhenNoMessageToRead && !reader.HasMessageContent)
            return;
        // The window opens only if the step calls its confirm action. No cancel action is given,
        // so a refusal changes nothing here.
        if (runtimeOpenHijacker is { } step)
            step.HijackThen(OpenWindow, null);
        else
            OpenWindow();
    }

    private void OpenWindow()
    {
        onInteractionRequested.Raise();
        uiInitiator.OpenUI(reader, writer, readerTitleString.Get(), writerTitleString.Get());
    }

    public sealed class InitParam
    {
        public IMessageOpenerInteractionHijacker? InteractionHijacker { get; init; }
    }
}
