using Courtyard.UI.Tutorials;

namespace Courtyard.Level.Tutorials;

/// <summary>Lets through the tutorials that the saved records don't mark as done.</summary>
public sealed class InLevelSaveDataBasedTutorialIsNeededChecker : PlayableTutorialIsNeededChecker
{
    private TutorialRecordSaveData? saveData;

    public void SetSaveData(TutorialRecordSaveData records) => saveData = records;

    public override bool Check(TutorialContent content) =>
        saveData?.GetOrAddTutorialSaveData(content).IsTutorialNeeded ?? true;
}
