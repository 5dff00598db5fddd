/*
 * Opens and closes a hint on request, with no timer. Show and Close set keepOpenFlag and start a
 * fade from the present alpha, so either can interrupt the other; when a fade-out ends, GroupFade
 * calls CompleteClosing, which raises onCloseComplete and deactivates the node.
 */
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.Tooltips;

/// <summary>A hint that stays until it is closed, such as one shown while a button is held.</summary>
public sealed class TextWithBackgroundPopUpUIElement : Component
{
    public SceneNode? runtimeParentTransform;
    public GlyphTextUIController text = null!;
    public UINode rootRect = null!;
    public CanvasGroup canvasGroup = null!;
    public float showUpAnimationDuration = 0.382f;
    public float closeDownAnimationDuration = 1;
    public readonly KilnEvent onShow = new();
    public readonly KilnEvent onClose = new();
    public readonly KilnEvent onCloseComplete = new();

    private bool inited;
    /// <summary>
    /// What was last asked for; visible stays true longer, until a closing has completed.
    /// </summary>
    private bool keepOpenFlag;
    private bool visible;

    private GroupFade Fade => field ??= new(canvasGroup, CompleteClosing);

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        Fade.Clear();
        Node.SetActive(false);
        if (runtimeParentTransform is not null)
            rootRect.SetParent(runtimeParentTransform, keepWorldPose: true);
    }

    public void SetContent(string? content) => text.SetText(content);

    public void Show()
    {
        Init();
        Node.SetActive(true);
        onShow.Raise();
        // A repeated Show raises onShow again but does not restart the fade.
        if (!keepOpenFlag)
            Fade.In(showUpAnimationDuration);
        keepOpenFlag = visible = true;
    }

    public void Close()
    {
        if (keepOpenFlag)
            Fade.Out(closeDownAnimationDuration);
        keepOpenFlag = false;
        onClose.Raise();
    }

    public void CloseImmediately()
    {
        keepOpenFlag = false;
        Fade.Clear();
        onClose.Raise();
        CompleteClosing();
    }

    protected override void WhenStarted() => Init();

    protected override void WhenDisabled()
    {
        // Covers the node being deactivated from outside, so that the close events are still
        // raised.
        if (visible)
            CloseImmediately();
    }

    private void CompleteClosing()
    {
        // Must come before SetActive(false), which can lead to WhenDisabled and would close a
        // second time.
        visible = false;
        onCloseComplete.Raise();
        Node.SetActive(false);
    }
}
