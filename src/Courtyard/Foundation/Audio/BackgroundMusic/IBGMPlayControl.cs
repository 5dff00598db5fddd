/*
 * Gives BGMPlayer, which does the playing, and BGMPlayerControl, which forwards to it, the same
 * set of commands.
 */
namespace Courtyard.Foundation.Audio.BackgroundMusic;

/// <summary>Starts and stops the background music.</summary>
public interface IBGMPlayControl
{
    void PlayBGM(BGMData? bgm);
    void PlayBGM(BGMData? bgm, float crossFadeDuration);
    void PlayDefaultBGM();
    void PlayDefaultBGM(float crossFadeDuration);
    void StopBGM();
    void StopBGMImmediately();
    void StopBGMWithFadeDuration(float fadeDuration);
}
