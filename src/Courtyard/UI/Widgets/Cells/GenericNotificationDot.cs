/*
 * Shows the dot by switching rootRect on with an entry tween and hides it by switching the node
 * off, with isVisible recording the current state. Init hooks the button and applies the starting
 * state; WhenStarted calls it, or the owner does when autoInit is clear.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Conditions;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Cells;

/// <summary>A dot that pops in when something needs attention.</summary>
public sealed class GenericNotificationDot : Component
{
    public bool autoInit = true;
    public UINode rootRect = null!;
    public bool startIsOn;

    /// <summary>A click on it hides the dot.</summary>
    public Button? associatedWithButton;
    public ConditionCheckerComponent? canShowConditionChecker;

    private readonly TweenSlot showAnimation = new();
    private bool inited;
    private bool isVisible;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        associatedWithButton?.OnClick.Add(HideNotificationDot);
        // The or keeps a dot that was shown before Init, so a clear startIsOn does not hide it.
        rootRect.SetActive(isVisible |= startIsOn);
    }

    public void ShowNotificationDot()
    {
        // Without a checker the comparison is null == true, which is false, so the dot may show.
        if (isVisible || canShowConditionChecker?.IsFalse() == true)
            return;
        rootRect.SetActive(isVisible = true);
        showAnimation.Restart(() => rootRect.PlayUIElementEntry().From(Vector3.Zero));
    }

    public void HideNotificationDot() => rootRect.SetActive(isVisible = false);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
