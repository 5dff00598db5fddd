/*
 * Checks the language system from start-up to the texts it feeds: callbacks, cached descriptions,
 * fonts, the offer to switch to the device's language, the selection list, and figures with units.
 * Most tests install the same two locales, English and Simplified Chinese with English as
 * fallback, then switch between them and look for stale text. The promotion and selection tests
 * add a small language sheet whose order they rely on. The last two pin number formats, down to
 * rounding and the decimal point.
 */
using System.Globalization;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.Mechanisms.Stocks;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Courtyard.UI.Localization.Descriptions;
using Courtyard.UI.Localization.Fonts;
using Courtyard.UI.Localization.Languages;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Testing;
using Kiln.Text;
using Kiln.UI;

namespace Courtyard.Tests.UI.Localization;

public sealed class LanguageTests
{
    [Fact]
    public void Callers_wait_for_the_start_and_texts_follow_a_switch() =>
        Sandbox.Run(stage =>
        {
            InstallLocales();
            var calls = "";
            // Both callbacks are registered before Init and must run once each, in order, even
            // though Init is called twice.
            LocalizationManager.CallbackOnFullyInitializedOrImmediately(() => calls += "a");
            LocalizationManager.CallbackOnFullyInitializedOrImmediately(() => calls += "b");
            LocalizationManager.OnSetToNewLocale += locale => calls += locale.Code;
            LocalizationManager.Init();
            LocalizationManager.Init();
            stage.Step(2);

            var day = new LocalizableString("Day");
            day.SetArguments(5);
            Assert.False(LocalizationManager.SetLocale("fr"));
            Assert.Equal("Day 5", day.Get());
            Assert.True(LocalizationManager.SetLocale("zh-Hans"));
            // The recorded calls show that neither the starting language nor the refused "fr"
            // raised the event. Get uses the stored argument 5, while Format(6) uses its own.
            Assert.Equal(("abzh-Hans", "第5天", "第6天"), (calls, day.Get(), day.Format(6)));
            // A key without an entry comes back as itself.
            Assert.Equal("No.Such", new LocalizableString("No.Such").Get());
            Assert.Equal("2 left", LocalizableString.CreateAsDisabled("{0} left").Format(2));
            // Leaving the raw text out gives null, but passing null gives an empty string, so
            // callers can tell the two apart.
            Assert.Null(LocalizableString.CreateAsDisabled().GetLocalizedStringOrRawIfDisabled());
            Assert.Equal("", LocalizableString.CreateAsDisabled(null).GetLocalizedStringOrRawIfDisabled());
        });

    [Fact]
    public void Cached_descriptions_and_font_materials_follow_a_switch() =>
        Sandbox.Run(stage =>
        {
            InstallLocales();
            var description = new DescriptionData
            {
                dataEntries = [new DescriptionDataEntryPlainText { description = new("Day") }],
            };
            var outlined = new UIMaterial { OutlineWidth = 2 };
            // The profile has a font for English alone but a material for both languages, so the
            // switch must replace the material even without a new font.
            var profile = new GlyphTextFontLocalizationProfile
            {
                font = { ["en"] = Font.Regular },
                materials = [new() { material = { ["en"] = new(), ["zh-Hans"] = outlined } }],
            };
            stage.Add(new TextFontLocalizationRuntime { allFontProfiles = [profile] });
            LocalizationManager.Init();
            // Fonts are loaded over several frames, and the material look-up after the switch
            // needs that to be finished.
            stage.RunUntil(TextFontLocalizationRuntime.CheckIsFullyInitialized);
            // This first read fills the cache. No argument is set, so the placeholder stays in the
            // text.
            Assert.Equal("Day {0}", description.Get());

            LocalizationManager.SetLocale("zh-Hans");
            Assert.Equal("第{0}天", description.Get());
            Assert.Same(outlined, profile.GetLoadedMaterialById(0));
        });

    /// <summary>
    /// zh-CN is offered twice over four starts and then no more; accepting ends the offers after
    /// the first. zh-TW is reached through the sheet's looser "zh" entry. en-GB is already the
    /// current language, and de-DE has no entry in the sheet.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", false, 2)]
    [InlineData("zh-TW", true, 1)]
    [InlineData("en-GB", false, 0)]
    [InlineData("de-DE", false, 0)]
    public void The_device_language_is_offered_on_two_starts_or_until_accepted(
        string device,
        bool accept,
        int expectedOffers
    ) =>
        Sandbox.Run(stage =>
        {
            InstallLocales();
            LocalizationManager.Init();
            App.SystemLanguage = CultureInfo.GetCultureInfo(device);
            var offers = 0;
            for (var start = 0; start < 4; start++)
            {
                // A new handler and promoter on each pass stand for another start of the game,
                // while the count of earlier offers carries over between them.
                var panel = stage.Add(new BasicPromoteLanguageSwitchHandler());
                stage.Add(
                    new LanguageSwitchPromoter
                    {
                        shouldPromoteLanguageSheet = Sheet(),
                        switchHandler = panel,
                        onShouldPromoteLanguageSwitch = { _ => offers++ },
                    }
                );
                stage.Step(3);
                if (accept)
                    panel.InvokeTriggerLanguageSwitch();
            }

            Assert.Equal(expectedOffers, offers);
        });

