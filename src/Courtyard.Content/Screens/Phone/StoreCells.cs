/*
 * Builds the pieces of the groceries app that are made over and over: the row for an item on offer
 * and the notice of a shortfall. StorePage hands Offer and Shortfall on as templates, so each call
 * has to build fresh nodes and share nothing with earlier ones. Offer fills its cell with the
 * widgets from Effects and Quantity, then listens to the quantity to tint the row.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.Level.World.FoodStore.Storefront;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Store;

namespace Courtyard.Content.Screens.Phone;

/// <summary>The repeated parts of the groceries app.</summary>
internal static class StoreCells
{
    /// <summary>A row of the listing. It is tinted while some of it is in the cart.</summary>
    public static FoodStoreItemPurchasableCell Offer()
    {
        // Picture, name and price are left blank for the cell to fill in. The space after the
        // stock prefix keeps the word and the number apart.
        var cell = new FoodStoreItemPurchasableCell
        {
            itemImageController = Picture(null, 124),
            itemNameLabel = Heading(size: 44).Lines(1).Wide(),
            priceLabelController = Title(size: 44),
            stockQuantityLabel = Caption().Lines(1),
            effectArray = Effects(),
            qtySelection = Quantity(),
            outOfStockCover = new UINode("Sold out")
                .Stretch()
                .Backed(Tones.Paper.WithAlpha(0.5f), Surfaces.Flat)
                .Require<ImageController>(),
            noStockLimitText = "",
            outOfStockString = Lines.SoldOut.Get(),
            stockQtyPrefix = Lines.InStock.Get() + " ",
        };
        var facts = Column(cell.effectArray, cell.stockQuantityLabel).Spaced(0).Wide();
        var words = Column(
                Row(cell.itemNameLabel, cell.priceLabelController),
                Row(facts, cell.qtySelection).Spaced(Gaps.Tight).Aligned(Alignment.Left)
            )
            .Spaced(Gaps.Hairline)
            .Wide();
        // The cover is added after the row and stretches over the tile, so it dims the whole offer
        // without taking a place in the layout.
        var tile = Tile(Row(cell.itemImageController, words).Aligned(Alignment.Left), cell.outOfStockCover)
            .Named("Offer")
            .Padded(Gaps.Normal, 16);
        // Runs when the count changes: going from 0 to 2 gives the accent, going back to 0 gives
        // the plain tone again. It needs the finished tile and so comes after the layout.
        cell.qtySelection.onSelectedValueChanged.Add(count => tile.Backed(count > 0 ? Tones.PaleAccent : Tones.Raised));
        return tile.Add(cell);
    }

    /// <summary>Tells that other customers have taken some of what was in the cart.</summary>
    public static StorePageNotificationItemDisplayCell Shortfall()
    {
        // Both pictures start empty, since the item and the sign differ from one notice to the
        // next.
        var cell = new StorePageNotificationItemDisplayCell
        {
            itemImage = Picture(null, 80),
            indicatorImage = Symbol(null, IconSizes.Small),
            showDuration = 3,
        };
        // The second Backed keeps the chip's colour and gives it the pill shape. The notice starts
        // inactive, so it takes no room in the column of notices until it is shown.
        return Chip(
                Tones.Ink,
                cell.itemImage,
                cell.indicatorImage,
                Heading(Lines.Shortfall, TypeSizes.Small).Inked(Tones.Paper)
            )
            .Spaced(Gaps.Close)
            .Padded(Gaps.Rim, 12)
            .Backed(Tones.Ink, Surfaces.Pill)
            .Inactive()
            .Add(cell);
    }

    /// <summary>
    /// The label wraps at its own width: a count of entries to a line would count the falls that are not shown too,
    /// and give the row an empty line.
    /// </summary>
    private static GameLevelItemUseStatusEffectDisplayTextSpriteComponent Effects()
    {
        // Green is the normal colour, and falls switch to the alternative one. The format shows at
        // most one decimal: 0.125 gives "+12.5%", 0.1 gives "+10%" and -0.05 gives "-5%". It has
        // no part for zero, which would read "+0%".
        var label = Heading(size: TypeSizes.Small).Inked(Tones.Good);
        return label.Node.Add(
            new GameLevelItemUseStatusEffectDisplayTextSpriteComponent
            {
                statusDataTypeInfoSheet = Statuses.Sheet,
                textComponent = label,
                valueFormatter = "+0.#%;-0.#%",
                useAlternativeColorForNegativeValues = true,
                alternativeColorForNegativeValues = Tones.Bad,
            }
        );
    }

    private static ShopItemPurchaseQuantitySelection Quantity()
    {
        const float Size = 92;
        var (less, more) = (
            RepeatingButton("Less", Icons.Minus).Sized(Size, Size),
            RepeatingButton("More", Icons.Plus).Sized(Size, Size)
        );
        // The fixed width keeps the two buttons from shifting when the count goes from 9 to 10.
        var count = Title(size: TypeSizes.Body).Centered().Tabular().Width(76);
        // The selection gets each button twice, once for single presses and once for its hold
        // trigger, which is fetched from the same node. A plain button in place of a repeating one
        // would have to bring that trigger too.
        return Row(less, count, more)
            .Named("Quantity")
            .Spaced(0)
            .Aligned(Alignment.Center)
            .Add(
                new ShopItemPurchaseQuantitySelection
                {
                    disableButtonOnRangeReaching = true,
                    minusButton = less.button,
                    minusButtonOnHoldTriggerer = less.Node.Require<ButtonOnHoldTriggerer>(),
                    addButton = more.button,
                    addButtonOnHoldTriggerer = more.Node.Require<ButtonOnHoldTriggerer>(),
                    quantityLabel = count,
                }
            );
    }
}
