/*
 * Draws one step at a time for the half that walks the steps: a darkened overlay, a masker over
 * the target with a matching click detector, a finger, texts, a centre image and a skip button.
 * Init must run first, since it records the masker's first size and hooks up the skip button.
 * ShowStep then sets everything for a step, with Locate turning the target into a centre and a
 * size in canvas units. While a step is current, LateUpdate keeps the masker and the skip button
 * on whatever they follow.
 */
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Geometry;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.UI.Tutorials.Blackout;

public sealed partial class FullScreenBlackoutTutorialPlayer
{
    /// <summary>The scene binds its clicks to <see cref="OnBlackOutImageClicked"/>.</summary>
    public Image blackoutImage = null!;

    /// <summary>The hole in the overlay. Like the finger and the detector, it is anchored to the lower left.</summary>
    public UINode maskerRectTransform = null!;
    public UINode fingerRectTransform = null!;

    /// <summary>The scene binds its clicks to <see cref="OnMaskerClicked"/>.</summary>
    public UINode maskerClickDetectorRectTransform = null!;
    public TutorialTextController topText = null!;
    public TutorialTextController midText = null!;
    public TutorialTextController bottomText = null!;
    public TutorialTextController bottomSmallHintText = null!;
    public UINode centerImageDisplayRoot = null!;
    public Image centerImageControl = null!;
    public TutorialSkipButton? skipButton;

    /// <summary>The first entry stands in for any position that is missing.</summary>
    public List<SkipButtonPositionTarget> skipButtonPositions = [];
    /// <summary>
    /// A share added to the square's side: 0.1 makes 100 into 110.
    /// </summary>
    public float maskerSizeEnlargement = 0.1f;
    public float maskerAnimationDuration = 0.382f;
    public float fullBlackoutAlpha = GlobalConstants.GOLDEN_RATIO_RECIPROCAL;
    public float fullBlackoutDuration = 0.382f;
    public float centerImageShowUpAnimationDuration = 0.382f;

    private Camera? canvasCamera;
    private float canvasScale = 1;
    /// <summary>
    /// Taken once in Init, before PlaceMasker overwrites the masker's size; used for targets whose
    /// own size is not fitted.
    /// </summary>
    private Vector2 originalMaskerRectTransformSizeDelta;
    private UINode? skipPlace;
    private bool inited;

    /// <summary>
    /// Tells which way the overlay was last sent; it changes when a fade starts, not when it ends.
    /// </summary>
    public bool IsShowingBlackout { get; private set; }

    /// <summary>
    /// The size, in canvas units, of what the masker is placed on: the target's own size where the step fits the masker
    /// to it, else the masker's first size. The masker itself is a square somewhat larger.
    /// </summary>
    public Vector2 PlacingMaskerSizeDelta { get; private set; }

    /// <summary>Whether the masker was last sized to its target, rather than given its first size.</summary>
    public bool MaskerFitsTarget { get; private set; }

    private FadeImageAnimation BlackoutFade => field ??= new(blackoutImage);
    private TransformScaleInAnimation MaskerShowUpTween => field ??= new(maskerRectTransform);
    private TransformScaleInAnimation CenterImageScaleInAnimation => field ??= new(centerImageDisplayRoot);

    // The window may have been resized since Init.
    private float PixelsPerUnit => Node.GetInParents<Canvas>()?.ScaleFactor ?? canvasScale;

    /// <summary>
    /// Each call renews the camera and scale, but the rest runs once: a second pass would read a
    /// masker size that a step had already changed, and add Skip to the button twice.
    /// </summary>
    public void Init(Camera? camera, float scaleFactor)
    {
        (canvasCamera, canvasScale) = (camera, scaleFactor);
        if (inited)
            return;

        inited = true;
        ClearTexts();
        blackoutImage.Color = blackoutImage.Color.WithAlpha(0);
        originalMaskerRectTransformSizeDelta = maskerRectTransform.SizeDelta;
        ShowCenterImage(null);
        skipButton?.AddClickListener(Skip);
        skipButton?.Hide();
    }

    public void ShowBlackOut() => FadeBlackout(show: true);

    public void HideBlackOut() => FadeBlackout(show: false);

    /// <summary>Blank content changes nothing.</summary>
    public void SetText(string? content, TutorialTextPosition textPosition = TutorialTextPosition.Bottom)
    {
        if (string.IsNullOrWhiteSpace(content))
            return;

        ClearTexts();
        var place = textPosition switch
        {
            TutorialTextPosition.Mid => midText,
            TutorialTextPosition.Top => topText,
            _ => bottomText,
        };
        place.SetText(content);
    }

    // Targets slide in and windows are resized, and a skip button left off the screen would trap the player.
    protected override void LateUpdate()
    {
        // No step is current before the first or after the last, so a button that Skip has hidden
        // stays hidden.
        if (Step is not { } step)
            return;

        // A masker hidden during a wait stays hidden, and one whose target is lost stays where it
        // last was.
        if (maskerRectTransform.ActiveSelf && Locate(step) is { } area)
            PlaceMasker(area);
        PlaceSkipButton();
    }