    [Fact]
    public void A_language_whose_code_is_malformed_is_never_offered_and_a_profile_without_materials_gives_none() =>
        Sandbox.Run(stage =>
        {
            InstallLocales();
            LocalizationManager.Init();
            App.SystemLanguage = CultureInfo.GetCultureInfo("zh-CN");
            var sheet = Sheet();
            // The device would otherwise be offered this entry, as the "zh-CN" row above shows. A
            // code that isn't a valid culture name must rule the entry out quietly, although its
            // looser "zh" still fits.
            sheet.list[1].languageCode = "zh Hans!";
            var offers = 0;
            stage.Add(
                new LanguageSwitchPromoter
                {
                    shouldPromoteLanguageSheet = sheet,
                    switchHandler = stage.Add(new BasicPromoteLanguageSwitchHandler()),
                    onShouldPromoteLanguageSwitch = { _ => offers++ },
                }
            );
            stage.Step(3);

            Assert.Equal(0, offers);
            Assert.Null(new GlyphTextFontLocalizationProfile().GetMaterialProfileById(0));
        });

    [Fact]
    public void The_next_language_comes_round_after_the_last_and_the_device_s_language_is_taken_as_a_culture() =>
        Sandbox.Run(stage =>
        {
            // The switcher joins the stage before any locale is installed, so it can't take a copy
            // of the list when it starts.
            var switcher = stage.Add(new LocaleSwitcher());
            InstallLocales();
            LocalizationManager.Init();
            stage.Step(2);
            switcher.SwitchToNext();
            Assert.Equal("zh-Hans", LocalizationManager.GetCurrentLocale().Code);
            // With two languages the second step wraps round to the first.
            switcher.SwitchToNext();
            Assert.Equal("en", LocalizationManager.GetCurrentLocale().Code);
            Assert.True(LocalizationManager.SetLocale(CultureInfo.GetCultureInfo("zh-Hans")));
            // A refused culture leaves the current language as it was, which the next line checks.
            Assert.False(LocalizationManager.SetLocale(CultureInfo.GetCultureInfo("fr")));
            Assert.Equal("zh-Hans", LocalizationManager.GetCurrentLocale().Code);
        });

    [Fact]
    public void The_list_switches_only_when_another_language_is_confirmed() =>
        Sandbox.Run(stage =>
        {
            InstallLocales();
            var buttons = Sheet()
                .list.ConvertAll(language =>
                    stage.Add(new LocaleSelectionButton { languageData = language, button = new() })
                );
            var confirm = stage.Add(new LocaleSelectionButtonListConfirmHandler());
            stage.Add(
                new LocaleSelectionButtonListManager
                {
                    buttons = buttons,
                    switcher = new(),
                    confirmHandler = confirm,
                }
            );
            var switches = 0;
            LocalizationManager.OnSetToNewLocale += _ => switches++;
            stage.Step();

            // Choosing Chinese and then English again leaves the current language selected, so
            // confirming does nothing. The next click on Chinese doesn't switch by itself either;
            // both cases are covered by the zero below.
            buttons[1].button.OnClick.Raise();
            buttons[0].button.OnClick.Raise();
            confirm.ConfirmSelection();
            buttons[1].button.OnClick.Raise();
            Assert.Equal(0, switches);
            confirm.ConfirmSelection();
            Assert.Equal("zh-Hans", Locales.Selected.Code);
        });

