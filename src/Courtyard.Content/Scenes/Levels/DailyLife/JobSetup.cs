/*
 * Links the level's shared work manager to its management screen and the market from the job
 * sheet, then registers the sheet's two letters as feed templates.
 */
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Sheets;
using Courtyard.Player.JobBoard;
using Courtyard.Player.Jobs;

namespace Courtyard.Content.Scenes.Levels.DailyLife;

/// <summary>Gives the job market its screen and its letters.</summary>
[LevelFeature(320)]
internal static class JobSetup
{
    public static void Add(LevelAssembly level)
    {
        var work = level.Shared<PlayerWorkManager>();
        work.managementUI = level.Shared<PlayerWorkManagementUI>();
        work.config = JobSheet.Market;
        level.AddFeedTemplates(JobSheet.Welcome, JobSheet.Rejection);
    }
}
