using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Items.Cells;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Bag;

/// <summary>The tiles, rows and grids in which every screen shows items.</summary>
public static class ItemTiles
{
    public const float Size = 264;

    /// <summary>Shows any item, and cannot be clicked.</summary>
    public static GameLevelItemInfoCell Info(float size = Size) =>
        Cell(
            new GameLevelItemInfoCell
            {
                allowClick = false,
                showCountLabelForZeroCount = true,
                showCountLabelForOneCount = true,
            },
            size
        );

    /// <summary>Any kind of item cell as a tile: the icon above the name, and the count in a corner.</summary>
    public static T Cell<T>(T cell, float size = Size)
        where T : GameLevelItemDisplayCell
    {
        const float NameHeight = 92;
        cell.itemIcon = Picture(null, size * 0.54f);
        cell.nameLabel = Body(size: TypeSizes.Least).Centered().Lines(2).Sized(size - 2 * Gaps.Tight, NameHeight);
        var tile = Tile(cell.itemIcon, cell.nameLabel, CountBadge(cell))
            .Named("Item")
            .Spaced(0)
            .Padded(new Padding(Gaps.Tight, Gaps.Tight, Gaps.Normal, Gaps.Tight))
            .Aligned(Alignment.Center)
            .Width(size)
            .Fitted();
        cell.itemBackgroundController = tile.Require<ImageController>();
        cell.itemClickableButton = Pressable(tile).btn;
        cell.itemClickableButton.DisabledAlpha = 1;
        return tile.Add(cell);
    }

    /// <summary>Gives a cell its count, on a dark pill for the upper right corner.</summary>
    public static UINode CountBadge(GameLevelItemDisplayCell cell)
    {
        var badge = Chip(Tones.Ink, Title(size: TypeSizes.Small).Inked(Tones.Paper).Keep(out var number))
            .Named("Count")
            .Padded(18, 6)
            .AtLeast(width: 58)
            .Pin(Alignment.TopRight, 10, 10)
            .Fitted();

        // The cell hides its count label's node, and the pill has to go with it.
        cell.countLabel = badge.Add(new GlyphTextUIController { graphicComponent = number.graphicComponent });
        cell.showCountLabel = true;
        return badge;
    }

    /// <summary>A row that pops in with up to <paramref name="most"/> tiles, and counts the rest.</summary>
    public static GameLevelItemDisplayArray Row(int most = 4)
    {
        var cells = ScreenKit.Row();
        var more = Chip(Tones.PaleAccent, Symbol(Icons.Plus, 36), Title(size: TypeSizes.Heading).Keep(out var rest));
        var row = ScreenKit.Row(cells, more).Named("Items").Aligned(Alignment.Center).Fitted();
        return row.Add(
            new GameLevelItemDisplayArray
            {
                displayCellTemplate = new(() => Info()),
                maxDisplayableCellCount = most,
                generationRoot = cells,
                moreItemIndicatorRoot = more,
                moreItemIndicatorText = rest,
                entryExitAnimationPlayer = Popping(row),
            }
        );
    }

    /// <summary>A hollow with a scrolling grid for tiles, and the words for when it is empty.</summary>
    public static UINode Shelf(Words whenEmpty, out UINode cells, out GlyphTextUIController empty)
    {
        cells = Grid(0, new(Size, 0)).Named("Cells").Spaced(20);
        empty = Body(whenEmpty).Inked(Tones.SoftInk).Centered().Stretch(Gaps.Margin);
        return Well(ScrollList(cells).Flex(), empty).Flex();
    }

    /// <summary>What an item does: a status icon and a signed amount for each change.</summary>
    public static GameLevelItemUseStatusEffectDisplayCellArray Effects(int columns)
    {
        var grid = Grid(columns, new(0, 76)).Named("Effects").Spaced(Gaps.Tight);
        return grid.Add(
            new GameLevelItemUseStatusEffectDisplayCellArray
            {
                statusDataSheet = Statuses.Sheet,
                cellTemplate = new(Change),
                useAlternativeColorForNegativeValues = true,
                alternativeColorForNegativeValues = Tones.Bad,
            }
        );

        static GameLevelItemUseStatusEffectDisplayCell Change() =>
            ScreenKit
                .Row(
                    Picture(null, IconSizes.Medium).Keep(out var icon),
                    Title(size: TypeSizes.Body).Inked(Tones.Good).Lines(1).Keep(out var label)
                )
                .Spaced(Gaps.Close)
                .Aligned(Alignment.Left)
                .Add(new GameLevelItemUseStatusEffectDisplayCell { icon = icon, label = label });
    }
}
