using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Submission;

/// <summary>The level's shared window for handing in items; the level's hub of windows is registered as one.</summary>
public interface ILevelSubmissionWindow
{
    SingleInvItemSubmissionPopUpWindow SingleInvItemSubmissionPopUpWindow { get; }
}

internal static class LevelSubmissionWindow
{
    /// <summary>The window of the level that is loaded now.</summary>
    public static SingleInvItemSubmissionPopUpWindow Current =>
        GameLevelSceneReferenceProvider.Current.Find<ILevelSubmissionWindow>()!.SingleInvItemSubmissionPopUpWindow;
}
