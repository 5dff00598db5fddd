/*
 * Plays the step sound on the shared effects source, which is looked up once at start; without a
 * source or a clip, steps are silent.
 */
using Courtyard.Foundation.Audio;
using Kiln.Animation;
using Kiln.Audio;

namespace Courtyard.Player.Appearance;

/// <summary>Plays a footstep for each step of whichever walking clip dominates the blend.</summary>
public sealed class PlayerModelFootstepAnimationSyncEventHandler : Component
{
    public AudioClip? defaultStepAudioClip;

    private AudioSource? audioPlayer;

    public void StepLeft(AnimationEvent step) => Step(step);

    public void StepRight(AnimationEvent step) => Step(step);

    protected override void WhenStarted() => audioPlayer = UniversalAudioSource.Instance?.sfxGamePlayChannelAudioSource;

    private void Step(AnimationEvent step)
    {
        // Clips blended 0.7 and 0.3 both raise events, but only the first sounds. At exactly 0.5
        // neither does.
        if (step.Weight > 0.5f && defaultStepAudioClip is { } clip)
            audioPlayer?.PlayOneShot(clip);
    }
}
