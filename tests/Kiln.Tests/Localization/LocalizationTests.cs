/*
 * Covers the way from table text to shown text: StringTable parses the lines, Locales picks the
 * language, and LocalizedText and LocalizedAsset look things up in the selected locale and then in
 * its fallbacks. Bad input is logged and skipped or shown as it is, so tests that provoke it set
 * AllowErrors first.
 */
using Kiln.Localization;
using Kiln.Testing;

namespace Kiln.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_table_keeps_its_good_lines_and_reports_the_bad_ones()
    {
        stage.AllowErrors = true;
        var table = StringTable.Parse(
            "\uFEFF# A comment\r\n[Shop]\r\nSum = 1 + 1 = 2 # still text\r\nnonsense\nSum = again\n\n[Home]\nSum = 两\\n行\n"
        );

        // Only the first equals sign splits a line, a # within a value is text, and the first of
        // two equal keys wins.
        Assert.Equal(
            new Dictionary<string, string> { ["Shop.Sum"] = "1 + 1 = 2 # still text", ["Home.Sum"] = "两\n行" },
            table.Entries
        );
        Assert.Equal(["Line 4", "Line 5"], stage.Logged.Select(entry => entry.Message[..6]));
    }

    [Fact]
    public void The_chosen_locale_is_remembered_while_it_is_on_offer()
    {
        Locale english = new("en"),
            chinese = new("zh-Hans");
        App.SystemLanguage = chinese.Culture;
        Locales.Install(chinese, english);
        Assert.Same(english, Locales.Selected);

        Locales.Selected = chinese;
        // An offer without the chosen locale switches to English but doesn't overwrite the choice,
        // which returns with the next offer.
        Locales.Install(english);
        Assert.Same(english, Locales.Selected);
        Locales.Install(english, chinese);
        Assert.Same(chinese, Locales.Selected);
    }

    [Fact]
    public void Texts_and_assets_fall_back_and_a_bad_template_is_shown_as_it_is()
    {
        var english = new Locale("en", StringTable.Parse("Day = Day {0}\nBye = Bye, {name}\nBad = {1}"));
        // "Bye" is empty here and so counts as missing, which sends the lookup to English.
        Locales.Selected = new("zh-Hans", StringTable.Parse("Day = 第{0}天\nBye =")) { Fallbacks = [english] };
        var bye = new LocalizedText("Bye");
        bye.SetVariable("name", "{Lin}");

        Assert.Equal("第3天", new LocalizedText("Day").Find([3]));
        // Braces in a variable's value are not filled in again.
        Assert.Equal("Bye, {Lin}", bye.Find());
        Assert.Null(new LocalizedText("Missing").Find());
        Assert.Equal("flag", new LocalizedAsset<string> { ["en"] = "flag" }.Load());

        stage.AllowErrors = true;
        // One argument is given, but {1} asks for a second.
        Assert.Equal("{1}", new LocalizedText("Bad").Find([3]));
    }
}
