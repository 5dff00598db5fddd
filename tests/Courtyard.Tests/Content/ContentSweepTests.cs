/*
 * Sweeps over the game's embedded texts, icons and items, finding them by resource name or
 * reflection so that new entries are covered without being listed here. The language checks all go
 * through Table, which parses one .lang resource into a lookup from section and key to text. The
 * usage check compares property getters with the tokens that CalledTokens reads out of the content
 * assembly's IL. Tests that need localized item or store texts run in a Sandbox and install the
 * locales before reading any.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Courtyard.Content;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Items.Placeables;
using Kiln.Localization;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Content;

public sealed partial class ContentSweepTests
{
    [Fact]
    public void Every_language_has_each_text_once_with_the_same_placeholders()
    {
        // The table is a lookup, so a key written twice shows up as a group of two. Only English
        // is tested for this directly: in another language a repeated key adds a row to its
        // shapes, which then differ from the English ones.
        var english = Table("en");
        Assert.Empty(english.Where(entry => entry.Count() > 1).Select(entry => entry.Key));
        // A resource named Text/zh-Hans.lang is cut to zh-Hans, the form that Table expects.
        foreach (
            var file in typeof(Texts)
                .Assembly.GetManifestResourceNames()
                .Where(name => Path.GetExtension(name) == ".lang")
        )
            Assert.Equal(Shapes(english), Shapes(Table(Path.GetFileNameWithoutExtension(file))));

        // One row per entry, sorted so that the order of lines in a file does not matter. The True
        // or False in the middle makes a text that is blank in one language and filled in another
        // count as a difference.
        static IEnumerable<string> Shapes(ILookup<string, string> table) =>
            table
                .SelectMany(entry => entry.Select(text => $"{entry.Key} {text.Length > 0} {Placeholders(text)}"))
                .Order();

        // Sorted and without repeats, so a translation may reorder or repeat its placeholders:
        // "{1} of {0}" and "{0}: {1}, {0}" both give "{0{1".
        static string Placeholders(string text) =>
            string.Concat(Placeholder().Matches(text).Select(match => match.Value).Distinct().Order());
    }

    [Fact]
    public void Every_text_and_icon_is_used()
    {
        // Reading a static property compiles to a call instruction followed by the getter's
        // metadata token. Tokens identify a method only within its own module, so they are
        // compared with code from the same assembly as Texts.
        var called = typeof(Texts).Assembly.GetTypes().SelectMany(CalledTokens).ToHashSet();
        var keys = typeof(Texts).GetNestedTypes().Append(typeof(Icons)).SelectMany(type => type.GetProperties());
        // AppIcon is exempt from the check. The rest are joined into one string, so a failure
        // names each unused key at once.
        var unused = string.Join(
            ' ',
            keys.Where(key => key.Name != nameof(Icons.AppIcon) && !called.Contains(key.GetMethod!.MetadataToken))
                .Select(key => $"{key.DeclaringType!.Name}.{key.Name}")
        );
        Assert.True(unused.Length == 0, unused);
    }

    [Fact]
    public void Every_icon_can_be_drawn() =>
        Assert.All(
            typeof(Icons).GetProperties(),
            icon => Assert.True(((Sprite)icon.GetValue(null)!).Size.X > 0, icon.Name)
        );

    [Fact]
    public void Every_item_has_an_id_an_icon_and_texts_of_its_own() =>
        Sandbox.Run(_ =>
        {
            LocalizationRig.InstallLocales();
            var items = Goods.Sheet.itemList;
            var declared = typeof(Goods)
                .GetProperties()
                .Select(property => property.GetValue(null))
                .OfType<GameItemDefinition>();
            // One way only: a definition exposed as a property of Goods must be in the sheet's
            // list, while the list may hold items that have no property.
            Assert.Empty(declared.Except(items));
            Assert.Distinct(items.Select(item => item.id));
            Assert.Distinct(items.Select(item => item.icon));
            Assert.Distinct(items.Select(item => item.localizationData!.description.Get()));
            Assert.All(items, item => Assert.True(item.icon is not null && item.DisplayName.Length > 0));
        });

    [Fact]
    public void The_store_says_what_each_appliance_draws_in_the_language_of_the_game() =>
        Sandbox.Run(_ =>
        {
            LocalizationRig.InstallLocales();
            // Sections are joined with "|" and the last one is taken, so the power use must stay
            // at the end of the listing.
            string Power(PlaceableObjectData piece) =>
                piece.GetStoreListingDescription("|", includeSectionTitle: true).Split('|')[^1];
            Assert.Equal(
                ["Power use\nIn use: 40 W", "Power use\nIn use: 80 W", "Power use: 1.2 kW"],
                new[] { FurnitureSheet.Lamp, FurnitureSheet.Bike, FurnitureSheet.Heater }.Select(Power)
            );
            Assert.False(FurnitureSheet.Plant.HasAdditionalDescription);

            // The heater was already read in English above, so this also proves that the listing
            // follows the selected language and is not kept from the first call.
            Locales.Selected = Locales.Find("zh-Hans")!;
            Assert.Equal("耗电：1.2 千瓦", Power(FurnitureSheet.Heater));
        });

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_grocer_trades_under_the_name_of_its_shop(string language)
    {
        // Single throws when a key is missing or written twice, so a renamed key fails here too.
        var table = Table(language);
        var shop = table["Store.Firm"].Single();
        Assert.Equal(shop, table["Stocks.PlumtreeName"].Single());
        Assert.StartsWith(table["Stocks.PlumtreeShort"].Single(), shop);
    }

    private static ILookup<string, string> Table(string language)
    {
        // Keys take the latest section header as prefix: "Firm = X" below "[Store]" becomes
        // "Store.Firm".
        var section = "";
        List<(string Key, string Text)> entries = [];
        foreach (var line in EmbeddedText.Read($"Text/{language}.lang").Split('\n'))
        {
            // Other lines split at the first "=" only, so a text may contain more of them. Lines
            // without one, such as blank lines, are skipped.
            if (line.StartsWith('['))
                section = line.Trim('[', ']');
            else if (!line.StartsWith('#') && line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var text])
                entries.Add(($"{section}.{key}", text));
        }
        return entries.ToLookup(entry => entry.Key, entry => entry.Text);
    }

    /// <summary>What follows each call instruction in a type's code. A stray match could only hide an unused key.</summary>
    private static IEnumerable<int> CalledTokens(Type type) =>
        from method in type.GetTypeInfo().DeclaredMembers.OfType<MethodBase>()
        let code = method.GetMethodBody()?.GetILAsByteArray() ?? []
        from offset in Enumerable.Range(0, Math.Max(0, code.Length - sizeof(int)))
        where code[offset] == OpCodes.Call.Value
        select BitConverter.ToInt32(code, offset + 1);

    /// <summary>
    /// The closing brace is left out of the match, so "{0}" and "{0:0.0}" count as the same
    /// placeholder. Tags match only in capitals.
    /// </summary>
    [GeneratedRegex(@"\{\d|<[A-Z_-]+>")]
    private static partial Regex Placeholder();
}
