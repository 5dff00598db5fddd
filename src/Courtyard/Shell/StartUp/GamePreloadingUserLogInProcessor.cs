using System.Collections;
using Courtyard.Online.Users;

namespace Courtyard.Shell.StartUp;

/// <summary>The start-up step that sets the anonymous sign-in going. It doesn't wait for the outcome.</summary>
public sealed class GamePreloadingUserLogInProcessor(PreloaderSceneLogic preloaderSceneLogic)
{
    /// <summary>Null before the step starts, and true once it has ended, however it went.</summary>
    public bool? UserSignInProcessCompleted { get; private set; }

    public void StartUserSignInProcess(Action<bool>? onComplete, float timeout, Action<string> errorLogger)
    {
        UserSignInProcessCompleted = false;
        preloaderSceneLogic.StartRoutine(UserSignInRoutine(onComplete, timeout, errorLogger));
    }

    private IEnumerator UserSignInRoutine(Action<bool>? onComplete, float timeout, Action<string> errorLogger)
    {
        yield return Deadline.Await(() => GameUserManager.Instance.IsAlive, timeout);
        var error = TryStartSignIn();
        yield return null;
        UserSignInProcessCompleted = true;
        if (error is not null)
            errorLogger(error);
        onComplete?.Invoke(error is null);
    }

    private static string? TryStartSignIn()
    {
        if (GameUserManager.Instance is not { } manager)
            return "GameUserManager instance creating timed out";
        try
        {
            manager.TrySignInAnonymously();
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }
}
