using System.Collections;
using Courtyard.Shell.Session;

namespace Courtyard.Shell.StartUp;

/// <summary>Lets the first frame pass, then hands over to the preloader.</summary>
public sealed class PreflightChecker : Component
{
    /// <summary>The preloader's scene.</summary>
    public const int LoadSceneOfIndex = 1;

    public static IEnumerator PerformPreflightCheck(Action? onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    public static void OnPreflightCheckSuccess()
    {
        GameReloadHandler.GameEntrySceneIndex = LoadSceneOfIndex;
        SceneLoader.LoadAsync(LoadSceneOfIndex);
    }

    protected override void WhenStarted() => StartRoutine(PerformPreflightCheck(OnPreflightCheckSuccess));
}
