using Courtyard.Foundation.Animations;
using Kiln.UI.Pointing;

namespace Courtyard.UI.PopUps;

/// <summary>How a pop-up comes onto the screen and leaves it.</summary>
public interface IPopUpMotion
{
    void Open(Action opened);
    void Close(Action closed);

    /// <summary>Stops either movement where it is.</summary>
    void Pause();
}

/// <summary>
/// The open and close state machine that every pop-up shares. Each moment is reported once; a listener may close the
/// pop-up again from any of them, and a close that is under way is not begun twice. While it moves out it takes no
/// input, yet still keeps it from what lies beneath until it has gone; the keys pressed meanwhile are
/// given then, so that a quick player loses none.
/// </summary>
public sealed class PopUpLifeCycle(IPopUpMotion motion)
{
    private bool closeAnnounced;

    public AnimatedShowStatus Status { get; private set; }
    public bool Started { get; private set; }

    /// <summary>Called with true as the pop-up starts to open, and with false once it has closed.</summary>
    public required Action<bool> Reveal { get; init; }

    /// <summary>Called with true as the pop-up starts to move in, and with false as it starts to move out.</summary>
    public Action<bool>? Interactive { get; init; }

    public Action? Opening { get; init; }
    public Action? Opened { get; init; }
    public Action? Closing { get; init; }
    public Action? Closed { get; init; }

    /// <summary>Whether an open turns a running close round, rather than being refused until it ends.</summary>
    public bool ReopensWhileClosing { get; init; }

    public void Start(bool open)
    {
        Started = true;
        Status = open ? AnimatedShowStatus.Shown : AnimatedShowStatus.Hide;
    }

    public void Open()
    {
        var turnsRound = ReopensWhileClosing && Status == AnimatedShowStatus.Hiding;
        if (!Started || (Status != AnimatedShowStatus.Hide && !turnsRound))
            return;

        closeAnnounced = false;
        KeyHold.LetGo(this);
        KeyHold.Forget();
        Status = AnimatedShowStatus.Showing;
        Reveal(true);
        Opening?.Invoke();

        // A listener may have closed the pop-up again.
        if (Status != AnimatedShowStatus.Showing)
            return;
        Interactive?.Invoke(true);
        motion.Open(CompleteOpening);
    }

    public void Close()
    {
        if (!Started || closeAnnounced || !Status.IsVisibleState() || !BeginClosing())
            return;
        Interactive?.Invoke(false);
        KeyHold.Hold(this);
        motion.Close(CompleteClosing);
    }

    public void CloseImmediately()
    {
        if (Status != AnimatedShowStatus.Hide && BeginClosing())
            CompleteClosing();
    }

    /// <summary>False when a listener has closed the pop-up at once, which leaves nothing to do.</summary>
    private bool BeginClosing()
    {
        motion.Pause();
        if (!closeAnnounced)
        {
            closeAnnounced = true;
            Closing?.Invoke();
        }
        if (Status == AnimatedShowStatus.Hide)
            return false;
        Status = AnimatedShowStatus.Hiding;
        return true;
    }

    private void CompleteOpening()
    {
        Status = AnimatedShowStatus.Shown;
        Opened?.Invoke();
    }

    private void CompleteClosing()
    {
        Closed?.Invoke();
        (Status, closeAnnounced) = (AnimatedShowStatus.Hide, false);
        Reveal(false);
        KeyHold.LetGo(this);
    }
}
