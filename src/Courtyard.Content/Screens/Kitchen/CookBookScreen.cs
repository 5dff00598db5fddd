/*
 * Builds the cook book as one inactive node tree and returns the TradingRuleBookUI that drives it.
 * The spread holds a grid of dish tiles, and a dish's page is laid over it inside the same well,
 * so header and favourite line stay in view. Tiles, recipe rows and ingredients all rest on
 * Silhouette, which sets how an unrevealed item looks. Two small components keep the page's clue
 * in step: Clue writes it from the dish shown, and Alternative shows it only while the description
 * is hidden.
 */
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Market;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Items.Cells;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Book;
using Courtyard.Trading.Recipes;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.Input;
using Kiln.Text;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Kitchen;

/// <summary>The cook book: every dish on one spread, and over it the page of the one that was clicked.</summary>
internal static class CookBookScreen
{
    public static TradingRuleBookUI Build(TradingRuleBookUIInitiator opener)
    {
        var cells = Grid(8, new(ItemTiles.Size, 0)).Spaced(20);
        var spread = Well(cells).Aligned(Alignment.Center);
        var page = Page().Stretch();
        var count = Heading().Inked(Tones.SoftInk);
        // Escape is bound to this button and not to the cross, so the key steps back one level at
        // a time instead of closing the book from a dish's page.
        var back = SecondaryButton(Texts.Cooking.Back, icon: Icons.Back).Called("Back").OnKey(Key.Escape, priority: 1);
        // Back leaves a dish's page for the spread, then the book; the cross leaves the book from anywhere in it.
        var close = RoundButton("Close", Icons.Close, opener.Close, 88);
        var header = Row(
                Picture(Icons.KitchenBook, IconSizes.Title),
                Title(Texts.Cooking.Book).Wide(),
                count,
                back,
                close
            )
            .Spaced(Gaps.Wide);
        // The page is a child of the spread and stretched over it: it covers the grid of dishes
        // but takes no room of its own in the column.
        var sheet = Column(header, spread.With(page), Favourite(opener))
            .Named("Sheet")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Sheet);
        var root = new UINode("Cook book").Stretch().With(Backdrop(Tones.Dimmer), sheet).Inactive();
        return root.Add(
            new TradingRuleBookUI
            {
                openHandler = root.Add<TradingRuleBookUIOpenHandler>(),
                detailPanel = page,
                backButtonController = back,
                sheetListUI = spread.Add(
                    new TradingRuleBookUIDataSheetListUI
                    {
                        generationRoot = cells,
                        cellTemplate = new(ListCell),
                        sliceCountPerFrame = 4,
                        statisticDisplayer = count.Node.Add(
                            new TradingRuleBookUIDataSheetListUIStatisticDisplayer
                            {
                                revealedCountText = count,
                                revealedCountTextTemplate = Texts.Cooking.BookCount,
                            }
                        ),
                    }
                ),
            }
        );
    }

    /// <summary>
    /// Both outcomes are built up front, the recipe line and the text for having no favourite, and
    /// the displayer is given both to choose between.
    /// </summary>
    private static UINode Favourite(TradingRuleBookUIInitiator opener)
    {
        var (line, none) = (TradeParts.RuleLine(), Body(Texts.Cooking.NoFavourite).Inked(Tones.SoftInk));
        var favourite = new CookingRecipeMostUsedRuleDisplayer
        {
            displayStructure = line,
            noMostUsedDisplayRoot = none.Node,
        };
        // Hooked to the opener's event, so the favourite is looked up again at an opening and
        // dishes cooked since the last one can count.
        opener.onOpening.Add(favourite.RefreshData);
        return Row(Heading(Texts.Cooking.Favourite, TypeSizes.Body), line, none)
            .Spaced(Gaps.Wide)
            .Aligned(Alignment.Left)
            .Height(90)
            .With(favourite);
    }

    /// <summary>
    /// Passed to the list as its cell template, so each call must build a fresh tile and share no
    /// node with another.
    /// </summary>
    private static TradingRuleBookUIDataSheetListCell ListCell()
    {
        var item = Silhouette(ItemTiles.Size);
        var look = item.Node.Add(
            new PresetImageColorSwitcher { target = item.Node.Require<Image>(), presets = [Tones.Line, Tones.Raised] }
        );
        // The tile's own button is dead while the dish is unknown.
        var cover = Pressable(new UINode("Dish").Stretch().Backed(Color.Clear)).btn;
        // The cover is transparent, so the tile's image serves as its graphic; otherwise the
        // button's states would have nothing visible to show on.
        cover.TargetGraphic = item.Node.Require<Image>();
        return item
            .Node.With(cover)
            .Add(
                new TradingRuleBookUIDataSheetListCell
                {
                    clicker = cover,
                    itemDisplayCell = item,
                    uiModeSwitcher = item.Node.Add(new PresetListSetterSwitcherInitiator { switchers = [look] }),
                }
            );
    }

    /// <summary>
    /// The dish cell leads the page: the spot tag and the clue both follow it, so setting its item
    /// is enough to bring them along. The description and the recipes are handed to
    /// TradingRuleBookEntryUI instead.
    /// </summary>
    private static TradingRuleBookEntryUI Page()
    {
        var dish = Silhouette(420);
        dish.nameLabel.Styled(label => (label.Font, label.FontSize) = (Font.SemiBold, TypeSizes.Heading));
        var spot = SpotTag.Build();
        spot.follows = dish;
        var description = Body().Centered().Width(700);
        var clue = Body().Inked(Tones.SoftInk).Centered().Width(700);
        clue.Node.Add(new Clue { follows = dish, label = clue });
        var about = Column(dish, spot, description, clue).Aligned(Alignment.Center).Width(820);
        var count = Heading(size: TypeSizes.Body);
        var recipes = Column().Spaced(Gaps.Snug);
        var page = Row(about, Column(count, recipes).Spaced(Gaps.Snug).Wide())
            .Named("Page")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Normal)
            .Aligned(Alignment.Left)
            .Backed(Tones.Well);
        // This sits on the page and not on the clue, so that hiding the clue does not also switch
        // off the component that has to show it again.
        page.With(new Alternative { shown = clue.Node, unless = description.Node });
        return page.Add(
            new TradingRuleBookEntryUI
            {
                resultCell = dish,
                descriptionTextRoot = description.UINode,
                descriptionText = description,
                ruleDisplayCellTemplate = new(Recipe),
                ruleListGenerationRoot = recipes,
                revealedRuleCountText = count,
                revealedRuleCountTextTemplate = Texts.Cooking.RecipeCount,
            }
        );
    }

    private static TradingRuleBookEntryTradingRuleRowUI Recipe()
    {
        var structure = new TradingRuleBookEntryTradingRuleRowStructure { expandMultiCountRequirementItems = true };
        var row = Row().Aligned(Alignment.Left).With(structure);
        // The row gets one plus fewer than cells. With three slots it reads cell, plus, cell,
        // plus, cell, so connector i - 1 stands just before cell i. Each plus must be put into the
        // row ahead of its cell, or the signs would trail.
        for (var i = 0; i < Cookery.Slots; i++)
        {
            if (i > 0)
                structure.requirementCellsConnectors.Add(TradeParts.Plus(44).Node.Under(row));
            structure.requirementCells.Add(Silhouette(240).Keep(out var cell));
            cell.nameLabel.Height(56).Lines(1);
            row.With(cell);
        }
        // The spinner stands beside the row and not in it, so either can be hidden without the
        // other.
        var loading = Spinner(64);
        return Row(row, loading)
            .Aligned(Alignment.Left)
            .Height(220)
            .Add(
                new TradingRuleBookEntryTradingRuleRowUI
                {
                    displayStructure = structure,
                    ruleDisplayRoot = row,
                    loadingPanel = loading.Node,
                }
            );
    }

    /// <summary>
    /// The nested braces after displayProfile have no "new": they set values on the profile the
    /// cell already holds, so the cell must create one itself. An unrevealed item gets the unknown
    /// name and a black tint at 45 percent opacity.
    /// </summary>
    private static TradingRuleBookEntryTradingRuleItemCell Silhouette(float size)
    {
        var cell = ItemTiles.Cell(
            new TradingRuleBookEntryTradingRuleItemCell
            {
                allowClick = false,
                displayProfile =
                {
                    unrevealedNameText = Texts.Cooking.Unknown,
                    unrevealedIconColor = Color.Black.WithAlpha(0.45f),
                },
            },
            size
        );
        cell.showCountLabel = false;
        return cell;
    }

    /// <summary>Names the first thing that goes into the dish on the page, so that no guess starts from nothing.</summary>
    private sealed class Clue : Component
    {
        public GameLevelItemDisplayCell follows = null!;
        public GlyphTextUIController label = null!;
        /// <summary>
        /// The dish the label was last written for; null at first, so the first dish always gets
        /// its text.
        /// </summary>
        private GameItemDefinition? shown;

        protected override void LateUpdate()
        {
            // The label is rewritten only when the dish changes. An empty cell leaves both the
            // text and the remembered dish as they were.
            if (follows.ItemDefinition is not { } dish || dish == shown)
                return;
            // Remembers the dish and looks it up in one step. The list pattern matches only when
            // there is at least one rule, and takes the first: for a dish made from A and B, or
            // from C and D, the clue names A. With no entry or no rules the ingredient is null and
            // the unknown text stands in. A first recipe must ask for at least one item.
            var ingredient = Cookery.Book.GetData(shown = dish)?.Rules is [var recipe, ..] ? recipe.AskList[0] : null;
            label.SetText(
                Texts.Cooking.Guess.Format(ingredient?.Definition.DisplayName ?? Texts.Cooking.Unknown.Get())
            );
        }
    }

    /// <summary>Shows one node exactly while another is hidden.</summary>
    private sealed class Alternative : Component
    {
        public SceneNode shown = null!;
        public SceneNode unless = null!;

        /// <summary>
        /// Reads the node's own flag, so a description that is on inside a hidden page still counts
        /// as shown and keeps the clue off.
        /// </summary>
        protected override void LateUpdate() => shown.SetActive(!unless.ActiveSelf);
    }
}
