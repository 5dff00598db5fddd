/*
 * Checks three components that do their work as a scene starts: one raises events for the selected
 * language, one gives a label its prefix, suffix and empty text, and one writes a fixed text. Each
 * scene test runs in Sandbox.Run, installs its languages, adds the component and steps the stage,
 * and only then looks at the result. The languages are static state on Locales, so each scene test
 * sets up its own. How a single record matches a language is checked without a stage, from a table
 * of cases.
 */
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Labels;
using Kiln.Localization;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Localization;

/// <summary>The components that localize a scene as it starts.</summary>
public sealed class LocalizationComponentTests
{
    private static readonly Locale Chinese = new("zh");
    /// <summary>
    /// The link runs one way, from Taiwanese to Chinese, which is why the table below tries each
    /// pair in both orders.
    /// </summary>
    private static readonly Locale Taiwanese = new("zh-TW") { Fallbacks = [Chinese] };
    private static readonly Locale English = new("en");

    /// <summary>
    /// The columns are the record's language, the selected one, includeFallbackForRecord,
    /// includeFallbackForCheck and the expected reaction. A Chinese record under Taiwanese needs
    /// the second flag, because there the selected language is the one that falls back; the first
    /// flag alone gives false. English shares no link with Taiwanese, so even both flags give
    /// false.
    /// </summary>
    public static TheoryData<Locale, Locale, bool, bool, bool> Matches =>
        new()
        {
            { Chinese, Chinese, false, false, true },
            { Taiwanese, Chinese, false, false, false },
            // A record for the regional language reaches its base language, or the other way round, only when asked.
            { Taiwanese, Chinese, true, false, true },
            { Chinese, Taiwanese, false, false, false },
            { Chinese, Taiwanese, false, true, true },
            { Chinese, Taiwanese, true, false, false },
            { English, Taiwanese, true, true, false },
        };

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_language_s_record_reacts_to_it_and_if_asked_to_the_languages_that_it_falls_back_on_or_that_fall_back_on_it(
        Locale record,
        Locale selected,
        bool forRecord,
        bool forCheck,
        bool reacts
    )
    {
        var entry = new LocaleSpecificEventRecord
        {
            locale = record,
            includeFallbackForRecord = forRecord,
            includeFallbackForCheck = forCheck,
        };
        var heard = false;
        entry.onStartedWith.Add(() => heard = true);
        // The tuple is evaluated left to right, so heard is read after the call. The returned
        // value and the raised event have to agree.
        Assert.Equal((reacts, reacts), (entry.EmitIfIsLocale(selected), heard));
    }

    [Theory]
    [InlineData("zh", "ab", false)]
    [InlineData("en", "", true)]
    public void An_emitter_raises_every_record_that_matches_and_leaves_only_when_one_did(
        string selected,
        string heard,
        bool stays
    ) =>
        Sandbox.Run(stage =>
        {
            // Taiwanese is left out, and its record "c" must stay silent in both cases. Installing
            // comes first because Find looks the selected code up.
            Locales.Install(English, Chinese);
            Locales.Selected = Locales.Find(selected)!;
            var said = "";
            List<string> emitted = [];
            var emitter = new LocalizableOnStartEventEmitter
            {
                localeSpecificEvents = [Record(Chinese, "a"), Record(Chinese, "b"), Record(Taiwanese, "c")],
            };
            emitter.onEmit.Add(locale => emitted.Add(locale.Code));
            stage.Add(emitter);
            stage.Step();
            // Single fails on no entry as well as on two, so onEmit has to be raised once even for
            // "en", where no record matches and the emitter stays.
            Assert.Equal((heard, stays, selected), (said, emitter.IsAlive, emitted.Single()));

            LocaleSpecificEventRecord Record(Locale locale, string mark)
            {
                // The fallback flags are left unset. If includeFallbackForRecord were on by
                // default, the "zh" case would read "abc" instead of "ab".
                var record = new LocaleSpecificEventRecord { locale = locale };
                record.onStartedWith.Add(() => said += mark);
                return record;
            }
        });

    [Theory]
    [InlineData(true, true, true, "", "«none»")]
    [InlineData(false, true, false, "5", "5»")]
    [InlineData(true, false, true, "5", "«5")]
    [InlineData(true, true, false, "5", "«5»")]
    public void A_prefixed_label_takes_its_parts_in_the_language_of_the_game_and_redraws_what_it_shows(
        bool prefix,
        bool suffix,
        bool empty,
        string content,
        string shown
    ) =>
        Sandbox.Run(stage =>
        {
            // Nothing selects a language here, so the only one installed has to serve as the
            // current one.
            Locales.Install(new Locale("en", StringTable.Parse("Open = «\nClose = »\nNone = none")));
            var label = Lettering(
                new PrefixedGlyphTextUIController { prefixEvenIfEmpty = true, suffixEvenIfEmpty = true }
            );
            // The content is set before the component starts, so the marks appear only if the
            // component makes the label redraw. In the first case the content is "", and "none"
            // takes its place between both marks.
            label.Text = content;
            var setting = new LocalizablePrefixedGlyphTextSetting
            {
                targetGlyphTextUIController = label,
                autoDestroy = true,
                hasLocalizablePrefix = prefix,
                localizablePrefix = new("Open"),
                hasLocalizableSuffix = suffix,
                localizableSuffix = new("Close"),
                hasLocalizableEmptyContent = empty,
                localizableEmptyContent = new("None"),
            };
            new Desk(stage).Put(label.Node.Add(setting));
            stage.Step();
            Assert.Equal((shown, false), (label.Text, setting.IsAlive));
        });

    [Fact]
    public void A_static_text_is_written_in_the_language_of_the_game_or_as_it_stands_when_not_localized() =>
        Sandbox.Run(stage =>
        {
            Locales.Install(new Locale("en", StringTable.Parse("Gate = The gate is shut.")));
            var (label, raw) = (new Label(), new Label());
            var stays = new StaticGlyphTextVistaLocalizedContent { target = label, content = new("Gate") };
            var leaves = new StaticGlyphTextVistaLocalizedContent
            {
                target = raw,
                content = LocalizableString.CreateAsDisabled("Gate"),
                autoDestroy = true,
            };
            stage.Add(new UINode("Labels").With(label, raw).Add(stays).Node.Add(leaves));
            stage.Step();
            Assert.Equal(("The gate is shut.", "Gate"), (label.Text, raw.Text));
            // Only the component with autoDestroy set is gone after it has written its text.
            Assert.Equal((true, false), (stays.IsAlive, leaves.IsAlive));
        });
}
