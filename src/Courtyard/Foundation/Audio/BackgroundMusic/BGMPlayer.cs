using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Instances;
using Courtyard.Foundation.Numbers;
using Kiln.Audio;
using Kiln.Tweens;

namespace Courtyard.Foundation.Audio.BackgroundMusic;

/// <summary>Plays the background music, and cross-fades between tracks in real time.</summary>
public sealed class BGMPlayer : SingletonBehaviour<BGMPlayer>, IBGMPlayControl
{
    public BGMData? defaultBgmAudioClip;
    public UniversalAudioSourcePlayController player = null!;
    public float bgmVol = 1;
    public float defaultCrossFadeDuration = 3;

    /// <summary>The running cross-fade or fade-out; each request replaces it, so the last one wins.</summary>
    private readonly TweenSlot crossFadeSequence = new();

    /// <summary>The track that was asked for last, or null after a stop.</summary>
    public BGMData? LatestBgmData { get; set; }

    private AudioSource Source => player.Source;

    public void PlayBGM(BGMData? bgm) => PlayBGM(bgm, defaultCrossFadeDuration);

    /// <summary>Spends half of the duration fading the old track out, and half fading the new one in.</summary>
    public void PlayBGM(BGMData? bgm, float crossFadeDuration)
    {
        if (bgm?.Audio is null)
        {
            StopBGM(crossFadeDuration);
            return;
        }

        if (crossFadeDuration <= 0)
            SetNewBGMAndPlay(bgm);

        LatestBgmData = bgm;
        var half = crossFadeDuration.ToNonNegative() / 2;
        var fadeIn = FadeTo(bgmVol * bgm.Volume, half).OnStart(() => SetNewBGMAndPlay(bgm));
        crossFadeSequence.Replace(
            new Sequence().Append(FadeTo(0, half)).Append(fadeIn).WithEase(Ease.InOutQuad).Unscaled()
        );
    }

    public void PlayDefaultBGM() => PlayBGM(defaultBgmAudioClip);

    public void PlayDefaultBGM(float crossFadeDuration) => PlayBGM(defaultBgmAudioClip, crossFadeDuration);

    public void StopBGM() => StopBGM(defaultCrossFadeDuration);

    /// <summary>Fades out like the first half of a cross-fade of that duration.</summary>
    public void StopBGM(float fadeOutDuration)
    {
        LatestBgmData = null;
        crossFadeSequence.Kill();
        if (fadeOutDuration > 0 && Source.Volume > 0)
            crossFadeSequence.Replace(
                FadeTo(0, fadeOutDuration / 2).WithEase(Ease.Linear).OnComplete(player.Stop).Unscaled()
            );
        else
            player.Stop();
    }

    public void StopBGMImmediately() => StopBGM(-1);

    public void StopBGMWithFadeDuration(float fadeDuration) => StopBGM(fadeDuration);

    private Tween<float> FadeTo(float volume, float seconds) =>
        Tween.To(() => Source.Volume, value => Source.Volume = value, volume, seconds).LinkedTo(this);

    private void SetNewBGMAndPlay(BGMData bgm)
    {
        player.SetLoop(bgm.Loop);
        player.PlayAndSetAsCurrentClip(bgm.Audio);
    }
}