    /// <summary>
    /// The unit is chosen before rounding: 499.6 is under 500, so it stays in watts and prints as
    /// "500 Watt", while 500 itself becomes "0.5 kWatt". 1260 is 1.26 kilowatts and prints as 1.3.
    /// </summary>
    [Fact]
    public void Power_is_written_in_watts_below_500_and_a_zero_draw_is_left_out() =>
        Sandbox.Run(_ =>
        {
            var profile = new PowerConsumptionValueDisplayProfile();
            Assert.Equal(
                ["0 Watt", "499 Watt", "500 Watt", "0.5 kWatt", "1.3 kWatt"],
                new[] { 0, 499, 499.6f, 500, 1260 }.Select(profile.GenerateValueString)
            );
            Assert.Equal(
                "Power Consumption: 120 Watt",
                new DescriptionDataEntryPowerConsumptionData
                {
                    powerConsumptionData = { data = SerializablePowerConsumptionData.Create("lamp", 120) },
                }.GetDescriptionContent("\n", includeTitle: true)
            );

            var spot = new DescriptionDataEntryActivityPowerConsumptionData
            {
                powerConsumptionData =
                {
                    hasBaseConsumption = true,
                    baseConsumptionData = SerializablePowerConsumptionData.Create("idle", 5),
                    performingConsumptionData = SerializablePowerConsumptionData.Create("busy", 150),
                },
            };
            // With a separator that isn't a line break, the title is followed by a colon, and the
            // same ", " joins the entries and the lines within one.
            var description = new DescriptionData
            {
                lineBreakSeparator = false,
                separator = ", ",
                dataEntries =
                [
                    new DescriptionDataEntryPlainText { description = LocalizableString.CreateAsDisabled("A lamp") },
                    spot,
                ],
            };
            Assert.Equal(
                "Power Consumption\nStand-By: 5 Watt\nFull Power: 150 Watt",
                spot.GetDescriptionContent("\n", includeTitle: true)
            );
            Assert.Equal("A lamp, Power Consumption: Stand-By: 5 Watt, Full Power: 150 Watt", description.Get());

            spot.powerConsumptionData.baseConsumptionData = SerializablePowerConsumptionData.Create("idle", 0);
            // The stand-by line disappears at zero. Without its title the text still begins with
            // the line break that would have followed it.
            Assert.Equal("\nFull Power: 150 Watt", spot.GetDescriptionContent("\n", includeTitle: false));
        });

    /// <summary>
    /// German and French write a decimal comma, so a figure formatted with the machine's culture
    /// would differ from the expected text.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Figures_follow_the_game_language_and_never_the_machine_culture(string machine) =>
        Sandbox.Run(_ =>
        {
            InstallLocales();
            // Set before the widgets are made, so neither creating them nor updating them can pick
            // up a culture with a decimal point.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(machine);
            var leader = new GlyphTextUIController { graphicComponent = new UINode("Text").Add<Label>() };
            var label = new StockTickerPriceTextLabel
            {
                text = leader,
                displayTemplate = "{0} {1}",
                valueFormatAsCashAmount = false,
                valueFormatString = "+0.00%;-0.00%;0.00%",
            };
            var stock = new UINode("Stock").Add<StockMarketSingleStock>();
            stock.Init(
                new()
                {
                    SaveData = SingleStockSaveData.Create(7),
                    OverrideDefinition = new()
                    {
                        symbolId = 7,
                        symbol = "SKY",
                        initPriceMin = 100,
                        initPriceMax = 200,
                    },
                    GameDayTickCount = 3,
                }
            );
            // Works back from the wanted share: dividing 0.125 by the share that one unit makes up
            // gives an amount that must print as 12.5%, whatever the maximum is.
            var quarter = 0.125f / PlayerLevelStatusDataType.Health.ConvertToValueAsMaxValuePercentage(1);
            // The expected figures are the same in both languages, so switching the game language
            // must not change the number format either.
            foreach (var language in new[] { "en", "zh-Hans" })
            {
                LocalizationManager.SetLocale(language);
                label.UpdateData(stock, 0.265f);
                Assert.Equal(
                    ("SKY +26.50%", "12.5%", "1.3 kWatt", "2.50 left"),
                    (
                        leader.Text,
                        PlayerLevelStatusDataType.Health.ConvertToValueAsMaxValuePercentageString(quarter, 1),
                        new PowerConsumptionValueDisplayProfile().GenerateValueString(1260),
                        LocalizableString.CreateAsDisabled("{0:0.00} left").Format(2.5f)
                    )
                );
            }
        });

    private static void InstallLocales()
    {
        // Chinese falls back to English for keys it lacks. Both texts carry a placeholder in a
        // different position, which shows that arguments are filled in after translation.
        var english = new Locale("en", StringTable.Parse("Day = Day {0}"));
        Locales.Install(english, new("zh-Hans", StringTable.Parse("Day = 第{0}天")) { Fallbacks = [english] });
    }

    /// <summary>
    /// Builds a new sheet on each call, so a test may spoil an entry without touching the others.
    /// English is at index 0 and is the same object as the default; Chinese is at index 1, and
    /// tests pick entries by these positions.
    /// </summary>
    private static LocalizationLanguageDataSheet Sheet()
    {
        var english = new LocalizationLanguageData { languageCode = "en", representingLanguage = "en" };
        return new()
        {
            defaultLanguage = english,
            list =
            [
                english,
                new()
                {
                    languageCode = "zh-Hans",
                    representingLanguage = "zh-Hans",
                    fuzzyRepresentingLanguages = ["zh"],
                },
            ],
        };
    }
}
