/*
 * Puts together the lobby's nodes: a backdrop with its camera, the screen of levels, a canvas of
 * pop-up windows and the manager that is given them all. Build makes the windows before the
 * screen, which takes them as an argument. Drifting then keeps the camera swinging for as long as
 * it is enabled.
 */
using Courtyard.Content.Screens.Lobby;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World.Scenery;
using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Shell.Lobby;
using Kiln.Graphics;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Scenes;

/// <summary>The scene in which the player picks a level.</summary>
internal static class LobbyScene
{
    private const int WindowsOrder = 50;

    /// <param name="store">Whether the lobby has a way into the store.</param>
    public static IEnumerable<SceneNode> Build(bool store = true)
    {
        var backdrop = LobbyBackdrop.Take();
        // Inactive nodes are searched too, so the camera is found even in a backdrop that is
        // switched off.
        var camera = backdrop.GetInChildren<Camera>(includeInactive: true)!;
        // The drift moves the scenery round its middle by about four pixels a second, two at most between two frames.
        camera.MostFramesPerSecond = Drifting.FramesPerSecond;
        camera.Node.Add<Drifting>();
        var windows = Windows();
        var screen = LobbyScreen.Build(LevelSheets.Sheet, windows, store);
        // The manager gets this list and the scene returns the same nodes as roots. The manager's
        // own node stays out of it, so switching the contents does not touch the manager.
        List<SceneNode> contents = [backdrop, screen.Node, windows.Node];
        var manager = new LobbyManager
        {
            autoInit = true,
            uiController = screen,
            lobbyActivationContents = contents,
            onLobbyActivated = { () => BGMPlayer.Instance?.PlayBGM(Music.Lobby) },
        };
        return [new SceneNode("Lobby manager").With(manager), .. contents];
    }

    private static LobbyPopUpWindowReferences Windows()
    {
        var settings = SettingsScreen.Build();
        // The same label goes onto the sheet and into the menu, so the text that the menu holds is
        // the one on show.
        var latestVersion = Caption().Pin(Alignment.BottomRight, Gaps.Margin, Gaps.Tight);
        settings.Sheet.With(latestVersion, new GameSettingsFullMenu { cornerVersionText = latestVersion });
        var question = DialogScreens.YesNo();
        var notice = DialogScreens.Notice();
        var input = DialogScreens.TextInput();
        // On the right under the wallet, where no button lies beneath it.
        var news = CenterScreens.Notification(card =>
            card.Pin(Alignment.TopRight, Gaps.Margin, LobbyScreen.BelowWallet)
        );
        var canvas = Canvas.Create("Lobby windows", WindowsOrder);
        // Each window must be both placed under the canvas and named in the references. One that
        // is only named would never be in the scene.
        return canvas
            .Node.With(LanguageScreens.Promoter(), settings, input.Dialog, question, notice.Dialog, news)
            .Add(
                new LobbyPopUpWindowReferences
                {
                    lobbyPopUpCanvas = canvas,
                    settingsWindow = settings.Window,
                    settingsWindowDimmerProxy = settings.Proxy,
                    trueFalseSelector = question.selectorWindow,
                    trueFalseSelectorDimmerProxy = question.proxy,
                    popUpNotificationWindow = notice.Dialog,
                    popUpNotificationWindowDimmerProxy = notice.Proxy,
                    inputPopupWindow = input.Dialog,
                    inputPopupWindowDimmerProxy = input.Proxy,
                    screenCenterNotificationDisplayer = news,
                }
            );
    }

    /// <summary>Swings the camera slowly to and fro around the spot that it looks at.</summary>
    private sealed class Drifting : Component
    {
        private const float Degrees = 5;
        private const float PeriodSeconds = 50;
        private const float Distance = 29;

        /// <summary>
        /// The swing is fastest at its middle, 5 * tau / 50 or about 0.63 degrees a second, so half
        /// a second between frames turns it by about 0.3 degrees.
        /// </summary>
        public const float FramesPerSecond = 2;

        private Vector3 focus;
        private Vector3 restAngles;
        private float seconds;

        /// <summary>
        /// Reads the pose once, so the camera must already stand where it should rest. The focus
        /// lies 29 units ahead of it.
        /// </summary>
        protected override void WhenCreated() =>
            (focus, restAngles) = (Node.Position + Node.Forward * Distance, Node.EulerAngles);

        protected override void Update()
        {
            seconds += Time.UnscaledDelta;
            // Worked out from the rest angles each time, so errors don't add up: 5 degrees at 12.5
            // seconds, 0 at 25, -5 at 37.5. Unscaled time keeps it moving when the game's time is
            // stopped.
            Node.EulerAngles = restAngles + Vector3.UnitY * Degrees * MathF.Sin(seconds / PeriodSeconds * MathF.Tau);
            // Must follow the turn, since Forward comes from the new angles. Backing off along it
            // keeps the focus in the middle of the view.
            Node.Position = focus - Node.Forward * Distance;
        }
    }
}
