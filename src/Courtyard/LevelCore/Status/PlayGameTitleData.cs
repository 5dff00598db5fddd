using Kiln.Storage;

namespace Courtyard.LevelCore.Status;

/// <summary>A saved title of a game.</summary>
public sealed class PlayGameTitleData
{
    [Saved]
    public string displayName = "";

    public string DisplayName => displayName;
}
