using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Activity;
using Courtyard.Content.Sheets;
using Courtyard.Player.Jobs;
using Courtyard.Player.JobBoard;
using Kiln.Scenes;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Gives the job market its screen and its letters.</summary>
internal static class JobSetup
{
    public static void Add(LevelAssembly level)
    {
        level.Shared<PlayerWorkManager>().managementUI = level.Shared<PlayerWorkManagementUI>();
        level.AddFeedTemplates(JobSheet.Welcome, JobSheet.Rejection);
        level.Phone.With(Well(JobScreen.Build(level)).Sized(900, 1500).Pin(Alignment.Center).Inactive());
    }
}
