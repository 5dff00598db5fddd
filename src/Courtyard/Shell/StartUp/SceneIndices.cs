namespace Courtyard.Shell.StartUp;

/// <summary>The scenes that exist once. Each level definition names its own.</summary>
public static class SceneIndices
{
    public const int Preflight = 0;
    public const int Preloader = 1;
    public const int UniversalManagers = 3;
    public const int Lobby = 4;
}
