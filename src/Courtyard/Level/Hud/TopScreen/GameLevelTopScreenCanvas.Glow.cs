/*
 * Runs the edge glow as a chain of tweens in one slot. ShowScreenGlow fades the image in to the
 * profile's lower alpha, Pulse then swings alpha and width without end, and StopScreenGlow fades
 * out and switches the image off. InitGlow has to run first, as it readies the image controller
 * and picks the profile from which a stop without a duration takes its time.
 */
using Courtyard.UI.Widgets.Images;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Level.Hud.TopScreen;

public sealed partial class GameLevelTopScreenCanvas
{
    public ImageController screenGlowImageController = null!;

    /// <summary>One for each mode that is used, and always one for the default mode.</summary>
    public List<GlowModeProfile> profiles = [];

    /// <summary>Whichever of the fade-in, the pulse and the fade-out is running.</summary>
    private readonly TweenSlot glowSequence = new();
    /// <summary>
    /// Holds the profile of the last mode shown, or the default one before that. A cycleDuration
    /// passed to ShowScreenGlow is not kept here.
    /// </summary>
    private GlowModeProfile glowModeProfileInUse = null!;

    private Image GlowImage => screenGlowImageController.GraphicComponent;

    /// <summary>A duration of 0 or less is the profile's own.</summary>
    public void ShowScreenGlow(ScreenGlowColorMode mode, float cycleDuration = -1)
    {
        var profile = glowModeProfileInUse = ProfileOf(mode);
        // Half a cycle is the time of the fade-in and of each leg of the pulse: a cycle of 1.618
        // gives 0.809 seconds.
        var halfCycle = (cycleDuration > 0 ? cycleDuration : profile.CycleDuration) / 2;

        GlowImage.Color = profile.MainColor;
        // Pulse starts its widening from this same value, so the width does not jump when the
        // fade-in hands over.
        GlowImage.PixelsPerUnitMultiplier = profile.GlowPixelPerUnitMultiplierRange.X;
        GlowImage.Node.SetActive(true);
        glowSequence.Replace(
            GlowImage
                .TweenAlpha(profile.GlowAlphaRange.X, halfCycle)
                .From(0)
                .WithEase(Ease.InSine)
                .Unscaled()
                .OnComplete(() => Pulse(profile, halfCycle))
        );
    }

    /// <summary>Fades out over half the duration. A negative duration is half the profile's cycle.</summary>
    public void StopScreenGlow(float duration = -1)
    {
        // With a cycle of 1.618 the default is 0.809, halved again to about 0.4 seconds; a passed
        // duration of 1 fades in 0.5.
        var seconds = (duration < 0 ? glowModeProfileInUse.CycleDuration / 2 : duration) / 2;
        glowSequence.Replace(
            GlowImage
                .TweenAlpha(0, seconds)
                .WithEase(Ease.OutSine)
                .Unscaled()
                .OnComplete(() => GlowImage.Node.SetActive(false))
        );
    }

    private void InitGlow()
    {
        glowModeProfileInUse = ProfileOf(ScreenGlowColorMode.Default);
        screenGlowImageController.EnsureInit();
        GlowImage.Node.SetActive(false);
        GlowImage.Color = default;
    }

    /// <summary>
    /// A missing profile throws before ShowScreenGlow has changed anything.
    /// </summary>
    private GlowModeProfile ProfileOf(ScreenGlowColorMode mode) =>
        profiles.Find(profile => profile.Mode == mode)
        ?? throw new InvalidOperationException($"{this} has no {mode} glow.");

    private void Pulse(GlowModeProfile profile, float halfCycle)
    {
        var (alpha, multiplier) = (profile.GlowAlphaRange, profile.GlowPixelPerUnitMultiplierRange);
        var widening = Tween.To(
            () => multiplier.X,
            value => GlowImage.PixelsPerUnitMultiplier = value,
            multiplier.Y,
            halfCycle
        );
        // Yoyo plays every second loop backwards, so alpha goes from X to Y and back in two half
        // cycles, with the width moving alongside.
        glowSequence.Replace(
            new Sequence()
                .Append(GlowImage.TweenAlpha(alpha.Y, halfCycle).From(alpha.X).WithEase(profile.GlowEffectEase))
                .Join(widening)
                .WithEase(profile.GlowEffectEase)
                .WithLoops(Tween.Endless, LoopType.Yoyo)
                .Unscaled()
        );
    }
}
