using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Dialogs.YesNo;

/// <summary>The level's shared question with two answers; the level's hub of windows is registered as one.</summary>
public interface ILevelYesNoSelector
{
    UniversalPopUpTrueFalseSelector GetUniversalPopupTrueFalseSelector();
}

public static class LevelYesNoSelector
{
    /// <summary>The question of the level that is loaded now.</summary>
    public static UniversalPopUpTrueFalseSelector Current =>
        GameLevelSceneReferenceProvider.Current.Find<ILevelYesNoSelector>()!.GetUniversalPopupTrueFalseSelector();
}
