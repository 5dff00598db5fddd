using System.Runtime.CompilerServices;
using Courtyard.UI.Localization;
using Kiln.Desktop;
using Kiln.Input;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Tools.Driving;

/// <summary>
/// A running game in a player's hands. It may look at anything, but it acts by keys and clicks alone. A step that
/// can't be taken throws, with what was on the screen.
/// </summary>
public sealed partial class Journey(Stage stage, GameWindow? window)
{
    /// <summary>Reading the screen costs far more than a frame, so waits look only this often.</summary>
    private const int FramesPerGlance = 4;

    public Stage Stage => stage;
    public GameWindow? Window => window;

    /// <summary>
    /// Whether frames wait for real time to catch up, as in a window, so that what answers in real time (a server
    /// on the network) answers within as many frames as a player would see.
    /// </summary>
    public bool InRealTime { get; init; }

    private readonly System.Diagnostics.Stopwatch sinceStart = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Receives the name and the PNG file of each <see cref="Snap"/>.</summary>
    public Action<string, byte[]>? Album { get; set; }

    /// <summary>Every text that the player can read now.</summary>
    public IEnumerable<string> VisibleTexts => ScreenReader.Labels().Select(label => label.Text);

    private static InputFeed Input => InputFeed.Current;

    public Journey Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            stage.Step();
            SkipUnwantedTutorial();
            if (InRealTime && Time.UnscaledElapsed - sinceStart.Elapsed.TotalSeconds is var ahead and > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        return this;
    }

    public Journey Idle(float seconds) => Step((int)MathF.Ceiling(seconds * Time.FramesPerSecond - 0.001f));

    /// <summary>Lets the game run until <paramref name="condition"/> holds; false if the seconds run out first.</summary>
    public bool TryUntil(Func<bool> condition, float seconds)
    {
        for (var frames = seconds * Time.FramesPerSecond; !condition(); frames -= FramesPerGlance)
        {
            if (frames <= 0)
                return false;
            Step(FramesPerGlance);
        }
        return true;
    }

    public Journey Until(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string awaited = ""
    ) => TryUntil(condition, seconds) ? this : throw Stuck($"Waited {seconds} s for {awaited}");

    /// <summary>Whether a text on the screen contains <paramref name="text"/>.</summary>
    public bool Sees(Caption text) => VisibleTexts.Any(seen => seen.Contains(text.Text, StringComparison.Ordinal));

    public Journey WaitFor(Caption text, float seconds = 30) => Until(() => Sees(text), seconds, $"the text '{text}'");

    public bool CanClick(Caption caption) => Find(caption) is { CanClick: true };

    /// <summary>Clicks the frontmost control with that label or node name, once it holds still. Lists are scrolled to it.</summary>
    /// <param name="near">A label or node name of the same row or card, where several controls are alike.</param>
    /// <param name="unless">Calls the click off, should it come to hold during the wait.</param>
    public Journey Click(Caption caption, Caption? near = null, float seconds = 10, Func<bool>? unless = null)
    {
        Idle(AnswersAfter);
        return ClickPointOf(caption, near, seconds, unless) is { } point ? Click(point) : this;
    }

    /// <summary>Real seconds that the player takes over each answer before clicking it.</summary>
    public float AnswersAfter { get; set; }

    /// <summary>Clicks a control twice in a row at the same spot, as an impatient player does.</summary>
    public Journey DoubleClick(Caption caption, Caption? near = null)
    {
        var point = ClickPointOf(caption, near, seconds: 10, unless: null)!.Value;
        return Click(point).Click(point);
    }

    /// <summary>Where a control can be clicked once it holds still, scrolled into view, for a click timed to the frame.</summary>
    public Vector2 Aim(Caption caption, Caption? near = null) =>
        ClickPointOf(caption, near, seconds: 10, unless: null)!.Value;

