/*
 * Forwards each music command to the current BGMPlayer instance, looked up anew on every call, so
 * no reference to another scene is stored. Without an instance, the command is dropped and not
 * repeated later.
 */
namespace Courtyard.Foundation.Audio.BackgroundMusic;

/// <summary>Lets a scene's events steer the music player, which lives in another scene.</summary>
public sealed class BGMPlayerControl : Component, IBGMPlayControl
{
    public void PlayBGM(BGMData? bgm) => BGMPlayer.Instance?.PlayBGM(bgm);

    public void PlayBGM(BGMData? bgm, float crossFadeDuration) => BGMPlayer.Instance?.PlayBGM(bgm, crossFadeDuration);

    public void PlayDefaultBGM() => BGMPlayer.Instance?.PlayDefaultBGM();

    public void PlayDefaultBGM(float crossFadeDuration) => BGMPlayer.Instance?.PlayDefaultBGM(crossFadeDuration);

    public void StopBGM() => BGMPlayer.Instance?.StopBGM();

    /// <summary>
    /// The player treats this as a fade-out of -1 seconds, which skips the fade.
    /// </summary>
    public void StopBGMImmediately() => BGMPlayer.Instance?.StopBGMImmediately();

    public void StopBGMWithFadeDuration(float fadeDuration) =>
        BGMPlayer.Instance?.StopBGMWithFadeDuration(fadeDuration);
}
