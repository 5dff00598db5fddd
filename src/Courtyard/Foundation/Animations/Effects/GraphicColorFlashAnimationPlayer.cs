/*
 * Tweens a graphic from its original colour to a target colour and restores the original whenever
 * the tween is paused or killed. Play goes through one tween slot, which builds the tween from the
 * fields when it holds none and otherwise restarts the one it has. Changed fields therefore reach
 * the flash after the slot is cleared and Play is called again. The component at the end exposes
 * the same player to a scene.
 */
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Foundation.Animations.Effects;

/// <summary>Flashes a UI graphic.</summary>
public interface IGraphicColorFlashAnimationPlayer
{
    void Play();
    void Stop();
}

/// <summary>Flashes a UI graphic between two colours, and leaves it in the first when stopped.</summary>
public sealed class GraphicColorFlashAnimationPlayer : IGraphicColorFlashAnimationPlayer
{
    private const float DefaultFlashDuration = 1f / 3;

    public Graphic target = null!;
    public Color originalColor = Color.White;
    public Color targetColor = Color.Red;
    public float flashDuration = DefaultFlashDuration;
    public int loopCount = Tween.Endless;
    public LoopType loopType = LoopType.Yoyo;
    public bool replayIfAlreadyPlaying = true;

    private readonly TweenSlot playTween = new();

    public static GraphicColorFlashAnimationPlayer Create(
        Graphic target,
        int loopCount = Tween.Endless,
        LoopType loopType = LoopType.Yoyo,
        float flashDuration = DefaultFlashDuration
    ) =>
        new()
        {
            target = target,
            loopCount = Math.Max(loopCount, Tween.Endless),
            loopType = loopType,
            flashDuration = flashDuration,
        };

    public void Play()
    {
        if (replayIfAlreadyPlaying || !playTween.IsPlaying)
            playTween.Restart(CreateTween);
    }

    /// <summary>
    /// The pause callback puts the original colour back; the tween stays in the slot for the next
    /// Play.
    /// </summary>
    public void Stop() => playTween.Pause();

    /// <summary>Colours the graphic now; the flash's own colours stay.</summary>
    public void SetTargetColor(Color color) => target.Color = color;

    public void StopAndClearCurrentCachedTween() => playTween.Kill();

    /// <summary>A flash that isn't cleared keeps its old colours.</summary>
    public void RuntimeSetColor(Color? newOriginalColor, Color? newTargetColor, bool stopAndClearCurrent = true)
    {
        // Killing comes before the new colours are stored, so the restore it triggers still paints
        // the old original colour. Nothing is killed when both arguments are null, and a killed
        // flash does not resume until Play is called.
        if (stopAndClearCurrent && (newOriginalColor ?? newTargetColor) is not null)
            StopAndClearCurrentCachedTween();
        originalColor = newOriginalColor ?? originalColor;
        targetColor = newTargetColor ?? targetColor;
    }

    private Tween<Color> CreateTween() =>
        target
            .TweenColor(targetColor, flashDuration)
            .From(originalColor)
            .WithLoops(loopCount, loopType)
            .OnPause(Restore)
            .OnKill(Restore)
            .Unscaled();

    /// <summary>
    /// Reads originalColor at the time of the call, not the colour the tween was built with. The
    /// graphic may already be destroyed when its tween is killed, hence the check.
    /// </summary>
    private void Restore()
    {
        if (target.IsAlive)
            target.Color = originalColor;
    }
}

/// <summary>The colour flash as a component.</summary>
public sealed class GraphicColorFlashAnimationPlayerComponent : Component, IGraphicColorFlashAnimationPlayer
{
    public GraphicColorFlashAnimationPlayer player = new();

    public void Play() => player.Play();

    public void Stop() => player.Stop();
}
