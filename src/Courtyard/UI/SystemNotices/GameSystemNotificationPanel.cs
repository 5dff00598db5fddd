/*
 * Presents one message at a time on a sliding card. Show either presents at once or, while the
 * sequence plays, queues the message; the sequence's OnComplete then calls PresentNext, which
 * takes the oldest one waiting or puts the card away. Callers without a reference go through
 * ShowOnDefaultInstance, which reaches the live panel registered in WhenCreated. Init has to run
 * before the card is used, and Show sees to that itself.
 */
using Courtyard.Foundation.Animations.ShowHide;
using Courtyard.Foundation.Screens;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.UI.SystemNotices;

/// <summary>The game-wide card that slides in with a message. Messages that arrive meanwhile wait their turn.</summary>
public sealed partial class GameSystemNotificationPanel : Component
{
    /// <summary>
    /// Never reset, so it can point to a destroyed panel; readers check IsAlive, and the next panel
    /// created then takes its place.
    /// </summary>
    private static GameSystemNotificationPanel? defaultInstance;

    public bool initializeToDisabled;
    public bool autoInit;
    public UINode rootTransform = null!;
    public RectTransformUIMotionShowHideSequenceAnimationPlayer showHideSequenceAnimation = null!;
    public PointerClickBlocker clickBlocker = null!;
    public Graphic clickGraphic = null!;
    public ImageController iconImage = null!;
    public ImageController backgroundImage = null!;
    public ImageController mainProgressSweeper = null!;
    public ImageController backgroundProgressSweeper = null!;
    public GlyphTextUIController titleText = null!;
    public GlyphTextUIController descriptionText = null!;

    private readonly Queue<ShowData> waiting = [];
    private ShowData? currentShowData;
    private bool inited;

    /// <summary>While set, messages are dropped.</summary>
    public bool IsDisabled { get; private set; }

    /// <summary>
    /// True means that a live panel was found, not that the message is seen: a disabled panel still
    /// drops it.
    /// </summary>
    public static bool ShowOnDefaultInstance(ShowData data)
    {
        if (!defaultInstance.IsAlive)
            return false;
        defaultInstance!.Show(data);
        return true;
    }

    public void SetIsDisabled(bool disabled) => IsDisabled = disabled;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        showHideSequenceAnimation.SetMotionRectTransform(rootTransform);
        showHideSequenceAnimation.Init();
        showHideSequenceAnimation.OnComplete += PresentNext;
        // Reads the current message at click time, so one subscription serves every message.
        clickBlocker.OnClicked += _ => currentShowData?.Clicked?.Invoke();
        rootTransform.SetActive(false);
        // Or-assignment keeps a disabling that was set before Init.
        IsDisabled |= initializeToDisabled;
    }

    public void Show(ShowData data)
    {
        // Must precede the check, because Init may set IsDisabled.
        Init();
        if (IsDisabled)
            return;

        if (showHideSequenceAnimation.IsPlaying())
            waiting.Enqueue(data);
        else
            Present(data);
    }

    protected override void WhenCreated()
    {
        if (defaultInstance.IsAlive)
            Node.Destroy();
        else
            defaultInstance = this;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    /// <summary>
    /// No progress gives a full but inactive sweeper; 0 gives an active, empty one.
    /// </summary>
    private static void Sweep(ImageController sweeper, float? progress, Color? color)
    {
        sweeper.GraphicComponent.FillAmount = progress ?? 1;
        sweeper.SetColorOrToOriginal(color);
        sweeper.Node.SetActive(progress.HasValue);
    }

    private void Present(ShowData data)
    {
        currentShowData = data;
        iconImage.SetSpriteAsOverride(data.Icon);
        titleText.SetTextAndToggleActivenessOnNullOrWhiteSpace(data.TitleText);
        descriptionText.SetTextAndToggleActivenessOnNullOrWhiteSpace(data.DescriptionText);
        backgroundImage.SetColorOrToOriginal(data.BackgroundColor);
        Sweep(mainProgressSweeper, data.Progress, data.ProgressSweeperColor);
        Sweep(backgroundProgressSweeper, data.Progress, data.BackgroundSweeperColor);
        // Only a message with an action enables the graphic.
        clickGraphic.Enabled = data.Clicked is not null;
        showHideSequenceAnimation.PlayFullSequence();
    }

    private void PresentNext()
    {
        if (waiting.TryDequeue(out var next) && !IsDisabled)
        {
            Present(next);
            return;
        }
        currentShowData = null;
        rootTransform.SetActive(false);
    }
}
