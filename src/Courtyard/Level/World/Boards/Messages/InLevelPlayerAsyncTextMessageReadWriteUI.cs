/*
 * Joins the dimmer, which opens and closes the window, to the main UI, which holds the reading and
 * writing tabs. Init must run once the window is instantiated and before dimmerProxy opens it.
 */
using Courtyard.Online.Messages;
using Courtyard.Online.Messages.Windows;
using Courtyard.UI.PopUps;
using Kiln.UI;

namespace Courtyard.Level.World.Boards.Messages;

/// <summary>The message window as a level makes it: the two tabs behind a dimmer.</summary>
public sealed class InLevelPlayerAsyncTextMessageReadWriteUI : Component
{
    public PopUpWindowDimmerProxy dimmerProxy = null!;
    public PlayerAsyncTextMessageReadWriteUI mainUi = null!;
    public UINode? rootRectTransform;

    public PlayerAsyncTextMessageReadWriteUI MainUI => mainUi;

    /// <summary>
    /// The cast is made on the first call if the field was left unset, and throws if this component
    /// sits on a node that is not a UINode.
    /// </summary>
    public UINode GetRootRectTransform() => rootRectTransform ??= (UINode)Node;

    public void Init(
        RandomAsyncMessageReader messageReader,
        PlayerAsyncTextMessageWriter messageWriter,
        string? readerUITitle,
        string? writerUITitle
    )
    {
        dimmerProxy.Init();
        // The reading tab starts with whatever message the reader retrieved last, taken at the
        // time of this call.
        mainUi.Init(
            new()
            {
                ReaderTitleString = readerUITitle,
                WriterTitleString = writerUITitle,
                ReaderInitParam = new()
                {
                    MessageReader = messageReader,
                    InitMessage = messageReader.LastRetrieveMessage,
                },
                WriterInitParam = new() { MessageWriter = messageWriter },
            }
        );
    }
}
