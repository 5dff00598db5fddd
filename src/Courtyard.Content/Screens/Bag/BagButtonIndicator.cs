using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Level.Hud.Inventory;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Bag;

/// <summary>Drops new items into the HUD's bag button, and hangs a parcel on it while one is carried.</summary>
[LevelFeature(720)]
internal static class BagButtonIndicator
{
    /// <summary>Goes after the HUD, whose button it decorates.</summary>
    public static void Add(LevelAssembly level)
    {
        var button = level.Hud.Find("Inventory")!;
        var punch = button.Add(new RectTransformPunchAnimationPlayer { target = button, punchScaleFactor = 0.2f });
        var parcel = Picture(Icons.GoodsParcel, 92).Pin(Alignment.TopRight, 18, 14).Hidden().UINode;
        parcel.Pivot = new(0.5f);
        button.With(
            new UINode("Arrivals")
                .Stretch()
                .Untouchable()
                .With(
                    parcel,
                    new InventoryItemContentChangedInvOpenButtonIconIndicatorController
                    {
                        indicator = new(Arrival),
                        bagHasCarriedPackageIndicator = parcel,
                    }
                )
        );

        InventoryItemContentChangedInvOpenButtonIconIndicator Arrival()
        {
            // Tall, and scaled about its foot on the button, so that the icon at its top falls in as it shrinks.
            var icon = Picture(null, 150).Pin(Alignment.Top);
            var flight = new UINode("Arrival").Sized(150, 290).Pin(Alignment.Center).With(icon).Inactive();
            flight.Pivot = new(0.5f, 0);
            return flight.Add(
                new InventoryItemContentChangedInvOpenButtonIconIndicator
                {
                    iconImage = icon,
                    indicationRect = flight,
                    iconPuncher = punch,
                    fallbackPackageItemImage = Icons.GoodsParcel,
                    iconFadeInDuration = 0.5f,
                }
            );
        }
    }
}
