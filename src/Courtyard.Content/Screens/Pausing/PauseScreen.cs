/*
 * Builds the pause menu and the settings window it opens, and makes both known to the level's
 * pop-up manager. The menu gets its own fields there, while the settings are registered later as
 * an external window.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Hud;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Pausing;

/// <summary>The pause menu, with the way to the settings and out of the level.</summary>
[LevelFeature(600)]
internal static class PauseScreen
{
    public static void Add(LevelAssembly level)
    {
        // Comes first because the settings button below needs the proxy's OpenWindow.
        var settings = SettingsScreen.Build();
        var choices = Column(
            PrimaryButton(Texts.Pause.Resume, icon: Icons.Play).Keep(out var resume),
            SecondaryButton(Texts.Pause.Settings, settings.Proxy.OpenWindow, Icons.Gear),
            SecondaryButton(Texts.Pause.Leave, icon: Icons.Exit).Keep(out var leave),
            // Leaving is not the end of a run, which is what pays life essence.
            Caption(Texts.Pause.LeaveNote).Inked(Tones.SoftInk).Centered()
        );
        // Resume then becomes the window's cancel button and Leave its confirm button, so anything
        // that confirms this window leaves the level.
        var menu = Window(Texts.Pause.Title, choices, width: NarrowWidth);
        (menu.Window.cancelButton, menu.Window.confirmButton) = (resume, leave);
        level.Windows.With(menu);
        level.Dialogs.With(settings);

        var popUps = level.Shared<LevelPopUpWindowManager>();
        popUps.pauseMenuPopUpWindowProxy = menu.Proxy;
        popUps.pauseMenuPopUpWindowController = menu.Node.Add(
            new GameLevelPauseMenuPopUpWindowController { popUpWindow = menu.Window }
        );
        // Registration waits until the level reports that it is ready for the countdown, and does
        // not happen while the screen is being put together.
        level.Manager.onInitializationReadyToStartCountdown.Add(() => popUps.RegisterExternal(settings.Proxy));
    }
}
