namespace Courtyard.Tools.Driving;

public sealed partial class Journey
{
    /// <summary>The managers of the running level, to look at.</summary>
    public GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;

    public bool IsInLevel => GameLevelSceneReferenceProvider.Instance is { Available: true };

    public Journey WaitForLobby() => Until(() => !IsInLevel && CanClick("Settings"), awaited: "the lobby");
}
