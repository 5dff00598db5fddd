using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Waiting;

/// <summary>
/// A box that stands while the game waits on the back end. The player can close it at once with its own button (or
/// Escape, which presses that button), and after <see cref="SlowAfterSeconds"/> it says that the server does not
/// answer. Closing it ends only the wait on screen: whatever comes later is still shown where it belongs.
/// </summary>
public sealed class ServerWait : Component
{
    /// <summary>Real seconds after which a wait says that the server does not answer.</summary>
    public const float SlowAfterSeconds = 5;

    public Button closeButton = null!;

    /// <summary>Says that the server does not answer; hidden until the wait has gone on long enough.</summary>
    public SceneNode slowNote = null!;

    private float shownFor;
    private bool listening;

    /// <summary>The player closed the box before what it waited for came.</summary>
    public event Action? Closed;

    public bool IsWaiting => Node.ActiveInHierarchy;

    /// <summary>Whether it has said that the server does not answer.</summary>
    public bool SaysSlow => slowNote.ActiveSelf;

    /// <summary>Shows the box, afresh unless it is already up.</summary>
    public void Begin()
    {
        if (!Node.ActiveSelf)
            Restart();
        Node.SetActive(true);
    }

    /// <summary>Takes the box away, as an answer does.</summary>
    public void End() => Node.SetActive(false);

    /// <summary>The player's way out of the wait.</summary>
    public void Close()
    {
        if (!Node.ActiveSelf)
            return;
        End();
        Closed?.Invoke();
    }

    protected override void WhenStarted()
    {
        if (listening)
            return;
        listening = true;
        closeButton.OnClick.Add(Close);
    }

    protected override void WhenEnabled() => Restart();

    protected override void Update()
    {
        shownFor += Time.UnscaledDelta;
        if (shownFor >= SlowAfterSeconds && !slowNote.ActiveSelf)
            slowNote.SetActive(true);
    }

    private void Restart()
    {
        shownFor = 0;
        slowNote.SetActive(false);
    }
}
