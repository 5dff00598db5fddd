namespace Kiln.Input;

/// <summary>The pointer, keys and screen as they stand in the current frame.</summary>
internal sealed class InputState
{
    public static InputState Current => InputFeed.Current.State;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Vector2 Position { get; set; } = new(-1, -1);
    public bool IsDown { get; set; }
    public bool WentDown { get; set; }
    public bool WentUp { get; set; }
    public float Wheel { get; set; }
    public HashSet<Key> Held { get; } = [];
    public List<Key> Pressed { get; } = [];

    /// <summary>This frame's key presses, auto-repeats and typed text, in the order in which they came.</summary>
    public List<Keystroke> Strokes { get; } = [];

    // These are what the UI made of the input.
    public bool IsOverUI { get; set; }
    public bool IsTyping { get; set; }
    public CursorShape Cursor { get; set; }

    public void BeginFrame()
    {
        WentDown = WentUp = false;
        Wheel = 0;
        Pressed.Clear();
        Strokes.Clear();
    }
}

/// <summary>Either a key or some typed text.</summary>
internal readonly record struct Keystroke(Key? Key, string? Text, bool WithControl, bool WithShift = false);
