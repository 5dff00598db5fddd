namespace Courtyard.UI.Tutorials;

/// <summary>A scene-bound event that carries a tutorial.</summary>
public sealed class TutorialContentParamKilnEvent : KilnEvent<TutorialContent>;

/// <summary>One playable tutorial.</summary>
public abstract class TutorialContent : Component
{
    /// <summary>Raised when the first step is already on screen.</summary>
    public readonly TutorialContentParamKilnEvent onPlayStart = new();
    public readonly TutorialContentParamKilnEvent onFinish = new();

    /// <summary>The key of its saved record.</summary>
    public int tutorialId;

    private bool inited;

    public int TutorialId => tutorialId;
    public TutorialContentParamKilnEvent OnPlayStart => onPlayStart;
    public TutorialContentParamKilnEvent OnFinish => onFinish;

    public void Init()
    {
        if (inited)
            return;

        inited = true;
        InitAction();
    }

    public void Play()
    {
        PlayInternal();
        onPlayStart.Raise(this);
    }

    public virtual void FinishTutorial() => OnPlayCompletedAction();

    protected virtual void InitAction() { }

    protected abstract void PlayInternal();

    protected virtual void OnPlayCompletedAction() => onFinish.Raise(this);
}
