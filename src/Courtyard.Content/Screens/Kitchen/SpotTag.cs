/*
 * Shows the icon and the words for the place where a followed cell's dish is made. Build puts the
 * component on a chip made of its own icon and label; once follows is set, LateUpdate polls the
 * cell and asks Cookery for the spot when the dish has changed.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Kitchen;

/// <summary>Says at which of the two spots a dish is made.</summary>
internal sealed class SpotTag : Component
{
    /// <summary>A cell whose dish the tag keeps up with.</summary>
    public GameLevelItemDisplayCell? follows;

    private readonly ImageController icon = Picture(null, IconSizes.Normal);
    private readonly GlyphTextUIController label = Heading(size: TypeSizes.Small).Lines(1);
    private GameItemDefinition? shown;

    public static SpotTag Build()
    {
        var tag = new SpotTag();
        return Chip(Tones.PaleAccent, tag.icon, tag.label).Add(tag);
    }

    protected override void LateUpdate()
    {
        // An empty cell leaves the last icon and words as they were, and an unchanged dish needs
        // no new lookup.
        if (follows?.ItemDefinition is not { } dish || dish == shown)
            return;
        var spot = Cookery.SpotFor(shown = dish);
        icon.SetSprite(spot.TraderIcon);
        // Any spot other than the stove gets the words for the board.
        label.SetText((spot == Cookery.Stove ? Texts.Cooking.OnStove : Texts.Cooking.OnBoard).Get());
    }
}
