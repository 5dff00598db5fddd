using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Waiting;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;

namespace Courtyard.Content.Screens.Theme;

/// <summary>
/// Every wait on the back end is made here, so that none can leave the player without a way out: each has a button
/// that closes it at once, pressed by Escape before anything beneath it, and a note that comes after a few seconds
/// to say that the server does not answer.
/// </summary>
public static partial class ScreenKit
{
    /// <summary>Wide enough for the note of a long wait in three lines at most.</summary>
    private const float WaitNoteWidth = 900;

    /// <summary>Above the Escape of the window or screen that the wait stands over.</summary>
    private const int WaitClosePriority = 10;

    /// <summary>
    /// A card in the middle of <paramref name="veil"/>, which covers what it is placed over and takes its clicks: a
    /// spinner, <paramref name="label"/> if given, and the note. The wait is the whole cover, hidden until begun.
    /// </summary>
    public static ServerWait ServerWaitingBox(Color veil, out SceneNode card, GlyphTextUIController? label = null)
    {
        var (close, note) = WaitParts(TypeSizes.Body);
        note.Styled(text => text.Alignment = Alignment.Center).Shaped(node => node.PreferredWidth = WaitNoteWidth);
        card = Card(Row(close).Wide().Aligned(Alignment.Right), Spinner(), label, note)
            .Named("Waiting on the server")
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Center)
            .Pin(Alignment.Center);
        var cover = new UINode("Server wait").Stretch().With(Backdrop(veil).Node, card);
        return Waiting(cover, close, note);
    }

    /// <summary>
    /// A spinner in a line, for a wait that holds up only the one thing beside it, with the note under it when it
    /// comes.
    /// </summary>
    public static ServerWait ServerWaitingLine(Words caption = default, float spinner = 48)
    {
        var (close, note) = WaitParts(TypeSizes.Small);
        note.Wide();
        var line = Row(Spinner(spinner), caption.IsEmpty ? null : Caption(caption).Lines(1).Wide(), close)
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Center)
            .Wide();
        var wait = Column(line, note).Named("Server wait").Spaced(Gaps.Tight).Wide();
        return Waiting(wait, close, note);
    }

    private static (IconButton Close, GlyphTextUIController Note) WaitParts(float size)
    {
        var close = RoundButton("Close the wait", Icons.Close, size: SmallButtonHeight)
            .OnKey(Key.Escape, WaitClosePriority);
        var note = Body(Texts.Common.NoAnswer, size).Inked(Tones.SoftInk).Lines(3);
        return (close, note);
    }

    private static ServerWait Waiting(UINode root, IconButton close, GlyphTextUIController note)
    {
        note.Node.SetActive(false);
        var wait = root.Add(new ServerWait { closeButton = close.button, slowNote = note.Node });
        root.SetActive(false);
        return wait;
    }
}
