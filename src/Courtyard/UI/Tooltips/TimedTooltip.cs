/*
 * Runs a tooltip through fade-in, stay and fade-out. Show starts the fade-in and the countdown,
 * Update counts down in unscaled time and starts the fade-out, and GroupFade calls CompleteClosing
 * when that ends. Derived classes add their own steps in WhenInitialized and CompleteClosing.
 */
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.Tooltips;

/// <summary>A tooltip that fades in, stays a while and fades out. Showing it again extends its stay.</summary>
public abstract class TimedTooltip : UITooltipBase
{
    /// <summary>Where the tooltip moves when it starts, to be drawn above its neighbours.</summary>
    public SceneNode? runtimeParentTransform;
    public GlyphTextUIController content = null!;
    public float showUpTime = 3;
    public UINode rootRect = null!;
    public CanvasGroup canvasGroup = null!;
    public float showUpAnimationDuration = 0.382f;
    public float closeDownAnimationDuration = 1;

    private bool inited;
    /// <summary>
    /// True from Show until the fade-out starts, so a Show during the fade-out begins a new
    /// fade-in.
    /// </summary>
    private bool staying;
    private float delayCloseTimer;

    private GroupFade Fade => field ??= new(canvasGroup, CompleteClosing);

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        CloseImmediately();
        if (runtimeParentTransform is not null)
            rootRect.SetParent(runtimeParentTransform, keepWorldPose: true);
        // Comes last, when the tooltip is already hidden and moved.
        WhenInitialized();
    }

    public void SetContent(string? text) => content.SetText(text);

    public override void Show()
    {
        Init();
        Node.SetActive(true);
        if (staying)
        {
            // Max never shortens the stay: with 3 s, a Show at 1.2 left sets 3, and at 3.2 left
            // keeps 3.2.
            delayCloseTimer = MathF.Max(delayCloseTimer, showUpTime);
            return;
        }

        staying = true;
        delayCloseTimer = showUpTime + showUpAnimationDuration;
        Fade.In(showUpAnimationDuration);
    }

    /// <summary>
    /// Makes the next Update start the fade-out; has no effect on one already running.
    /// </summary>
    public override void Close() => delayCloseTimer = -1;

    public override void CloseImmediately()
    {
        staying = false;
        Fade.Clear();
        Node.SetActive(false);
    }

    protected override void WhenStarted() => Init();

    protected override void WhenDisabled() => CloseImmediately();

    protected override void Update()
    {
        if (!staying || (delayCloseTimer -= Time.UnscaledDelta) > 0)
            return;
        staying = false;
        Fade.Out(closeDownAnimationDuration);
    }

    protected virtual void WhenInitialized() { }

    protected virtual void CompleteClosing() => CloseImmediately();
}
