/*
 * Brings the level's tutorials into play in a fixed order. Init waits for the overlord, reads the
 * records and only then starts the tutorial manager. Once the manager is ready and the level's
 * game is initialised, Begin plays the entry tutorial if it is still needed and sets up the other
 * handling logics. The saved records are null until ReadRecords has run, so the methods that query
 * or mark them can't be used before.
 */
using System.Collections;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Records;
using Courtyard.UI.Tutorials;
using Kiln.Routines;

namespace Courtyard.Level.Tutorials;

/// <summary>Decides when the level's tutorials play, and notes in the main save which of them are done.</summary>
public sealed class MainLevelTutorialLogicHandler : Component
{
    /// <summary>Its own automatic start must be off: it can only be asked what is needed once the records are read.</summary>
    public TutorialManager tutorialManager = null!;
    /// <summary>
    /// When off, the records are not read and the manager is not started from here until other code
    /// calls Init.
    /// </summary>
    public bool autoInit = true;
    public InLevelSaveDataBasedTutorialIsNeededChecker commonInLevelSaveDataBasedTutorialIsNeededChecker = null!;
    public TutorialContent? firstLevelEntryTutorial;
    public ManualSetPlayableTutorialIsNeededChecker firstLevelEntryTutorialIsNeededChecker = null!;
    public MobilePhonePickUpTutorialHandlingLogic phonePickUpTutorialLogic = new();
    public CookingTutorialHandlingLogic cookingTutorialLogic = new();
    public UseInvItemFoodTutorialHandlingLogic useInvItemFoodTutorialHandlingLogic = new();

    private TutorialRecordSaveData saveData = null!;
    private bool inited;

    /// <summary>Plays after so many real seconds, or in the next frame.</summary>
    public static void DelayedPlay(
        Component runner,
        TutorialContent content,
        float delaySeconds,
        Action? delayCompleted = null
    )
    {
        runner.StartRoutine(PlayLater());

        IEnumerator PlayLater()
        {
            // Yielding null resumes in the next frame, so even with a delay of 0 the content
            // doesn't play within the call itself.
            yield return delaySeconds > 0 ? Wait.RealSeconds(delaySeconds) : null;
            content.Play();
            // Runs once Play has returned, not when the tutorial is finished.
            delayCompleted?.Invoke();
        }
    }

    public void Init()
    {
        // A second pass would read the records, add the OnFinish handler and start the manager
        // again.
        if (inited)
            return;

        inited = true;
        GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(_ =>
        {
            // The common checker lets each tutorial through until it is given records, so they
            // have to be in place before the manager starts.
            ReadRecords();
            tutorialManager.Init();
        });
    }

    public bool TutorialIsNeededBySaveData(TutorialContent content) =>
        saveData.GetOrAddTutorialSaveData(content).IsTutorialNeeded;

    public void MarkTutorialSaveDataAsNoLongerNeeded(TutorialContent content) =>
        saveData.GetOrAddTutorialSaveData(content).UpdateIsTutorialNeededState(false);

    protected override void WhenStarted()
    {
        tutorialManager.CallbackOnManagerReadyOrImmediate(InitCompleted);
        if (autoInit)
            Init();
    }

    private void ReadRecords()
    {
        saveData = CurrentSaves.MainSaveData!.GetTutorialStateSaveData();
        commonInLevelSaveDataBasedTutorialIsNeededChecker.SetSaveData(saveData);
        if (firstLevelEntryTutorial is not { } firstEntry)
            return;

        // Taken once, when the records are read; Begin goes by this value and doesn't ask the save
        // again.
        firstLevelEntryTutorialIsNeededChecker.CheckValue = TutorialIsNeededBySaveData(firstEntry);
        firstEntry.OnFinish.Add(MarkTutorialSaveDataAsNoLongerNeeded);
    }

    private void InitCompleted(TutorialManager manager)
    {
        if (manager.IsAlive)
            GameLevelSceneReferenceProvider.CallbackOnLevelManagerGameInitializedOrImmediate(Begin);
    }

    private void Begin()
    {
        if (firstLevelEntryTutorial is { } firstEntry && firstLevelEntryTutorialIsNeededChecker.CheckValue)
            firstEntry.Play();
        // These are set up whether or not the entry tutorial plays.
        phonePickUpTutorialLogic.Init(this);
        cookingTutorialLogic.Init(this);
        useInvItemFoodTutorialHandlingLogic.Init(this);
    }
}
