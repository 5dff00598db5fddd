namespace Courtyard.Content.Scenes.Levels;

/// <summary>Gives the job market its screen.</summary>
internal static class JobSetup
{
    public static void Add(LevelAssembly level) => level.Shared<PlayerWorkManager>().managementUI = JobScreen.Build(level).Inactive().Under(level.Phone).Require<PlayerWorkManagementUI>();
}
