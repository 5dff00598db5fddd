/*
 * Pairs a rectangle with a position given from outside, and lets a component move the rectangle
 * there on creation, at start or on request. The component notes its first run, so that by default
 * later triggers do nothing.
 */
using Kiln.UI;

namespace Courtyard.UI.Widgets.Layouts;

/// <summary>A rectangle together with the anchored position that it can return to.</summary>
public sealed class InitPositionRecordableRectTransform
{
    public UINode? rectTransform;
    public Vector2 initPos;

    public UINode? RectTransform => rectTransform;

    /// <summary>
    /// A null record converts to a null rectangle and does not throw.
    /// </summary>
    public static implicit operator UINode?(InitPositionRecordableRectTransform? record) => record?.rectTransform;

    /// <summary>
    /// Does nothing when no rectangle is set.
    /// </summary>
    public void RestoreAnchoredPosition() => rectTransform?.AnchoredPosition = initPos;
}

/// <summary>Moves a rectangle to its recorded position as the scene begins.</summary>
public sealed class AutoRestoringInitPositionRecordableRectTransform : Component
{
    public InitPositionRecordableRectTransform rectTransform = new();
    public bool autoExecuteOnAwake;
    public bool autoExecuteOnStart = true;
    public bool destroySelf = true;
    public bool disableMultipleExecution = true;

    private bool executed;

    public void Execute()
    {
        // With both automatic triggers on, creation comes first and the start call ends here.
        if (executed && disableMultipleExecution)
            return;
        executed = true;

        rectTransform.RestoreAnchoredPosition();
        if (destroySelf)
            Destroy();
    }

    protected override void WhenCreated()
    {
        if (autoExecuteOnAwake)
            Execute();
    }

    protected override void WhenStarted()
    {
        if (autoExecuteOnStart)
            Execute();
    }
}
