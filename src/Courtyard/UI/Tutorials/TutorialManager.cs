/*
 * Init runs once, called from outside or scheduled by WhenStarted when autoInit is on. It asks
 * each listed tutorial whether it is needed, readies those that are and clears away the rest, then
 * either shows or hides the canvas and this node or, with autoDestroy and nothing needed, destroys
 * both. The needed tutorials share one player, and their start and finish events are passed on
 * through the manager's own. The ready event comes last, so code that relies on prepared tutorials
 * should register through CallbackOnManagerReadyOrImmediate.
 */
using Courtyard.Foundation.Routines;
using Courtyard.UI.Tutorials.Blackout;

namespace Courtyard.UI.Tutorials;

/// <summary>Prepares the tutorials that are still needed and gives them one shared player, or bows out if none is.</summary>
public sealed class TutorialManager : Component
{
    public delegate void TutorialManagerReadyEventHandler(TutorialManager manager);

    public readonly TutorialContentParamKilnEvent onTutorialStarted = new();
    public readonly TutorialContentParamKilnEvent onTutorialFinished = new();
    public bool autoDestroy = true;
    public TutorialCanvas canvas = null!;
    public Template<FullScreenBlackoutTutorialPlayer> blackoutTutorialPlayerSource = null!;
    public List<PlayableFullScreenBlackoutTutorial> fullScreenTutorials = [];
    public bool autoInit = true;
    public int waitForFrameBeforeAutoInit = -1;

    /// <summary>Raised once, even when the manager is about to be removed.</summary>
    public event TutorialManagerReadyEventHandler? OnTutorialManagerReady;

    public bool InitializationCompleted { get; private set; }

    /// <summary>
    /// Built at first access, so Init creates no player when no tutorial is needed.
    /// </summary>
    public FullScreenBlackoutTutorialPlayer BlackoutTutorialPlayer => field ??= CreatePlayer();

    public void Init()
    {
        if (InitializationCompleted)
            return;

        var anyNeeded = false;
        // The |= calls Prepare for every tutorial. A short-circuiting || would stop at the first
        // needed one and leave the later ones neither set up nor cleared away.
        foreach (var tutorial in fullScreenTutorials)
            anyNeeded |= Prepare(tutorial);

        if (anyNeeded || !autoDestroy)
        {
            canvas.MainMainTutorialCanvas.Enabled = anyNeeded;
            Node.SetActive(anyNeeded);
        }
        else
        {
            Node.Destroy();
            canvas.Node.Destroy();
        }

        // Set before the event is raised, so that a handler which registers another callback has
        // it run at once. The exchange empties the event before the handlers run.
        InitializationCompleted = true;
        Interlocked.Exchange(ref OnTutorialManagerReady, null)?.Invoke(this);
    }

    public void CallbackOnManagerReadyOrImmediate(TutorialManagerReadyEventHandler? callback)
    {
        if (InitializationCompleted)
            callback?.Invoke(this);
        else
            OnTutorialManagerReady += callback;
    }

    public void PlayFullScreenBlackoutTutorialByIndex(int index) =>
        fullScreenTutorials.ElementAtOrDefault(index)?.Play();

    protected override void WhenStarted()
    {
        if (autoInit)
            StartRoutine(CommonRoutine.CallbackInFrameRoutine(Init, waitForFrameBeforeAutoInit));
    }

    private bool Prepare(PlayableFullScreenBlackoutTutorial tutorial)
    {
        if (!tutorial.CheckIfTutorialIsNeeded)
        {
            tutorial.NotifyDoNotNeedTutorial();
            return false;
        }

        // Must come first: a tutorial with a template has no content until Initialize builds it,
        // and the player and both events below are reached through that content.
        tutorial.Initialize(overrideInstantiationTransform: canvas.Node);
        tutorial.SetPlayer(BlackoutTutorialPlayer);
        tutorial.OnPlayStart.Add(onTutorialStarted.Raise);
        tutorial.OnPlayFinish.Add(onTutorialFinished.Raise);
        return true;
    }

    private FullScreenBlackoutTutorialPlayer CreatePlayer()
    {
        var player = blackoutTutorialPlayerSource.Instantiate(canvas.Node);
        player.Init(canvas.GetCanvasCamera(), canvas.GetCanvasScaleFactor());
        player.Node.SetActive(false);
        return player;
    }
}
