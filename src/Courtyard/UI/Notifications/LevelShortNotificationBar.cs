using System.Collections;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Audio;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Audio;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Notifications;

public delegate void LevelShortNotificationBarEventHandler(LevelShortNotificationBar bar);

/// <summary>One of the pooled bars in which the HUD shows short notifications.</summary>
public sealed partial class LevelShortNotificationBar : Component
{
    private const float HideSeconds = 0.309f;

    public GlyphTextUIController textController = null!;
    public ImageController backgroundController = null!;
    public ImageController iconController = null!;
    public bool hideIconWhenNoIconGiven;
    public Sprite? defaultIcon;
    public Graphic pointBlockerTarget = null!;
    public bool autoInit = true;
    public AudioClip? onClickedAudio;
    public AudioClip? onShowUpAudio;

    /// <summary>Runs the bar's routine, which must outlive the bar's being deactivated.</summary>
    internal LevelShortNotificationManager manager = null!;

    private readonly TweenSlot showTween = new();
    private readonly TweenSlot hideTween = new();
    private ClickHandler? onClicked;
    private Color defaultColor = Color.White;
    private Vector2 originalSizeDelta;
    private bool keepShowUp;
    private bool inited;

    public event LevelShortNotificationBarEventHandler? OnShowNotificationFinished;

    /// <summary>The id of the notification on show; invalid once the bar starts to hide.</summary>
    public int ContentBarDataID { get; private set; } = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;

    public void Init()
    {
        if (inited)
            return;
        inited = true;

        originalSizeDelta = UINode.SizeDelta;
        textController.EnsureInit();
        iconController.EnsureInit();
        defaultColor = backgroundController.GetOriginalColor();
        ClickRelay.Attach(pointBlockerTarget, Click);
    }

    public void SetContent(BarData record)
    {
        ContentBarDataID = record.BarID;
        SetContent(record.Text, record.Icon, record.BackgroundColor ?? defaultColor, record.Callback);
    }

    public void SetContent(string? text, Sprite? icon, Color backgroundColor, ClickHandler? callback)
    {
        textController.SetText(text);
        iconController.SetSprite(icon ?? defaultIcon);
        iconController.Node.SetActive(icon is not null || !hideIconWhenNoIconGiven);
        backgroundController.SetColor(backgroundColor);
        onClicked = callback;
    }

    /// <summary>Without a duration, the bar stays until it is clicked or dismissed.</summary>
    public void Show(float? autoHideDuration) =>
        manager.StartRoutine(ShowThenHide(autoHideDuration ?? float.PositiveInfinity));

    /// <summary>Hides the bar, which then opens nothing: what it told of may be gone.</summary>
    public void Dismiss() => (keepShowUp, onClicked) = (false, null);

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    private IEnumerator ShowThenHide(float autoHideTimer)
    {
        keepShowUp = true;
        UINode.SizeDelta = originalSizeDelta;
        var entry = showTween.RestartFrom(Vector3.Zero, () => Node.PlayUIElementEntry());
        UniversalAudioSource.Instance?.PlayOneShotAsGamePlaySFX(onShowUpAudio);
        yield return entry.Completion;

        while (keepShowUp && (autoHideTimer -= Time.UnscaledDelta) > 0)
            yield return null;

        ContentBarDataID = LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID;
        hideTween.Restart(() =>
            Tween
                .To(() => 1f, Shrink, 0, HideSeconds)
                .Unscaled()
                .LinkedTo(Node)
                .OnComplete(() => OnShowNotificationFinished?.Invoke(this))
        );
    }

    /// <summary>The size lets the bars below move up; the scale takes the text and the icon along.</summary>
    private void Shrink(float fraction)
    {
        UINode.SizeDelta = originalSizeDelta * fraction;
        Node.LocalScale = new(fraction);
    }

    private void Click(PointerEvent pointer)
    {
        pointer.Use();
        // A bar that has begun to shrink away by itself still opens what it tells of, since the player aimed at it
        // while it showed; its errand runs once, however often it is clicked on its way out.
        var errand = onClicked;
        Dismiss();
        if (errand is null)
            return;
        UniversalAudioSource.Instance?.PlayOneShotAsUISFX(onClickedAudio);
        errand();
    }
}
