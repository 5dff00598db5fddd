using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tutorials;

namespace Courtyard.Level.Tutorials;

/// <summary>Waits for one tutorial's moment. A moment that is missed comes again only in a later run of a level.</summary>
public abstract class TutorialSpecificHandlingLogic<T>
    where T : TutorialContent
{
    public T? tutorial;

    public MainLevelTutorialLogicHandler Handler { get; private set; } = null!;

    protected static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public void Init(MainLevelTutorialLogicHandler handler)
    {
        if (tutorial is null || !handler.TutorialIsNeededBySaveData(tutorial))
            return;

        Handler = handler;
        tutorial.OnFinish.Add(handler.MarkTutorialSaveDataAsNoLongerNeeded);
        Listen(tutorial);
    }

    /// <summary>Called only for a tutorial that is still needed.</summary>
    protected abstract void Listen(T content);
}
