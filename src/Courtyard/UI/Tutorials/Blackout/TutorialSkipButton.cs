using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>The corners that the skip button can keep to, out of a step's way.</summary>
public enum SkipButtonPosition
{
    Default,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>Where on screen one of those corners is.</summary>
public readonly record struct SkipButtonPositionTarget(SkipButtonPosition Pos, UINode? PosTransform);

/// <summary>The button that ends a tutorial early.</summary>
public sealed class TutorialSkipButton : Component
{
    public readonly KilnEvent onShow = new();
    public readonly KilnEvent onHide = new();
    public UINode rootRectTransform = null!;
    public Button btn = null!;

    private bool? isShown;

    public void AddClickListener(Action listener) => btn.OnClick.Add(listener);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void MoveTo(UINode rect) => rootRectTransform.Position = rect.Position;

    private void SetShown(bool shown)
    {
        if (isShown == shown)
            return;

        rootRectTransform.SetActive(shown);
        isShown = shown;
        (shown ? onShow : onHide).Raise();
    }
}
