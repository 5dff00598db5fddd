using Courtyard.Foundation.Config;
using Kiln.Tweens;

namespace Courtyard.UI.Localization.Languages;

/// <summary>An offer that grows into view and, if it is given a time, shrinks away again unanswered.</summary>
public sealed class BasicPromoteLanguageSwitchHandler : PromoteLanguageSwitchHandler
{
    /// <summary>Growing and shrinking each take up this many seconds, however soon the movement itself is over.</summary>
    private const float PhaseSeconds = 1;

    /// <summary>This node when empty.</summary>
    public SceneNode? rootTransform;

    /// <summary>In seconds; 0 or less stays until accepted.</summary>
    public float autoDismissTime = -1;
    public float showUpAnimationDuration = GlobalConstants.GOLDEN_RATIO_RECIPROCAL_HALF;

    private readonly TweenSlot showing = new();
    private LocalizationLanguageData? currentShowingLanguageData;

    public void InvokeTriggerLanguageSwitch()
    {
        if (currentShowingLanguageData is not null)
            InvokeOnShouldTriggerLanguageSwitch(currentShowingLanguageData);
    }

    public override void HandlePromoteLanguageSwitch(LocalizationLanguageData languageData)
    {
        currentShowingLanguageData = languageData;
        base.HandlePromoteLanguageSwitch(languageData);

        var root = rootTransform ?? Node;
        var seconds = Maths.Clamp(showUpAnimationDuration, 0.01f, PhaseSeconds);
        root.SetActive(true);
        var sequence = showing
            .Replace(new Sequence().Unscaled())
            .Append(root.TweenScale(1, seconds).From(Vector3.Zero).WithEase(Ease.Linear));
        if (autoDismissTime > 0)
        {
            sequence
                .AppendInterval(autoDismissTime + 2 * (PhaseSeconds - seconds))
                .Append(root.TweenScale(0, seconds).WithEase(Ease.Linear))
                .OnComplete(() => root.SetActive(false));
        }
    }
}
