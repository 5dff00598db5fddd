namespace Courtyard.Foundation.Lifetime;

/// <summary>What the foundation's static services need done as the game boots.</summary>
public static class LoadHooks
{
    /// <summary>Call once, with the engine running.</summary>
    public static void Run()
    {
        DebugFunctions.InitDebug();
        MainThreadDispatcher.Initialize();
        NextFrameDispatcher.Initialize();
        ForceFeedbackManager.Init();
    }
}
