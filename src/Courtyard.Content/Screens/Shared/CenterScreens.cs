using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Theme;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>The short-lived cards that say what has just happened. The pointer passes through them.</summary>
public static class CenterScreens
{
    // Above the player's head, who stands in the very middle.
    private const float Lift = 400;

    // Just below the player's feet.
    private const float Feet = 300;

    /// <summary>The notice that says what has just happened, over the player's head.</summary>
    public static UniversalScreenCenterNotificationDisplayer Notification() =>
        Notification(card => card.Pin(Alignment.Center, y: Lift));

    /// <summary>The same notice, placed where the screen that shows it has room.</summary>
    public static UniversalScreenCenterNotificationDisplayer Notification(Func<UINode, UINode> place)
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
            card,
            place
        );
    }

    public static UniversalScreenCenterInvItemDisplayer Item()
    {
        var card = Announcement(ItemTiles.Info(240).Keep(out var cell), out var action);
        return Place(
            new UniversalScreenCenterInvItemDisplayer { actionLabelText = action, itemDisplayCell = cell },
            card,
            UnderFeet
        );
    }

    public static UniversalScreenCenterInvItemDisplayArray ItemRow()
    {
        var card = Announcement(ItemTiles.Row().Keep(out var row), out var action);
        return Place(
            new UniversalScreenCenterInvItemDisplayArray { actionLabel = action, displayArray = row },
            card,
            UnderFeet
        );
    }

    /// <summary>
    /// What the player has just been given hangs below their feet: it comes from the thing in front of them, whose button
    /// floats over their head and stays there to be pressed again.
    /// </summary>
    private static UINode UnderFeet(UINode card)
    {
        card.Pin(Alignment.Center, y: -Feet).Pivot = new(0.5f, 1);
        return card.With(new ClearOfWindows());
    }

    /// <summary>Puts a card under any kind of displayer, hidden until it is shown.</summary>
    public static T Place<T>(T displayer, UINode card, Func<UINode, UINode>? place = null)
        where T : UniversalScreenCenterPopUpElementDisplayerBaseAbstraction
    {
        card.Backed(Tones.Paper, Surfaces.Callout);
        var root = new UINode(typeof(T).Name)
            .Stretch()
            .Untouchable()
            .With((place?.Invoke(card) ?? card.Pin(Alignment.Center, y: Lift)).Fitted());
        displayer.popUp = root.Add(new UIPopUpElement { autoInit = false, uiAnimationPlayer = Popping(card) });
        return root.Add(displayer);
    }

    private static UINode Announcement(Component subject, out GlyphTextUIController action) =>
        Card(Heading().Centered().Keep(out action), subject)
            .Aligned(Alignment.Center)
            .AtLeast(width: 440)
            .AtMost(width: WindowWidth);

    /// <summary>
    /// Hangs the card below an open window that it would be drawn over, as the freezer's when the freezer has been busy,
    /// or above the window, or beside it, where there is room; with room for none, it stays under the player's feet.
    /// </summary>
    private sealed class ClearOfWindows : Component
    {
        private static readonly string[] Windows = ["Phone", "Windows"];

        protected override void LateUpdate()
        {
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var (height, middle) = (UINode.Size.Y * scale, Screen.Height / 2f);
            var top = middle - Feet * scale;
            // Where it hangs of itself, at its full size: it pops in from nothing.
            var width = UINode.Size.X * scale;
            var card = new Rect(Screen.Width / 2f - width / 2, top - height, width, height);
            var (low, high) = (Gaps.Tight * scale, Screen.Height - Gaps.Tight * scale);
            var aside = 0f;
            // The window itself, rather than the lists and cards on it.
            var window = ScreenReader
                .Surfaces(200 * scale)
                .Where(surface =>
                    surface.Graphic.Node.GetInParents<Canvas>()?.Node.Name is { } layer
                    && Windows.Contains(layer)
                    && surface.Area.Width < Screen.Width * 0.9f
                    && card.Intersect(surface.Area) is { Width: > 1, Height: > 1 }
                )
                .Select(surface => surface.Area)
                .OrderByDescending(area => area.Width * area.Height)
                .FirstOrDefault();
            if (!window.IsEmpty)
            {
                var gap = Gaps.Tight * scale;
                if (window.Y - gap - height >= low)
                    top = window.Y - gap;
                else if (window.Max.Y + gap + height <= high)
                    top = window.Max.Y + gap + height;
                else if (window.Max.X + gap + card.Width <= Screen.Width - gap)
                    aside = window.Max.X + gap + card.Width / 2 - Screen.Width / 2f;
                else if (window.X - gap - card.Width >= gap)
                    aside = window.X - gap - card.Width / 2 - Screen.Width / 2f;
            }
            UINode.AnchoredPosition = new(aside / scale, (top - middle) / scale);
        }
    }
}
