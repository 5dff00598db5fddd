using System.Collections;
using Courtyard.Shell.Session;

namespace Courtyard.Shell.StartUp;

/// <summary>Lets the first frame pass, then hands over to the preloader.</summary>
public sealed class PreflightChecker : Component
{
    public static IEnumerator PerformPreflightCheck(Action? onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    public static void OnPreflightCheckSuccess()
    {
        GameReloadHandler.GameEntrySceneIndex = SceneIndices.Preloader;
        SceneLoader.LoadAsync(SceneIndices.Preloader);
    }

    protected override void WhenStarted() => StartRoutine(PerformPreflightCheck(OnPreflightCheckSuccess));
}
