using Courtyard.Foundation.Instances;

namespace Courtyard.Online.AppServices;

/// <summary>Starts the suite's dependency check, and then leaves the scene.</summary>
public sealed class AppServicesRuntime : SingletonBehaviour<AppServicesRuntime>
{
    /// <summary>Run once, after the first scene has loaded.</summary>
    public static void AppServicesRuntimeAutoInit()
    {
        if (Instance is null)
            SceneNode.Spawn(nameof(AppServicesRuntime)).Add<AppServicesRuntime>();
    }

    protected override void SingletonConfirmedAwake()
    {
        AppServicesManager.Initialize();
        Node.Destroy();
    }
}
