/*
 * Joins the read and write tabs in one pop-up and keeps its title in step with the tab in front.
 * Init settles both titles, sets up the two tabs and then puts up the reader's title. It has to
 * run before the Notify methods, which would otherwise set an empty title.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.PopUps;

namespace Courtyard.Online.Messages.Windows;

/// <summary>The message window: a tab to read another player's message and one to write one's own.</summary>
public sealed class PlayerAsyncTextMessageReadWriteUI : Component
{
    public PopUpWindowBase popUpWindow = null!;
    public PlayerAsyncTextMessageReadUI reader = null!;
    public PlayerAsyncTextMessageWriteUI writer = null!;
    public LocalizableString defaultReaderTitleString = LocalizableString.CreateAsDisabled("Messages");
    public LocalizableString defaultWriterTitleString = LocalizableString.CreateAsDisabled("Post Message");

    private string readerTitleString = "";
    private string writerTitleString = "";
    /// <summary>
    /// A second Init is ignored whole, so titles and parameters given later have no effect.
    /// </summary>
    private bool inited;

    public PopUpWindowBase PopUpWindow => popUpWindow;

    public void Init(InitParam initParam)
    {
        if (inited)
            return;
        inited = true;
        // The text is fetched once and kept, and both titles must be settled before the call at
        // the end of Init uses one.
        readerTitleString = OrDefault(initParam.ReaderTitleString, defaultReaderTitleString);
        writerTitleString = OrDefault(initParam.WriterTitleString, defaultWriterTitleString);
        reader.Init(initParam.ReaderInitParam);
        writer.Init(initParam.WriterInitParam);
        NotifySwitchedToReaderTab();
    }

    public void Open() => popUpWindow.OpenWindow();

    /// <summary>
    /// Sets the title and nothing else; showing the tab itself is up to the caller.
    /// </summary>
    public void NotifySwitchedToReaderTab() => popUpWindow.SetWindowTitle(readerTitleString);

    public void NotifySwitchedToWriterTab() => popUpWindow.SetWindowTitle(writerTitleString);

    /// <summary>
    /// Null, empty and all-space titles count as not given.
    /// </summary>
    private static string OrDefault(string? title, LocalizableString fallback) =>
        string.IsNullOrWhiteSpace(title) ? fallback.Get() : title;

    public sealed class InitParam
    {
        public string? ReaderTitleString { get; init; }
        public string? WriterTitleString { get; init; }
        public required PlayerAsyncTextMessageReadUI.InitParam ReaderInitParam { get; init; }
        public required PlayerAsyncTextMessageWriteUI.InitParam WriterInitParam { get; init; }
    }
}
