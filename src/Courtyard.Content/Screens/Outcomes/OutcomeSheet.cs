/*
 * Lays out the sheet that the outcome windows share, with an emblem on a round halo, a title and
 * then the caller's content in the order given.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Outcomes;

/// <summary>The shared look of the win and game-over windows.</summary>
internal static class OutcomeSheet
{
    /// <summary>
    /// Content may include nulls. The halo is 300 wide and an emblem from below 200, so a centred
    /// picture shows a ring of 50 around it.
    /// </summary>
    public static UINode Build(
        ImageController emblem,
        Color halo,
        GlyphTextUIController title,
        params ReadOnlySpan<SceneObject?> content
    ) =>
        Column(Row(Layers(emblem).Sized(300).Backed(halo, Sprite.Circle)).Aligned(Alignment.Center), title.Centered())
            .With(content)
            .Named("Outcome")
            .Spaced(Gaps.Wide)
            .Padded(80, 72)
            .Width(WindowWidth)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Sheet);

    /// <summary>
    /// A null icon leaves the picture empty, to be filled later.
    /// </summary>
    public static ImageController Emblem(Sprite? icon) => Picture(icon, 200);

    public static GlyphTextUIController Headline(Words text = default) => Title(text, TypeSizes.Headline);
}
