using Courtyard.Level.Hud;
using Courtyard.Shell.Lobby;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>A run begun by starting another over says what that one paid, since the lobby had no moment to.</summary>
[LevelFeature(675)]
internal static class StartOverNotice
{
    public static void Add(LevelAssembly level)
    {
        var hud = level.Shared<GameLevelUIManager>();
        level.Manager.OnInitializationComplete += () =>
        {
            if (StartOverNote.Take() is { } note)
                hud.shortNotificationManager.ShowNotificationEntry(
                    new()
                    {
                        Text = note,
                        IsLocalized = true,
                        Icon = Icons.LifeEssence,
                        AutoHide = true,
                        AutoHideDisplayDuration = 8,
                    }
                );
        };
    }
}
