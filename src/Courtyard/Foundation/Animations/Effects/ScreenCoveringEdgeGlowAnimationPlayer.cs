using Kiln.UI;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Fades in a glow round the screen's edge, pulses it while it is wanted and fades it out.</summary>
public sealed class ScreenCoveringEdgeGlowAnimationPlayer : Component
{
    public CanvasGroup targetGraphic = null!;
    public bool animationControlsActiveness = true;
    public float glowMinValue = 0.1f;
    public float glowMaxValue = 0.8f;
    public float startFadeInDuration = 0.5f;
    public float fadeOutDuration = 0.3f;
    public float loopDuration = 1;
    public bool autoInit = true;
    public bool deactivateSelfOnInit = true;

    private ScreenCoveringEdgeGlowAnimationPlayerCore? playCore;

    public void Init()
    {
        // Play may come first, on a node that has never been active; its start must not hide the glow again.
        if (playCore is not null)
            return;

        if (deactivateSelfOnInit)
            Node.SetActive(false);
        playCore = new(this);
    }

    public void Play()
    {
        playCore ??= new(this);
        playCore.PlayAnimation();
        Node.SetActive(true);
    }

    public void Stop() => playCore?.StopAnimation();

    public void StopImmediately() => playCore?.StopAnimationImmediately();

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed() => StopImmediately();
}
