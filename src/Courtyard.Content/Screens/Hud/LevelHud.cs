using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.TopScreen;
using Courtyard.Level.Hud.Warnings;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Hud;

/// <summary>Puts the HUD into the level. It keeps to the corners and leaves the middle of the screen to the world.</summary>
[LevelFeature(650)]
public static class LevelHud
{
    public static void Add(LevelAssembly level)
    {
        var hud = level.Shared<GameLevelUIManager>();
        var windows = level.Shared<LevelPopUpWindowManager>();
        hud.statusDataSheet = Statuses.Sheet;
        hud.canvasGraphicRaycaster = level.Hud.Add<Raycaster>();
        hud.countdownDisplayer = HudClock.Deadline(level.Clock);
        hud.isOutsideWarningSign = HudWarnings.Sign(
            new PlayerIsOutsideWarningSign(),
            Icons.HudWarning,
            Texts.Hud.Outside,
            TypeSizes.Heading
        );

        AddToDock(level, PictureButton("Inventory", Icons.HudBag, () => windows.OpenInventoryUI(true)), Key.I);
        List<UINode> corners =
        [
            InCorner(HudClock.Build(hud, level.Clock), Alignment.TopLeft),
            InCorner(
                HudNews.Build(hud, () => windows.OpenPauseMenuUI(true), [level.Phone, level.Windows, level.Dialogs]),
                Alignment.TopRight
            ),
            InCorner(HudStatuses.Build(hud, level.Hud, level.Shared<Dock>().Buttons), Alignment.BottomLeft),
            InCorner(level.Shared<Dock>().Buttons, Alignment.BottomRight),
        ];
        var alerts = Column(hud.countdownDisplayer.Hidden(), hud.isOutsideWarningSign)
            .Named("Alerts")
            .Aligned(Alignment.Top)
            .Pin(Alignment.Top, y: Gaps.Margin)
            .Fitted()
            .Inactive();
        var entrance = new GameLevelUIEntranceAnimationPlayer
        {
            defaultUIElementEntryAnimationTargets = [.. corners],
            onPlayActivateObjects = [alerts],
        };
        level.Hud.With([.. corners, alerts, hud, entrance, new GameLevelUICoordinator()]);
        level.Controls.With(HudWarnings.Edges(hud));

        hud.worldOnTopUICanvas = level.WorldUI.Require<Canvas>();
        hud.worldUIOnTopTooltip = WorldTooltip();
        hud.worldUIOnTopTooltip.tracingPanel.canvas = hud.worldOnTopUICanvas;
        level.WorldUI.With(hud.worldUIOnTopTooltip.Node.Root);
        // Nothing can be used before the count ends, and a button would show through its numbers and its "Go", which
        // stands in the middle of the screen for a second more: the buttons come once the count has gone.
        var countDown = level.Shared<GameLevelStartCountDown>();
        HudOverlays.HideWorldButtonsWhile(level, () => countDown.IsAlive && countDown.Node.ActiveInHierarchy);

        windows.universalPlayerStatusChangeScreenCenterNotification = HudOverlays.StatusChange();
        level.Top.With(
            windows.universalPlayerStatusChangeScreenCenterNotification,
            HudOverlays.StartCountDown(level.Shared<GameLevelStartCountDown>()),
            HudOverlays.TopScreen(level.Shared<GameLevelTopScreenCanvas>())
        );
    }

    /// <summary>Adds a picture button to the lower right corner, marked with the key that presses it.</summary>
    public static void AddToDock(LevelAssembly level, Component button, Key key)
    {
        button.OnKey(key).Node.With(Keycap(key.ToString()).Pin(Alignment.BottomLeft, -12, -12));
        level.Shared<Dock>().Buttons.With(button);
    }

    private static UINode InCorner(UINode node, Alignment corner) =>
        node.Pin(corner, Gaps.Margin, Gaps.Margin).Fitted();

    private sealed class Dock : Component
    {
        public UINode Buttons { get; } = Row().Named("Dock").Spaced(Gaps.Wide);
    }
}
