namespace Courtyard.UI.Tutorials;

/// <summary>Decides whether the player still needs a tutorial.</summary>
public abstract class PlayableTutorialIsNeededChecker : Component
{
    public abstract bool Check(TutorialContent content);
}

/// <summary>Gives the answer that it was told to give.</summary>
public sealed class ManualSetPlayableTutorialIsNeededChecker : PlayableTutorialIsNeededChecker
{
    public bool initIsChecked;

    private bool? checkValue;

    public bool CheckValue
    {
        get => checkValue ?? initIsChecked;
        set => checkValue = value;
    }

    public override bool Check(TutorialContent content) => CheckValue;
}
