/*
 * Shows a text at full alpha at once and lets one countdown drive both the stay and the fade.
 * ShowNow fills dismissTimer, LateUpdate runs it down in unscaled time, and DismissImmediately
 * either shortens it to the fade or hides the node. SetContent and ShowNow run Init first, so its
 * hiding cannot undo a later showing.
 */
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.Tooltips;

/// <summary>A hint that appears at once and, if it has a time, fades out after it.</summary>
public sealed class GameTooltip : Component
{
    public CanvasGroup rootCanvasGroup = null!;
    public GlyphTextUIController textController = null!;
    /// <summary>
    /// Zero or less means no countdown: the hint stays until dismissed, and then vanishes without a
    /// fade.
    /// </summary>
    public float autoDismissTime = -1;
    public float dismissAnimationDuration = 0.618f;
    public string? presetContent;

    private bool inited;
    private bool isDismissing;
    private float dismissTimer;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        if (!string.IsNullOrWhiteSpace(presetContent))
            textController.SetText(presetContent);
        DismissImmediately(allowAnimation: false);
    }

    public void SetContent(string? c, bool showNow = true)
    {
        Init();
        textController.SetText(c);
        if (showNow)
            ShowNow();
    }

    public void ShowNow()
    {
        Init();
        if (string.IsNullOrWhiteSpace(textController.Text))
            return;

        Node.SetActive(true);
        rootCanvasGroup.Alpha = 1;
        isDismissing = autoDismissTime > 0;
        // With 2 s and 0.618 s the timer starts at 2.618, alpha stays 1 until 0.618 is left, and
        // at 0.309 it is 0.5.
        dismissTimer = autoDismissTime + dismissAnimationDuration;
    }

    public void DismissImmediately(bool allowAnimation = true)
    {
        isDismissing = allowAnimation && autoDismissTime > 0;
        // Min starts the fade now but does not restart one already running.
        dismissTimer = MathF.Min(dismissTimer, dismissAnimationDuration);
        if (isDismissing)
            return;
        Node.SetActive(false);
        rootCanvasGroup.Alpha = 0;
    }

    protected override void WhenStarted() => Init();

    protected override void LateUpdate()
    {
        if (!isDismissing)
            return;

        dismissTimer -= Time.UnscaledDelta;
        if (dismissTimer <= 0)
            DismissImmediately(allowAnimation: false);
        else if (dismissTimer <= dismissAnimationDuration)
            rootCanvasGroup.Alpha = dismissTimer / dismissAnimationDuration;
    }
}
