using Kiln.Storage;

namespace Courtyard.Level.Core.Status;

/// <summary>A saved title of a game.</summary>
public sealed class PlayGameTitleData
{
    [Saved]
    public string displayName = "";

    public string DisplayName => displayName;
}