    /// <summary>Where the control can be clicked once it holds still; none if the click is called off first.</summary>
    private Vector2? ClickPointOf(Caption caption, Caption? near, float seconds, Func<bool>? unless)
    {
        Vector2? last = null;
        Until(() => IsCalledOff() || HoldsStill(), seconds, $"'{caption}' to be clickable");
        return IsCalledOff() ? null : last!.Value;

        bool IsCalledOff() => unless?.Invoke() == true;

        bool HoldsStill()
        {
            var control = Find(caption, near);
            if (control is { ClickPoint: null })
                ScrollTowards(control);
            var (before, now) = (last, last = control is { CanClick: true } ? control.ClickPoint : null);
            return before is { } a && now is { } b && Vector2.Distance(a, b) < 2;
        }
    }

    public Journey Click(Vector2 pixel)
    {
        Input.Click(pixel);
        return Deliver();
    }

    public Journey Press(Key key)
    {
        Input.TapKey(key);
        return Deliver();
    }

    public Journey Hold(Key key, float seconds)
    {
        Input.PressKey(key);
        Idle(seconds);
        Input.ReleaseKey(key);
        return Deliver();
    }

    public Journey Type(string text)
    {
        Input.Type(text);
        return Deliver();
    }

    /// <summary>Switches to another window and back, which makes the game save.</summary>
    public Journey LookAway()
    {
        stage.Engine.SetFocus(false);
        stage.Engine.SetFocus(true);
        return this;
    }

    /// <summary>Takes a picture, after a pause in which windows finish opening. Headless, it only pauses.</summary>
    public Journey Snap(string name, float pause = 0.8f)
    {
        Idle(pause);
        if (window is not null)
            Album?.Invoke(name, window.Screenshot());
        return this;
    }

    /// <summary>The frontmost match that can be clicked or, failing that, the frontmost match.</summary>
    public SeenControl? Find(Caption caption, Caption? near = null) =>
        ScreenReader
            .Controls()
            .Where(control => control.Name == caption.Text || control.Texts.Contains(caption.Text))
            .Select(
                (control, depth) =>
                    (control, depth, kinship: near is { } other ? StepsUpTo(control.Control.Node, other) : 0)
            )
            .Where(match => match.kinship >= 0)
            .OrderBy(match => (match.kinship, !match.control.CanClick, -match.depth))
            .Select(match => match.control)
            .FirstOrDefault();

    /// <summary>The failure of a step, with a description of the screen.</summary>
    public InvalidOperationException Stuck(string what)
    {
        if (window is not null)
            Album?.Invoke("stuck", window.Screenshot());
        var buttons = ScreenReader.Controls().Where(control => control.CanClick).Select(control => control.Name);
        var warnings = stage.Logged.Where(entry => entry.Level == LogLevel.Warning).TakeLast(3);
        return new(
            $"{what}.\nTexts: {string.Join(" | ", VisibleTexts)}\nClickable: {string.Join(" | ", buttons)}\n{string.Join('\n', warnings)}"
        );
    }

    /// <summary>How many parents up from a node one must go to have the caption below; -1 if it isn't in the tree.</summary>
    private static int StepsUpTo(SceneNode start, Caption caption)
    {
        var steps = 0;
        for (var node = start; node is not null; node = node.Parent, steps++)
            if (
                node.Name == caption.Text
                || node.GetAllInChildren<Label>().Exists(label => label.PlainText == caption.Text)
            )
                return steps;
        return -1;
    }

    private static void ScrollTowards(SeenControl control)
    {
        if (
            control.Control.Node.GetInParents<ScrollView>()?.UINode.ScreenRect is not { } view
            || view.Contains(control.Area.Center)
        )
            return;
        var beyond = control.Area.Center - Vector2.Clamp(control.Area.Center, view.Min, view.Max);
        Input.MovePointer(view.Center);
        Input.Scroll(beyond.Y > 0 || beyond.X < 0 ? 1 : -1);
    }

    private Journey Deliver()
    {
        while (!Input.IsIdle)
            Step();
        return Step();
    }
}

/// <summary>What a control or label is known by: a text in the present language, or a node's name.</summary>
public readonly record struct Caption(string Text)
{
    public static implicit operator Caption(string text) => new(text);

    // Icons after the words are not read.
    public static implicit operator Caption(LocalizableString text) => new(text.Get().Split(" <sprite")[0]);

    public override string ToString() => Text;
}
