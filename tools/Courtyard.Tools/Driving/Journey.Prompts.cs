using Courtyard.UI.Tracing;
using Kiln.UI;

namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The buttons that float over things in the world, as they are on the screen now.</summary>
    public IReadOnlyList<SeenPrompt> Prompts =>
        [
            .. ScreenReader
                .Controls()
                .Where(control => control.Name == "World button" && control.CanClick)
                .Select(control =>
                {
                    var panel = control.Control.Node.GetInParents<WorldObjectTracingScreenUIPanel>()!;
                    var caps = control
                        .Control.Node.GetAllInChildren<Label>()
                        .Where(label => label.Node.Parent is { Name: "Keycap", ActiveInHierarchy: true })
                        .Select(label => label.PlainText)
                        .ToList();
                    return new SeenPrompt(
                        string.Join(
                            ' ',
                            control
                                .Control.Node.GetAllInChildren<Label>()
                                .Where(label => label.Enabled && label.PlainText.Length > 0)
                                .Where(label => label.Node.Parent?.Name != "Keycap")
                                .Select(label => label.PlainText)
                        ),
                        control.Area,
                        panel.traceTarget?.Position ?? default,
                        caps.Contains("E"),
                        caps.Contains("F"),
                        caps.Contains("R")
                    );
                }),
        ];

    /// <summary>Walks to a spot, then straight at a thing until something stops the player or they are so near it.</summary>
    public Journey WalkUpTo(Vector3 thing, Vector3 from, float stopAt = 0.3f)
    {
        WalkTo(from, within: 0.15f);
        var (best, stalled) = (float.MaxValue, 0);
        while (IsInLevel && stalled < Time.FramesPerSecond / 3)
        {
            var rest = (thing - Position).Flat;
            if (rest.Length() < stopAt)
                break;
            (best, stalled) = rest.Length() < best - 0.005f ? (rest.Length(), 0) : (best, stalled + 1);
            Steer(rest);
            Step();
        }
        Steer(Vector3.Zero);
        return Idle(0.6f);
    }

    /// <summary>Turns towards a thing with the smallest step that the keys allow.</summary>
    public Journey Face(Vector3 thing)
    {
        Steer((thing - Position).Flat);
        Step(3);
        Steer(Vector3.Zero);
        return Idle(0.6f);
    }
}

/// <summary>A floating button as the player sees it.</summary>
/// <param name="Area">The button, in screen pixels.</param>
/// <param name="Anchor">The point in the world that it stands on.</param>
/// <param name="Marked">Whether it shows the key that presses it.</param>
/// <param name="Second">Whether it shows the second key, that presses the one next to the nearest.</param>
/// <param name="Third">Whether it shows the third key, that presses the one after that.</param>
public readonly record struct SeenPrompt(string Text, Rect Area, Vector3 Anchor, bool Marked, bool Second, bool Third)
{
    /// <summary>How many keys it shows: one, for a button that is not for the mouse alone.</summary>
    public int Keys => (Marked ? 1 : 0) + (Second ? 1 : 0) + (Third ? 1 : 0);
}
