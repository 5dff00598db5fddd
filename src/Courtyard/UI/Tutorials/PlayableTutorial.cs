using Courtyard.UI.Tutorials.Blackout;

namespace Courtyard.UI.Tutorials;

/// <summary>Pairs a tutorial with the test of whether it is needed, and clears it away when it isn't, or is done.</summary>
public class PlayableTutorial<T>
    where T : TutorialContent
{
    public T content = null!;

    /// <summary>Set in place of <see cref="content"/>, to build the tutorial only if it is needed.</summary>
    public Template<T>? contentTemplate;
    public SceneNode? instantiationTransform;
    public bool destroyContentSceneNodeOnNotNeeded;
    public bool destroyOnPlayComplete = true;

    /// <summary>Without one, the tutorial is always needed.</summary>
    public PlayableTutorialIsNeededChecker? isNeededChecker;

    private bool inited;

    public TutorialContentParamKilnEvent OnPlayStart => content.OnPlayStart;
    public TutorialContentParamKilnEvent OnPlayFinish => content.OnFinish;

    public virtual bool CheckIfTutorialIsNeeded => isNeededChecker?.Check(ContentOrPrototype) ?? true;

    private T ContentOrPrototype => content ?? contentTemplate!.Prototype;

    public int GetTutorialId() => ContentOrPrototype.TutorialId;

    public virtual void NotifyDoNotNeedTutorial() => ClearAway(destroyContentSceneNodeOnNotNeeded);

    public virtual void Initialize(
        Action<TutorialContent>? onPlayFinished = null,
        SceneNode? overrideInstantiationTransform = null
    )
    {
        if (inited)
            return;

        inited = true;
        content = contentTemplate?.Instantiate(overrideInstantiationTransform ?? instantiationTransform) ?? content;
        content.Init();
        content.OnFinish.Add(onPlayFinished);
        content.OnFinish.Add(_ => ClearAway(destroyOnPlayComplete));
        content.Node.SetActive(false);
    }

    public virtual void Play() => content.Play();

    private void ClearAway(bool destroy)
    {
        if (destroy)
            content?.Node.Destroy();
        else
            content?.Node.SetActive(false);
    }
}

/// <summary>A playable tutorial of full-screen steps.</summary>
public sealed class PlayableFullScreenBlackoutTutorial : PlayableTutorial<FullScreenBlackoutTutorial>
{
    public void SetPlayer(FullScreenBlackoutTutorialPlayer player) => content.BlackoutPlayer = player;

    public void SetPlayerAndPlay(FullScreenBlackoutTutorialPlayer player)
    {
        SetPlayer(player);
        Play();
    }
}
