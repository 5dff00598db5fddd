namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>A tutorial of steps shown over a darkened screen.</summary>
public sealed class FullScreenBlackoutTutorial : TutorialContent
{
    public List<FullScreenBlackoutTutorialStep> tutorialSteps = [];

    /// <summary>Given by the manager when it prepares this tutorial.</summary>
    public FullScreenBlackoutTutorialPlayer BlackoutPlayer { get; set; } = null!;

    public void Play(FullScreenBlackoutTutorialPlayer player)
    {
        BlackoutPlayer = player;
        Play();
    }

    public bool RemovePlayerWaitFlag(int waitKey) => BlackoutPlayer?.RemoveWaitFlag(waitKey) ?? false;

    protected override void PlayInternal()
    {
        BlackoutPlayer.Node.SetActive(true);
        BlackoutPlayer.ShowBlackOut();
        BlackoutPlayer.PlayTutorial(tutorialSteps, OnPlayCompletedAction);
    }

    protected override void OnPlayCompletedAction()
    {
        base.OnPlayCompletedAction();
        // A listener may have begun the next tutorial on the same player.
        if (BlackoutPlayer.PlayingSteps != tutorialSteps)
            return;

        BlackoutPlayer.HideBlackOut();
        BlackoutPlayer.Node.SetActive(false);
    }
}
