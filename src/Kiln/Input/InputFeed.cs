namespace Kiln.Input;

/// <summary>Where a host or a test puts input. It is queued, and reaches the game at the start of a frame.</summary>
public sealed class InputFeed
{
    private readonly Queue<Signal> pending = new();

    public InputFeed() => Engine.Current.On(FramePhase.Input, Deliver);

    private enum Kind
    {
        Move,
        Press,
        Release,
        Scroll,
        KeyDown,
        KeyUp,
        Text,
    }

    public static InputFeed Current => Engine.Current.Service<InputFeed>();

    /// <summary>Whether everything that was fed has reached the game.</summary>
    public bool IsIdle => pending.Count == 0;

    /// <summary>Reads the system's clipboard; the window host sets it.</summary>
    public Func<string>? ReadClipboard { get; set; }

    /// <summary>Writes the system's clipboard; the window host sets it.</summary>
    public Action<string>? WriteClipboard { get; set; }

    /// <summary>What was copied last without a system's clipboard, as in a headless host.</summary>
    public string? HeldClipboard { get; private set; }

    public void CopyToClipboard(string text)
    {
        if (WriteClipboard is { } write)
            write(text);
        else
            HeldClipboard = text;
    }

    public string PasteFromClipboard() => ReadClipboard?.Invoke() ?? HeldClipboard ?? "";

    internal InputState State { get; } = new();

    /// <summary>Raised every frame, once <see cref="State"/> is up to date.</summary>
    internal event Action? Delivered;

    /// <summary>Moves the pointer to a position in pixels, counted from the lower left corner.</summary>
    public void MovePointer(Vector2 position) => pending.Enqueue(new(Kind.Move, position));

    public void PressPointer() => pending.Enqueue(new(Kind.Press));

    public void ReleasePointer() => pending.Enqueue(new(Kind.Release));

    /// <summary>Presses and releases at a position, which takes two frames.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        PressPointer();
        ReleasePointer();
    }

    /// <summary>Turns the wheel; positive is away from the player, towards the top of a list.</summary>
    public void Scroll(float notches) => pending.Enqueue(new(Kind.Scroll, new(0, notches)));

    /// <summary>Pressing a key that is already down is an auto-repeat, which only text fields heed.</summary>
    public void PressKey(Key key) => pending.Enqueue(new(Kind.KeyDown, Key: key));

    public void ReleaseKey(Key key) => pending.Enqueue(new(Kind.KeyUp, Key: key));

    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void Type(string text) => pending.Enqueue(new(Kind.Text, Text: text));

    /// <summary>Sets the size of the screen in pixels, at once. A minimised window's empty size is ignored.</summary>
    public void Resize(int width, int height)
    {
        if (width > 0 && height > 0)
            State.ScreenSize = new(width, height);
    }

    private void Deliver()
    {
        State.BeginFrame();

        // A frame ends at a press or release, so that the game sees each of them, and where it happened.
        while (!State.WentDown && !State.WentUp && pending.TryDequeue(out var signal))
            Apply(signal);
        Delivered?.Invoke();
    }

    private void Apply(Signal signal)
    {
        switch (signal.Kind)
        {
            case Kind.Move:
                State.Position = signal.Value;
                break;
            case Kind.Press when !State.IsDown:
                State.IsDown = State.WentDown = true;
                break;
            case Kind.Release when State.IsDown:
                (State.IsDown, State.WentUp) = (false, true);
                break;
            case Kind.Scroll:
                State.Wheel += signal.Value.Y;
                break;
            case Kind.KeyDown:
                if (State.Held.Add(signal.Key))
                    State.Pressed.Add(signal.Key);
                State.Strokes.Add(
                    new(signal.Key, null, State.Held.Contains(Key.Control), State.Held.Contains(Key.Shift))
                );
                break;
            case Kind.KeyUp:
                State.Held.Remove(signal.Key);
                break;
            case Kind.Text:
                State.Strokes.Add(new(null, signal.Text, false));
                break;
        }
    }

    private readonly record struct Signal(Kind Kind, Vector2 Value = default, Key Key = default, string? Text = null);
}
