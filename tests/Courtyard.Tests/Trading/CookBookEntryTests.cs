/*
 * Checks cook book entries and the sheets that list them. An entry keeps a list of its sheets
 * without repeats, and a sheet looks dishes up by item or by entry id once its entries prove
 * unambiguous. The last test follows the detail text, which joins the item's description and a
 * localized tip and is cached per language.
 */
using Courtyard.Content.Sheets;
using Courtyard.Items.Definitions;
using Courtyard.Trading.Book;
using Courtyard.UI.Localization;
using Kiln.Localization;
using Kiln.Testing;

namespace Courtyard.Tests.Trading;

/// <summary>The dishes of a cook book: which books list them, and the words of their detail panel.</summary>
public sealed class CookBookEntryTests
{
    [Fact]
    public void Each_dish_knows_the_books_that_list_it_and_is_noted_once_in_each()
    {
        Assert.All(Cookery.Book.allEntries, entry => Assert.Equal([Cookery.Book], entry.belongToSheets));

        var entry = new TradingRuleBookEntryData
        {
            entryId = 1,
            resultItem = new() { id = 1 },
        };
        var (first, second) = (new TradingRuleBookEntryDataSheet(), new TradingRuleBookEntryDataSheet());
        entry.AddBelongToSheet(first);
        // Adding the same sheet again must change nothing; otherwise the single removal below
        // would leave one behind.
        entry.AddBelongToSheet(first);
        entry.AddBelongToSheet(second);
        Assert.Equal([first, second], entry.belongToSheets);
        entry.RemoveBelongToSheet(first);
        Assert.Equal((false, true), (entry.IsBelongingToSheet(first), entry.IsBelongingToSheet(second)));
    }

    [Fact]
    public void A_book_that_lists_a_dish_twice_is_refused_on_every_look_up()
    {
        var dish = new GameItemDefinition { id = 3 };
        var book = new TradingRuleBookEntryDataSheet
        {
            allEntries = [new() { entryId = 1, resultItem = dish }, new() { entryId = 2, resultItem = dish }],
        };
        // The entry ids differ but the dish is shared, and that is enough to make warming fail.
        // Later look-ups must keep failing, even by the unique id 1, and not answer from a
        // half-filled index.
        Assert.Throws<ArgumentException>(book.RuntimeWarm);
        Assert.Throws<InvalidOperationException>(() => book.GetData(dish));
        Assert.Throws<InvalidOperationException>(() => book.GetData(1));
    }

    [Fact]
    public void The_description_is_put_together_once_and_again_in_a_new_language() =>
        Sandbox.Run(stage =>
        {
            var english = new Locale("en", StringTable.Parse("Tip = Serve hot."));
            Locales.Install(english, new("zh-Hans", StringTable.Parse("Tip = 趁热吃。")) { Fallbacks = [english] });
            LocalizationManager.Init();
            stage.Step(2);
            var soup = new GameItemDefinition { description = "A bowl of soup.", localizationData = null };
            var entry = new TradingRuleBookEntryData
            {
                resultItem = soup,
                hasCustomDetailPanelDescriptionText = true,
                customDetailPanelDescriptionTextShouldAppendToItemDescription = true,
                detailPanelDescriptionText = new("Tip"),
            };
            Assert.Equal("A bowl of soup.\nServe hot.", entry.DetailPanelDescriptionText);

            // Kept as it was put together, until the language changes.
            soup.description = "A deep bowl of soup.";
            Assert.Equal("A bowl of soup.\nServe hot.", entry.DetailPanelDescriptionText);
            Assert.True(LocalizationManager.SetLocale("zh-Hans"));
            Assert.Equal("A deep bowl of soup.\n趁热吃。", entry.DetailPanelDescriptionText);
        });
}
