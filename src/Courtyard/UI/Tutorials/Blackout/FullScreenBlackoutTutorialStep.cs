using Courtyard.UI.Localization;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>Where on the screen a step's text goes.</summary>
public enum TutorialTextPosition
{
    Bottom,
    Mid,
    Top,
}

/// <summary>One screen of a tutorial: what it says, what it points at and what it waits for.</summary>
public sealed class FullScreenBlackoutTutorialStep : ITutorialTraceTargetInfoProvider
{
    public readonly KilnEvent onStepComplete = new();

    public string text = "";
    public bool enableLocalization;
    public LocalizableString localizableText = new();
    public TutorialTextPosition textPosition;

    public bool showBottomSmallHintText;
    public string bottomSmallHintText = "";
    public LocalizableString localizableBottomSmallHintText = LocalizableString.CreateAsDisabled();

    public bool showSkipFullTutorialButton = true;
    public SkipButtonPosition skipButtonPosition;

    public TraceTargetMode traceTargetMode;
    public bool tracerShouldFitSize = true;
    public SceneNode? traceTarget;
    public UINode? traceRectTransform;
    public Renderer? traceRenderer;
    public TutorialTraceTargetFinder? externalTraceProvider;
    public bool showFinger;
    public bool mustClickOnTracerToContinue;

    public bool shouldWaitForFlagToContinue;

    /// <summary>Steps with the same key share one flag, even those that left it at 0.</summary>
    public int stepWaitKey;

    /// <summary>Raise <see cref="onStepComplete"/> before the wait, so that it can bring about what is waited for.</summary>
    public bool waitAfterOnStepCompleteEvent;
    public bool autoResumeNextPlayOnWaitFlagRemove = true;
    public bool hideIndicatorsWhileWaitForFlag;

    public bool showCenterImage;
    public Sprite? centerImage;
    public LocalizableSprite localizableCenterImage = new();

    public string Text => enableLocalization ? localizableText.GetLocalizedStringOrOtherIfDisabled(text) : text;

    public string BottomSmallHintText =>
        !showBottomSmallHintText ? ""
        : enableLocalization ? localizableBottomSmallHintText.GetLocalizedStringOrOtherIfDisabled(bottomSmallHintText)
        : bottomSmallHintText;

    public Sprite? CenterImage => localizableCenterImage.GetSprite(centerImage);
    public bool ShowCenterImage => showCenterImage && CenterImage is not null;

    public TraceTargetMode TraceMode => traceTargetMode;
    public SceneNode? TraceTarget => traceTarget;
    public UINode? TraceRectTransform => traceRectTransform;
    public Renderer? TraceRenderer => traceRenderer;
    public bool TracerShouldFitSize => tracerShouldFitSize;
    public TutorialTraceTargetFinder? ExternalTraceProvider => externalTraceProvider;

    public void NotifyStepCompleted() => onStepComplete.Raise();
}
