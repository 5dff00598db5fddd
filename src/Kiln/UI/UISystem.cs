using Kiln.Input;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Kiln.UI;

/// <summary>Joins the canvases to the frame: input at its start, layout at its end.</summary>
internal sealed class UISystem
{
    public UISystem()
    {
        Picture = new(Canvases);
        var pointer = new PointerRouter(Picture);
        Keys = new ShortcutRouter(Picture, Shortcuts);
        InputFeed.Current.Delivered += () =>
        {
            var input = InputState.Current;
            // Escape in a field closes its window, as it does in any other: the field lets go of the typing first.
            if (Focus is { } field)
            {
                if (field.Receive(input.Strokes))
                    Keys.Route([Key.Escape]);
            }
            else
                Keys.Route(input.Pressed);
            pointer.Route(input);
            input.IsTyping = Focus is not null;
        };
        Engine.Current.On(FramePhase.Layout, UpdateLayout);
    }

    public static UISystem Current => Engine.Current.Service<UISystem>();

    public List<Canvas> Canvases { get; } = [];
    public List<KeyShortcut> Shortcuts { get; } = [];
    public ScreenPicture Picture { get; }
    public ShortcutRouter Keys { get; }

    /// <summary>The field that the player is typing in.</summary>
    public TextField? Focus { get; set; }

    public void UpdateLayout()
    {
        for (var i = 0; i < Canvases.Count; i++)
        {
            if (!Canvases[i].Node.ActiveInHierarchy)
                continue;
            Canvases[i].CoverScreen();
            UINode.UpdateLayout(Canvases[i].Node);
        }
    }
}