    private void FadeBlackout(bool show)
    {
        if (IsShowingBlackout == show)
            return;

        IsShowingBlackout = show;
        var alpha = show ? fullBlackoutAlpha : 0;
        // Shortens a fade that turns round midway: hiding from half of the full alpha gives 0.5,
        // so 0.382 seconds becomes 0.191. A full alpha of zero gives 0 instead of a division by
        // zero.
        var share = fullBlackoutAlpha > 0 ? MathF.Abs(alpha - blackoutImage.Color.A) / fullBlackoutAlpha : 0;
        BlackoutFade.Fade(fullBlackoutDuration * share, alpha);
        if (fullBlackoutDuration <= 0)
            BlackoutFade.FinishNow();
    }

    private void ShowStep(FullScreenBlackoutTutorialStep step)
    {
        // A step without a target must leave the click detector off, since OnBlackOutImageClicked
        // then lets a click on the overlay complete the step.
        HideIndicators();
        if (Locate(step) is { } area)
            ShowMasker(area);
        fingerRectTransform.SetActive(step.showFinger);

        // SetText ignores blank content, so without this a step with no text would keep the last
        // one's.
        ClearTexts();
        SetText(step.Text, step.textPosition);
        ShowCenterImage(step.ShowCenterImage ? step.CenterImage : null);
        bottomSmallHintText.SetText(step.BottomSmallHintText);
        bottomSmallHintText.Node.SetActive(step.showBottomSmallHintText);
        ChooseSkipPlace(step);
    }

    private void HideIndicators() =>
        TransformUtilities.SetActiveness(
            [maskerRectTransform, maskerClickDetectorRectTransform, fingerRectTransform],
            false
        );

    private void ClearTexts()
    {
        topText.ClearText();
        midText.ClearText();
        bottomText.ClearText();
    }

    /// <summary>The target's centre and size in canvas units, or null when there is nothing to highlight.</summary>
    private (Vector2 Center, Vector2 Size)? Locate(ITutorialTraceTargetInfoProvider provider)
    {
        var (fit, standard) = (provider.TracerShouldFitSize, originalMaskerRectTransformSizeDelta);
        // Only a live target of the provider's own mode counts; anything else gives null and so no
        // masker. A bare transform has no size to fit, and an external provider is located in
        // turn, by its own mode and fit flag.
        return provider.TraceMode switch
        {
            TraceTargetMode.Transform when provider.TraceTarget is { IsAlive: true } node => (
                Project(node.Position),
                standard
            ),
            TraceTargetMode.RectTransform when provider.TraceRectTransform is { IsAlive: true } rect => (
                rect.ScreenRect.Center / PixelsPerUnit,
                fit ? rect.Size : standard
            ),
            TraceTargetMode.Renderer when provider.TraceRenderer is { IsAlive: true, Bounds: var box } => (
                Project(box.Center),
                fit ? Project(box.Max) - Project(box.Min) : standard
            ),
            TraceTargetMode.ExternalProvider when provider.ExternalTraceProvider is { } finder => Locate(finder),
            _ => null,
        };
    }

    /// <summary>
    /// Screen pixels become canvas units: 900 at a scale of 1.5 gives 600. With no camera at all
    /// the result is the lower left corner.
    /// </summary>
    private Vector2 Project(Vector3 point) =>
        ((canvasCamera ?? Camera.Main)?.WorldToScreenPoint(point).XY ?? default) / PixelsPerUnit;

    private void ShowMasker((Vector2 Center, Vector2 Size) area)
    {
        // Placed before it is switched on, so that it does not appear where the previous step left
        // it.
        PlaceMasker(area);
        maskerRectTransform.SetActive(true);
        maskerClickDetectorRectTransform.SetActive(true);
        MaskerShowUpTween.ScaleIn(maskerAnimationDuration, 1);
    }

    private void PlaceMasker((Vector2 Center, Vector2 Size) area)
    {
        PlacingMaskerSizeDelta = area.Size;
        MaskerFitsTarget = area.Size != originalMaskerRectTransformSizeDelta;
        fingerRectTransform.AnchoredPosition = area.Center;
        // Both get the same square, so that clicks land where the hole is. It is worked out from
        // the area and not from the present size, since LateUpdate repeats this and the square
        // would otherwise keep growing.
        foreach (var square in (ReadOnlySpan<UINode>)[maskerRectTransform, maskerClickDetectorRectTransform])
            (square.AnchoredPosition, square.SizeDelta) = (
                area.Center,
                area.Size.ToLargeSquare() * (1 + maskerSizeEnlargement)
            );
    }

    private void ShowCenterImage(Sprite? sprite)
    {
        centerImageControl.Sprite = sprite;
        centerImageDisplayRoot.SetActive(sprite is not null);
        if (sprite is not null)
            CenterImageScaleInAnimation.ScaleIn(centerImageShowUpAnimationDuration, 1);
    }

    private void ChooseSkipPlace(FullScreenBlackoutTutorialStep step)
    {
        var place = skipButtonPositions.FirstOrDefault(
            target => target.Pos == step.skipButtonPosition,
            skipButtonPositions.FirstOrDefault()
        );
        // Kept as a node rather than a position, so that PlaceSkipButton can follow it in
        // LateUpdate; null hides the button.
        skipPlace = step.showSkipFullTutorialButton ? place.PosTransform : null;
        PlaceSkipButton();
    }

    private void PlaceSkipButton()
    {
        if (skipPlace is null)
        {
            skipButton?.Hide();
            return;
        }

        skipButton?.MoveTo(skipPlace);
        skipButton?.Show();
    }
}
