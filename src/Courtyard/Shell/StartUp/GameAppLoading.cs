using Courtyard.Foundation.Config;
using Courtyard.Foundation.Routines;
using Courtyard.Foundation.Vibration;

namespace Courtyard.Shell.StartUp;

/// <summary>Engine settings that are made once, before the first scene.</summary>
public static class GameAppLoading
{
    public static void GameAppInitializeOnLoad()
    {
        DebugFunctions.InitDebug();
        MainThreadDispatcher.Initialize();
        NextFrameDispatcher.Initialize();
        ForceFeedbackManager.Init();
    }
}
