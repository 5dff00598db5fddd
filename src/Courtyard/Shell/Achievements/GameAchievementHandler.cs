using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.Online.Social;
using Courtyard.Records.Runs;

namespace Courtyard.Shell.Achievements;

/// <summary>Decides which wins earn the survival achievement.</summary>
public sealed class GameAchievementHandler
{
    public List<GameLevelDefinition> survivalWinAchievableLevels = [];

    public void ReportLevelWinAchievementIfAny(GameLevelSaveData levelSave)
    {
        if (survivalWinAchievableLevels.Exists(level => level.IsSame(levelSave.LevelTypeId, levelSave.Level)))
            GameSocialManager.ReportAchievementReached(GameAchievementConstants.SurvivalLevelWin, null);
    }
}

/// <summary>The achievement handler in use, once the games service has been started.</summary>
public static class GameAchievementLogicAccessor
{
    public static GameAchievementHandler? Handler { get; set; }

    /// <summary>Raised when the back end has taken the end of a run, which is when it grants what the run reached.</summary>
    public static event Action? OnRunEndTaken
    {
        add => RunEndNotice.Taken += value;
        remove => RunEndNotice.Taken -= value;
    }

    public static void NotifyRunEndTaken() => RunEndNotice.Notify();
}
