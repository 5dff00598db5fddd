using Courtyard.LevelCore.Registry;

namespace Courtyard.Items.Dialogs.ScreenCenter;

/// <summary>The level's shared displayers in the centre of the screen; the level's hub of windows is registered as one.</summary>
public interface ILevelScreenCenterDisplayers
{
    UniversalScreenCenterInvItemDisplayer GetUniversalScreenCenterInvItemDisplayer();

    UniversalScreenCenterInvItemDisplayArray GetUniversalScreenCenterInvItemDisplayArray();

    UniversalScreenCenterNotificationDisplayer GetUniversalScreenCenterNotificationDisplayer();
}

internal static class LevelScreenCenterDisplayers
{
    /// <summary>The displayers of the level that is loaded now.</summary>
    public static ILevelScreenCenterDisplayers Current =>
        GameLevelSceneReferenceProvider.Instance!.Find<ILevelScreenCenterDisplayers>()!;
}
