/*
 * Builds the cooking page and wires its widgets into the components that fill them at run time.
 * Build registers a page object with the level's recipe manager, gives it a hint well, a waiting
 * line and a history list, and lays these out in a scroll list above the cook book button. Hint
 * makes the well that switches between a recipe and a line of text, and HistoryRow is handed to
 * the history list as the factory for its rows.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Theme;
using Courtyard.Items.Cells;
using Courtyard.Trading.Book;
using Courtyard.Trading.History;
using Courtyard.Trading.Recipes;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Market.TradeParts;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Kitchen;

/// <summary>The phone's cooking page: the recipe of the hour, the dishes of this run, and the way to the cook book.</summary>
internal static class RecipesPage
{
    /// <summary>A level has just one.</summary>
    public static UINode Build(LevelAssembly level)
    {
        // The manager and this method share one object, so the fields set below reach the manager
        // too. Building a second page for the same level would replace the manager's reference to
        // the first.
        var page = level.Shared<GameLevelCookingRecipeManager>().simPage = new();
        // The hint of the hour comes from the server: its wait can be closed, and says so when no answer comes.
        var waiting = ServerWaitingLine(spinner: 56);
        var rows = Column().Spaced(Gaps.Snug);
        var noHistory = Body(Texts.Cooking.NoHistory, TypeSizes.Small).Inked(Tones.SoftInk);
        page.hintRuleDisplayer = Hint();
        page.isLoadingRoot = waiting.Node;
        // The list is a component on the very column it generates rows into. The no-history line
        // stands beside that column, not in it, so it isn't one of the generated rows.
        page.historyDisplayList = rows.Add(
            new TradingHistoryUIDisplayList
            {
                generationParent = rows,
                ruleDisplayRowTemplate = new(HistoryRow),
                noHistoryContentRoot = noHistory.Node,
            }
        );
        var content = Column(
            Heading(Texts.Cooking.Hint, TypeSizes.Body),
            waiting.Node,
            page.hintRuleDisplayer,
            Heading(Texts.Cooking.History, TypeSizes.Body),
            noHistory,
            rows
        );
        var book = PrimaryButton(Texts.Cooking.Book, level.Shared<TradingRuleBookUIInitiator>().Open);
        return Column(ScrollList(content).Flex(), book)
            .Named("Recipes")
            .Padded(new Padding(0, 0, 0, Gaps.Normal))
            .With(page);
    }

    private static CookingRecipeMobileSimPageHintRuleDisplayer Hint()
    {
        var spot = SpotTag.Build();
        var recipe = RuleView(
            Ingredient,
            () => Token(named: true, size: 104),
            (ask, dish) => Column(dish, ask, spot).Aligned(Alignment.Center)
        );
        // The tag has to exist before the recipe view, whose layout places it, while the cell to
        // follow comes from the finished view. Only the first result cell is followed.
        spot.follows = recipe.presetResultCells[0].infoCell;
        var none = Body(Texts.Cooking.NoHint, TypeSizes.Small).Inked(Tones.SoftInk).Centered();
        return Well(recipe, none)
            .Padded(Gaps.Tight, Gaps.Normal)
            .Add(
                new CookingRecipeMobileSimPageHintRuleDisplayer
                {
                    ruleDisplayer = recipe,
                    onSetToRule = { _ => Show(true) },
                    onSetToNoRule = { () => Show(false) },
                }
            );

        // Exactly one of the two is active after a call: the recipe with its tag, or the line for
        // no hint.
        void Show(bool hasHint)
        {
            recipe.Node.SetActive(hasHint);
            none.Node.SetActive(!hasHint);
        }

        static GameLevelItemInfoCell Ingredient() => ItemTiles.Info(240);
    }

    private static TradingHistoryUIDisplayRow HistoryRow()
    {
        // Made ahead of the recipe view because its layout places them, and the row component
        // below takes the same two objects.
        var (time, spot) = (Caption().Tabular(), Picture(null, IconSizes.Normal));
        var recipe = RuleView(
            () => Token(size: 64),
            () => Token(named: true),
            (ask, dish) =>
                Tile(dish, Row(ask.Wide(), spot, time).Spaced(Gaps.Snug).Aligned(Alignment.Left)).Spaced(Gaps.Tight)
        );
        return recipe.Node.Add(
            new TradingHistoryUIDisplayRow
            {
                tradingRuleDisplayer = recipe,
                timestampText = time,
                cookTraderIcon = spot,
            }
        );
    }
}
