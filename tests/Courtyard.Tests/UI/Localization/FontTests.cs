/*
 * Checks which font and material labels get for a language. The first test loads a device font for
 * a language name that the game's own face can't draw and finds it again on the language chooser's
 * button. The second puts a localization component next to labels, with a profile of fonts and
 * materials, and checks both the result and whether the component removes itself.
 */
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Sheets;
using Courtyard.UI.Localization.Fonts;
using Courtyard.UI.Localization.Languages;
using Kiln.Localization;
using Kiln.Testing;
using Kiln.Text;
using Kiln.UI;

namespace Courtyard.Tests.UI.Localization;

public sealed class FontTests
{
    [Fact]
    public void A_language_name_that_our_face_lacks_is_drawn_in_the_device_font_found_for_it() =>
        Sandbox.Run(stage =>
        {
            LocalizationRig.InstallLocales();
            var found = GlyphTextVistaSystemFontFallbackLoader.GetOrLoadFallbackFont("简体中文");
            Assert.NotNull(found);
            // A later request gives back the font already loaded, which is what lets the chooser
            // below be compared by reference.
            Assert.Same(found, GlyphTextVistaSystemFontFallbackLoader.GetOrLoadFallbackFont(""));

            var chooser = new Desk(stage).Put(LanguageScreens.Chooser().Require<LocaleSelectionButtonListManager>());
            var faces = chooser.buttons.ToDictionary(
                button => button.languageData.LanguageCode,
                button => button.Node.GetInChildren<Label>()!.Font
            );
            Assert.Equal(2, faces.Count);
            Assert.Same(found, faces["zh-Hans"]);
            Assert.NotSame(found, faces["en"]);
        });

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Labels_take_the_selected_language_s_font_and_material_once_and_the_component_may_stay(
        bool several,
        bool autoDestroy
    ) =>
        Sandbox.Run(stage =>
        {
            Locales.Install(new Locale("en", StringTable.Parse("")));
            var wide = new UIMaterial();
            var profile = new GlyphTextFontLocalizationSingleEntryProfile
            {
                materialIndex = 7,
                rootFont = new()
                {
                    font = { ["en"] = Font.Bold },
                    materials =
                    [
                        new() { materialId = 3, material = { ["en"] = new UIMaterial() } },
                        new() { materialId = 7, material = { ["en"] = wide } },
                    ],
                },
            };
            var (first, second) = (new Label(), new Label());
            // The first kind sets the labels it is given, even on another node; the second finds
            // the label on its own node.
            GlyphTextFontLocalizationBase localization = several
                ? new GlyphTextFontLocalization
                {
                    localizationProfile = profile,
                    autoDestroyComponent = autoDestroy,
                    controllingTexts = [first, second],
                }
                : new SingleGlyphTextFontLocalization
                {
                    localizationProfile = profile,
                    autoDestroyComponent = autoDestroy,
                };
            stage.Add(new UINode("Labels").With(first, new UINode("Other").With(second)).Add(localization));
            stage.Step();

            // For the single kind the label on the other node is out of reach, so it isn't
            // checked.
            Label[] reached = several ? [first, second] : [first];
            Assert.All(reached, label => Assert.Equal((Font.Bold, wide), (label.Font, label.Material)));
            Assert.Equal(autoDestroy, !localization.IsAlive);
        });
}
