/*
 * Hands the level's shared work manager its management screen and adds the welcome and rejection
 * letters to the feed's templates, with Shared creating either component if no feature has asked
 * for it yet.
 */
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Activity;
using Courtyard.Content.Sheets;
using Courtyard.Player.Jobs;
using Courtyard.Player.JobBoard;
using Kiln.Scenes;
using Kiln.UI;
using Kiln.UI.Layout;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Gives the job market its screen and its letters.</summary>
internal static class JobSetup
{
    public static void Add(LevelAssembly level)
    {
        level.Shared<PlayerWorkManager>().managementUI = level.Shared<PlayerWorkManagementUI>();
        level.AddFeedTemplates(JobSheet.Welcome, JobSheet.Rejection);
    }
}
