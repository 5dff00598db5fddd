using Courtyard.Foundation.Audio.Playback;
using Courtyard.Player.Appearance;
using Kiln.Audio;
using Kiln.Graphics;

namespace Courtyard.Player.Body;

/// <summary>The effects on the player's body: the puff after a warp and the outline flash.</summary>
public sealed class PlayerBodyVFXController : Component
{
    public UniversalAudioSourcePlayController audioSourcePlayController = null!;
    public AudioClip? onWarpDoneParticleStartPlayingAudioClip;
    public ParticleEmitter warpDoneVFXParticleSystem = null!;

    private PlayerModelController? modelController;

    public void Init(InitParam initParam)
    {
        if (modelController is not null)
            return;
        modelController = initParam.ModelController;
        // Off the body, so that an effect stays where it was played and shows while the body is hidden.
        Node.SetParent(null, keepWorldPose: true);
    }

    public void PlayWarpDoneVFX()
    {
        if (modelController is null)
            return;
        warpDoneVFXParticleSystem.Node.Position = modelController.GetModelGroundPointTransform().Position;
        warpDoneVFXParticleSystem.Play();
        if (onWarpDoneParticleStartPlayingAudioClip is { } clip)
            audioSourcePlayController.PlayOneShotAndSetAsCurrentClip(clip);
    }

    public void FlashPlayerOutline(Color flashColor, float duration = -1) =>
        modelController?.FlashPlayerOutline(flashColor, duration);

    /// <summary>What the body hands to its effects.</summary>
    public sealed class InitParam
    {
        public required PlayerModelController ModelController { get; init; }
    }
}
