using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Theme;
using Courtyard.UI.Dialogs.ScreenCenter;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>The short-lived cards that say what has just happened. The pointer passes through them.</summary>
public static class CenterScreens
{
    // Above the player's head, who stands in the very middle.
    private const float Lift = 400;

    public static UniversalScreenCenterNotificationDisplayer Notification()
    {
        var words = Column(
                Heading().Keep(out var main),
                Body(size: TypeSizes.Compact).Inked(Tones.SoftInk).Keep(out var description)
            )
            .Spaced(Gaps.Tight);
        var card = Card(Row(Picture(null, 132).Keep(out var icon), words).Spaced(Gaps.Wide))
            .Padded(Gaps.Margin, Gaps.Wide)
            .AtMost(width: 1300);
        return Place(
            new UniversalScreenCenterNotificationDisplayer
            {
                backgroundImageController = card.Require<ImageController>(),
                iconImageRoot = icon.UINode,
                iconImageController = icon,
                mainLabel = main,
                descriptionText = description,
            },
            card
        );
    }

    public static UniversalScreenCenterInvItemDisplayer Item()
    {
        var card = Announcement(ItemTiles.Info(240).Keep(out var cell), out var action);
        return Place(
            new UniversalScreenCenterInvItemDisplayer { actionLabelText = action, itemDisplayCell = cell },
            card
        );
    }

    public static UniversalScreenCenterInvItemDisplayArray ItemRow()
    {
        var card = Announcement(ItemTiles.Row().Keep(out var row), out var action);
        return Place(new UniversalScreenCenterInvItemDisplayArray { actionLabel = action, displayArray = row }, card);
    }

    /// <summary>Puts a card under any kind of displayer, hidden until it is shown.</summary>
    public static T Place<T>(T displayer, UINode card, float lift = Lift)
        where T : UniversalScreenCenterPopUpElementDisplayerBaseAbstraction
    {
        var root = new UINode(typeof(T).Name)
            .Stretch()
            .Untouchable()
            .With(card.Backed(Tones.Paper, Surfaces.Callout).Pin(Alignment.Center, y: lift).Fitted());
        displayer.popUp = root.Add(new UIPopUpElement { autoInit = false, uiAnimationPlayer = Popping(card) });
        return root.Add(displayer);
    }

    private static UINode Announcement(Component subject, out GlyphTextUIController action) =>
        Card(Heading().Centered().Keep(out action), subject)
            .Aligned(Alignment.Center)
            .AtLeast(width: 440)
            .AtMost(width: WindowWidth);
}
