namespace Courtyard.Shell.StartUp;

/// <summary>Engine settings that are made once, before the first scene.</summary>
public static class GameAppLoading
{
    public const int TARGET_FRAME_RATE_MOBILE = 60;

    public static void GameAppInitializeOnLoad()
    {
        Log.Verbose = false;
        Time.TargetFrameRate = TARGET_FRAME_RATE_MOBILE;
    }
}
