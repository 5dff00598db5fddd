using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Dialogs.LargeImages;

/// <summary>The level's shared window of one large image; the level's hub of windows is registered as one.</summary>
public interface ILevelLargeImageDisplayer
{
    UniversalSingleLargeImageDisplayerWindow GetUniversalSingleLargeImageDisplayer();
}

internal static class LevelLargeImageDisplayer
{
    /// <summary>The window of the level that is loaded now.</summary>
    public static ILevelLargeImageDisplayer Current =>
        GameLevelSceneReferenceProvider.Instance!.Find<ILevelLargeImageDisplayer>()!;
}
