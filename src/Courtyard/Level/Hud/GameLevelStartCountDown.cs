/*
 * Plays a start countdown as one tween sequence: StartShow fades the overlay in, gives each number
 * a second of fading and shrinking text, and then shows the final word. The returned wait ends
 * there, while two separate closing tweens carry on, fading out and enlarging the overlay. Each
 * reports to EndShow, which counts them through endShowAwaiter and hides or destroys the node at
 * the last one.
 */
using System.Globalization;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud;

/// <summary>The overlay that counts "3, 2, 1, Go" before a level starts.</summary>
public sealed class GameLevelStartCountDown : Component
{
    /// <summary>One frame's grace, so that 2.99 seconds still count from 3.</summary>
    private const float CountTolerance = 0.017f;
    private const float DimmerDelay = 0.5f;
    private const float StepSeconds = 1;

    public bool autoDestroy = true;
    public Graphic dimmer = null!;
    public GlyphTextUIController textController = null!;
    public SceneNode? scaleEffectTarget;
    public Graphic? fadeEffectTarget;
    public float scalePunchingStartScale = 1;
    public float scalePunchingEndingScale;
    public Ease scalePunchEase = Ease.InBack;
    public float textFadeStart = 1;
    public float textFadeEnd;
    public Ease fadeEase = Ease.InBack;
    public string numericalValueFormatString = "D0";
    public CanvasGroup rootCanvasGroup = null!;
    public float rootCanvasFadeOutDuration = 0.382f;
    public float rootCanvasFadeOutEndScale = 2;
    public Image topIcon = null!;
    public Sprite? fallbackTopIcon;
    public LocalizableString finalCountdownText = LocalizableString.CreateAsDisabled("Go");
    public readonly KilnEvent onCountdownStepCompleted = new();
    public readonly KilnEvent onCountdownCompleted = new();

    /// <summary>
    /// Keeps the dimmer's first colour, because FadeDimmer leaves it transparent and a second show
    /// would otherwise start from nothing.
    /// </summary>
    private Color? cachedDimmerColor;

    /// <summary>How many of the closing animations have yet to end.</summary>
    private int endShowAwaiter;

    public void SetTopIcon(Sprite? icon)
    {
        topIcon.Sprite = icon ?? fallbackTopIcon;
        topIcon.Node.SetActive(topIcon.Sprite is not null);
    }

    /// <summary>The wait ends as "Go" appears; the overlay leaves a second later.</summary>
    public Wait StartShow(float countTime, Action? onComplete = null)
    {
        textController.EnsureInit();
        cachedDimmerColor ??= dimmer.Color;
        // A countTime of 2.5 gives 2.517 and so counts from 2; a result of 0 skips the loop and
        // goes straight to the final word.
        var count = Maths.FloorToInt(countTime + CountTolerance);
        textController.SetText(Format(count));

        var sequence = new Sequence()
            .Append(rootCanvasGroup.TweenAlpha(1, rootCanvasFadeOutDuration).From(0))
            .AppendCallback(() => FadeDimmer(cachedDimmerColor.Value, count));
        for (var number = count; number > 0; number--)
            sequence.AppendCallback(onCountdownStepCompleted.Raise).Append(FadeText(Format(number))).Join(ShrinkText());

        // One for each closing tween in ShowFinalStep: the first EndShow call finds 2 and returns,
        // the second finds 1 and closes.
        endShowAwaiter += 2;
        return sequence
            .AppendCallback(ShowFinalStep)
            .AppendCallback(onCountdownCompleted.Raise)
            .Unscaled()
            .LinkedTo(Node)
            .OnStart(() => Node.SetActive(true))
            .OnComplete(() => onComplete?.Invoke())
            .Completion;
    }

    public void EndShow() => EndShow(forced: false);

    public void EndShow(bool forced)
    {
        if (!forced && endShowAwaiter-- != 1)
            return;

        Node.SetActive(false);
        if (autoDestroy)
            Node.Destroy();
        else
            Node.LocalScale = Vector3.One;
    }

    private string Format(int number) => number.ToString(numericalValueFormatString, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the delay out of the duration so that the dimmer clears as the last number ends: for
    /// 3, half a second of waiting and 2.5 of fading. The lower bound covers a count of 0.
    /// </summary>
    private void FadeDimmer(Color from, int count) =>
        dimmer
            .TweenColor(from.WithAlpha(0), Math.Max(0, count - DimmerDelay))
            .From(from)
            .WithDelay(DimmerDelay)
            .Unscaled();

    /// <summary>
    /// Sets the text as the tween starts, not as it is built, since StartShow builds the tweens for
    /// all numbers before the first one plays.
    /// </summary>
    private Tween<float> FadeText(string text) =>
        (fadeEffectTarget ??= textController.GraphicComponent)
            .TweenAlpha(textFadeEnd, StepSeconds)
            .From(textFadeStart)
            .WithEase(fadeEase)
            .OnStart(() => textController.SetText(text));

    private Tween<Vector3> ShrinkText() =>
        (scaleEffectTarget ??= textController.Node)
            .TweenScale(scalePunchingEndingScale, StepSeconds)
            .From(new(scalePunchingStartScale))
            .WithEase(scalePunchEase);

    private void ShowFinalStep()
    {
        var text = finalCountdownText.Get();
        textController.SetText(text);
        FadeText(text);
        ShrinkText();

        // Places the closing tweens at the end of the final second: 1 - 0.382 leaves a wait of
        // 0.618.
        var delay = StepSeconds - rootCanvasFadeOutDuration;
        rootCanvasGroup.TweenAlpha(0, rootCanvasFadeOutDuration).WithDelay(delay).Unscaled().OnComplete(EndShow);
        Node.TweenScale(rootCanvasFadeOutEndScale, rootCanvasFadeOutDuration)
            .WithDelay(delay)
            .Unscaled()
            .OnComplete(EndShow);
    }
}
