using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Shell.Session;
using Courtyard.UI.Localization.Fonts;
using Courtyard.UI.Localization.Languages;
using Kiln.Localization;
using Kiln.Text;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>The two ways to change language: a list to choose from, and an offer of the device's own.</summary>
public static class LanguageScreens
{
    /// <summary>The languages side by side, and a button that switches to the chosen one.</summary>
    public static UINode Chooser()
    {
        var confirmation = new LocaleSelectionButtonListConfirmHandler();
        var apply = PrimaryButton(Texts.Settings.SwitchLanguage, confirmation.ConfirmSelection, Icons.Refresh)
            .Called("Switch language");
        confirmation.onAllowConfirmStateChanged.Add(apply.SetInteractable);

        var buttons = LocalizationRig.Languages.list.Select(Choice).ToList();
        var row = Row([.. buttons, apply]);
        return row.With(
            confirmation,
            new LocaleSelectionButtonListManager
            {
                buttons = buttons,
                confirmHandler = confirmation,
                switcher = Switcher(row),
            }
        );
    }

    /// <summary>Fills its parent, and shows its offer at the top if the device speaks another of our languages.</summary>
    public static LanguageSwitchPromoter Promoter()
    {
        var offer = new BasicPromoteLanguageSwitchHandler { autoDismissTime = 12 };
        var accept = PrimaryButton("", offer.InvokeTriggerLanguageSwitch).Called("Accept language");
        var card = Card(
                Row(
                    Symbol(Icons.Globe, IconSizes.Large, Tones.Calm),
                    Heading(size: TypeSizes.Body).Keep(out var question),
                    accept,
                    RoundButton("Decline language", Icons.Close, () => offer.Node.SetActive(false))
                )
            )
            .Padded(Gaps.Wide, Gaps.Normal)
            .Pin(Alignment.Top, y: Gaps.Margin)
            .With(offer)
            .Inactive();

        var root = new UINode("Language offer").Stretch().With(card);
        return root.Add(
            new LanguageSwitchPromoter
            {
                shouldPromoteLanguageSheet = LocalizationRig.Languages,
                switchHandler = offer,
                onShouldPromoteLanguageSwitch = { WriteOffer },
                onTriggerLanguageSwitch = { Switcher(root).SwitchTo },
            }
        );

        // In the language on offer: whoever needs it may not read the present one.
        void WriteOffer(LocalizationLanguageData language)
        {
            question.SetText(
                Locales.Find(language.LanguageCode)?.FindText(Texts.Dialogs.LanguageOffer.localizedString.Key!)
            );
            accept.SetText(language.DisplayName);
        }
    }

    private static LocaleSwitcher Switcher(SceneNode node) =>
        node.Add(new LocaleSwitcher { onSwitchedLocale = node.Add<GameReloadLocaleSwitchExecutionInterceptor>() });

    private static LocaleSelectionButton Choice(LocalizationLanguageData language)
    {
        var face = SecondaryButton(language.DisplayName, icon: Icons.Check).Called(language.LanguageCode).Wide();
        // A name in a script that our own face lacks is drawn whole in the device's font for that script, which the
        // game looked for at start-up, rather than with characters borrowed one by one.
        if (!language.DisplayName.All(Font.Regular.HasGlyph))
            face.Node.Add(
                new GlyphTextVistaSystemFontFallback { targetTextList = [face.richTextComponent!.GraphicComponent] }
            );
        return face.Node.Add(
            new LocaleSelectionButton
            {
                languageData = language,
                button = face.btn,
                onSetAsCurrent = { () => Mark(Tones.Well, ticked: true) },
                onSetAsSelected = { () => Mark(Tones.PaleAccent, ticked: false) },
                onSetAsUnselected = { () => Mark(Tones.Well, ticked: false) },
            }
        );

        void Mark(Color fill, bool ticked)
        {
            face.SetButtonTargetGraphTintColor(fill);
            face.SetShowIcon(ticked);
        }
    }
}
