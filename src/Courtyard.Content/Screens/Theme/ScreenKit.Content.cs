using Courtyard.Foundation.Animations.Movers;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Text;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;

namespace Courtyard.Content.Screens.Theme;

public static partial class ScreenKit
{
    /// <summary>How far a badge stands out over the corner of what it marks.</summary>
    private const float BadgeOverhang = 8;

    public static GlyphTextUIController Body(Words text = default, float size = TypeSizes.Body) =>
        Lettering(new GlyphTextUIController(), text, size);

    public static GlyphTextUIController Heading(Words text = default, float size = TypeSizes.Heading) =>
        Body(text, size).Styled(label => label.Font = Font.SemiBold);

    public static GlyphTextUIController Title(Words text = default, float size = TypeSizes.Title) =>
        Body(text, size).Bold();

    /// <summary>Small and soft, for what matters less.</summary>
    public static GlyphTextUIController Caption(Words text = default) =>
        Body(text, TypeSizes.Small).Inked(Tones.SoftInk);

    /// <summary>A label under any kind of controller, such as a prefixed or a localizable one.</summary>
    public static T Lettering<T>(T controller, Words text = default, float size = TypeSizes.Body)
        where T : LabelController
    {
        var node = new UINode("Label");
        controller.graphicComponent = node.Add(
            new Label
            {
                Text = text.ToString(),
                FontSize = size,
                Font = Font.Medium,
                Color = Tones.Ink,
            }
        );
        return node.Add(controller);
    }

    /// <summary>A sprite in its own colours. It draws nothing until it has one.</summary>
    public static ImageController Picture(Sprite? sprite, float size) => Picture(new ImageController(), sprite, size);

    public static T Picture<T>(T controller, Sprite? sprite, float size)
        where T : ImageController
    {
        var node = new UINode("Picture").Sized(size);
        controller.graphicComponent = node.Add(new Image { Sprite = sprite, RaycastTarget = false });
        return node.Add(controller);
    }

    /// <summary>One of the white control icons, in ink unless a colour is given.</summary>
    public static ImageController Symbol(Sprite? icon, float size = IconSizes.Normal, Color? color = null)
    {
        var picture = Picture(icon, size);
        picture.graphicComponent.Color = color ?? Tones.Ink;
        return picture;
    }

    /// <summary>The key that presses a button.</summary>
    public static UINode Keycap(Words key) =>
        Row(Title(key, TypeSizes.Least).Inked(Tones.Paper).Lines(1))
            .Named("Keycap")
            .Padded(14, 5)
            .Aligned(Alignment.Center)
            .AtLeast(width: 56)
            .Backed(Tones.Ink, Sprite.Rounded(16))
            .Fitted();

    public static IconImageWithCountCell IconCell(float size)
    {
        var count = Chip(Tones.Ink, Title(size: TypeSizes.Small).Inked(Tones.Paper).Keep(out var number))
            .Pin(Alignment.BottomRight, -BadgeOverhang, -BadgeOverhang);
        var node = Layers(Picture(null, size * 0.72f).Keep(out var icon), count)
            .Named("Icon cell")
            .Sized(size)
            .Backed(Tones.Well);
        return node.Add(
            new IconImageWithCountCell
            {
                rootSceneNode = node,
                iconImageController = icon,
                backgroundImageController = node.Require<ImageController>(),
                countTextRoot = count,
                countTextController = number,
            }
        );
    }

    /// <summary>A red dot on the upper right corner of its parent.</summary>
    public static GenericNotificationDot AttentionDot(Button? clearedBy = null)
    {
        var dot = Symbol(Surfaces.Pill, IconSizes.Small, Tones.Bad).Hidden().UINode;
        return Layers(dot)
            .Named("Attention")
            .Sized(IconSizes.Small)
            .Pin(Alignment.TopRight, -BadgeOverhang, -BadgeOverhang)
            .Add(new GenericNotificationDot { rootRect = dot, associatedWithButton = clearedBy });
    }

    public static ImageController Spinner(float size = 96, Color? color = null) =>
        Symbol(Icons.Spinner, size, color ?? Tones.Accent)
            .Shaped(node => node.Add(new SelfAutoRotation { rotationSpeed = new(0, 0, -300) }));

    /// <summary>A large tick or cross above a word.</summary>
    public static T ResultPanel<T>(T panel, LocalizableString success, LocalizableString failure)
        where T : GenericCheckOrDenyResultPanel
    {
        var mark = Picture(
            new BinaryImageSwappableImageController { trueValueSprite = Icons.Check, falseValueSprite = Icons.Close },
            Icons.Check,
            120
        );
        mark.graphicComponent.Color = Tones.Ink;
        (panel.binaryCheckDenyImageController, panel.textLabel) = (mark, Title().Centered());
        (panel.localizableSuccessText, panel.localizableDenyText) = (success, failure);
        return Column(Layers(mark).Sized(220).Backed(Tones.Accent, Sprite.Circle), panel.textLabel)
            .Aligned(Alignment.Center)
            .Add(panel);
    }

    /// <summary>
    /// A bar that fills in real time. It has no width of its own. The dark track suits a level that is mostly full;
    /// a bar that is often empty wants a pale one, or an empty bar reads as a full one.
    /// </summary>
    public static ImageFillProgressBar Bar(Color color, float height = 28, Color? track = null) =>
        Bar(new ImageFillProgressBar(), color, height, track);

    /// <summary>A bar under any kind of controller, such as one that follows the level's clock.</summary>
    public static T Bar<T>(T controller, Color color, float height = 28, Color? track = null)
        where T : ImageFillController
    {
        controller.targetImage = new UINode("Fill")
            .Stretch(height / 7)
            .Add(
                new Image
                {
                    Sprite = Sprite.Circle,
                    Color = color,
                    Type = ImageType.Filled,
                    FillAmount = 0,
                    RaycastTarget = false,
                }
            );
        return Trough(height, track).With(controller.targetImage).Add(controller);
    }

    /// <summary>A bar that glides to each progress that it is given.</summary>
    public static ProgressBar GlidingBar(Color color, float height = 28)
    {
        var fill = new UINode("Fill").Stretch().Backed(color, Sprite.Circle);
        fill.AnchorMax = Vector2.UnitY;
        return Trough(height)
            .With(new UINode("Room").Stretch(height / 7).With(fill))
            .Add(new ProgressBar { fillerRectTransform = fill });
    }

    private static UINode Trough(float height, Color? track = null) =>
        new UINode("Bar").Height(height).Wide().Backed(track ?? Tones.Track, Sprite.Circle).Untouchable();
}
