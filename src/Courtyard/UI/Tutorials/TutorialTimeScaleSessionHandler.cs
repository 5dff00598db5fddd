namespace Courtyard.UI.Tutorials;

/// <summary>Slows or stops the whole game while a tutorial is on screen.</summary>
public sealed class TutorialTimeScaleSessionHandler : Component
{
    public readonly KilnEvent onTutorialSessionStarted = new();
    public readonly KilnEvent onTutorialSessionEnded = new();
    public float tutorialSessionTimeScale;

    private float? tutorialBeginTimeScale;

    // Leaving the level in mid-tutorial must not leave the game frozen.
    public TutorialTimeScaleSessionHandler() => AddCleanup(RestoreTime);

    public bool IsInTutorialTimeScaleSession => tutorialBeginTimeScale is not null;

    public void BeginTutorialTimeControlSession()
    {
        if (IsInTutorialTimeScaleSession)
            return;

        (tutorialBeginTimeScale, Time.Scale) = (Time.Scale, tutorialSessionTimeScale);
        onTutorialSessionStarted.Raise();
    }

    public void StopTutorialTimeControlSession()
    {
        if (!IsInTutorialTimeScaleSession)
            return;

        RestoreTime();
        onTutorialSessionEnded.Raise();
    }

    private void RestoreTime() => (Time.Scale, tutorialBeginTimeScale) = (tutorialBeginTimeScale ?? Time.Scale, null);
}
