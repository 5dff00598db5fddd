/*
 * Builds the bar at the foot of the screen from widgets made once, laid out in a card and handed
 * as the same instances to the BuildingProgressProcessUI that it registers with the level's UI
 * manager.
 */
using Courtyard.Content.Screens.Activity;
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Placeables;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Scenes.Levels.Furnishing;

/// <summary>The panel at the foot of the screen while a piece of furniture is being put together.</summary>
internal static class BuildingPanel
{
    private const float Width = 1250;

    public static void Add(LevelAssembly level)
    {
        var (icon, name, stop) = ActivityPanel.Heading("Stop building");
        var tap = ActivityPanel.TapButton();
        var card = Row(icon, name, tap, stop)
            .Spaced(18)
            .Padded(28)
            .Aligned(Alignment.Center)
            .Backed(Tones.Paper, Surfaces.Card);
        // The component gets this wrapper, not the card, as its rootRectTransform. The bottom
        // padding keeps the card Gaps.Margin above the edge of the screen.
        var slider = Column(card)
            .Aligned(Alignment.Bottom)
            .Padded(new Padding(0, 0, 0, Gaps.Margin))
            .Sized(Width, 260)
            .Pin(Alignment.Bottom);
        // Transparent and inactive to begin with. It sits under the level's controls and not in
        // the panel's own tree, so the component needs a separate reference to it.
        var blocker = Backdrop(Color.Clear).UINode.Named("Building blocker").Inactive().Under(level.Controls);
        var root = new UINode("Building panel").Stretch().With(slider).Under(level.Hud);
        level.Shared<GameLevelUIManager>().buildingProgressProcessUI = root.Add(
            new BuildingProgressProcessUI
            {
                mainCanvas = root.Add<Canvas>(),
                rootRectTransform = slider,
                blocker = blocker,
                titleIcon = icon,
                titleLabel = name,
                stopButton = stop,
                tapUIComponent = tap,
                useLocalization = true,
                localizableDefaultStopVerb = Texts.Activity.Stop,
            }
        );
    }
}
