/*
 * Opens the shared dialogs one after another with sample content, takes a picture of each and
 * dismisses it before the next. The settings come first, from the lobby; the rest need a running
 * level, because they are fetched from its pop-up window manager. The same localized title and
 * text serve as filler throughout, and the local function Leave does the picture and the closing
 * for dialogs that Escape dismisses.
 */
using Courtyard.Content;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Dialogs.LargeImages;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Level.Hud;
using Courtyard.Tools.Driving;
using Courtyard.UI.SystemNotices;
using Kiln.Input;
using static Courtyard.Items.Dialogs.ButtonLists.UniversalButtonListSelectionPopUpWindow;

namespace Courtyard.Tools.Tours;

/// <summary>The settings, and each shared dialog and card with sample content.</summary>
public sealed class DialogsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.Click("Settings").Click("SFX switch").Snap("settings").Press(Key.Escape).StartLevel().PickUpPhone();
        var hub = game.Registry.levelPopUpWindowManager;
        var (title, text) = (Texts.Settings.Language.Get(), Texts.Settings.LanguageNote.Get());

        // The true button is disabled and given a tooltip, so the click on Confirm below does not
        // accept the dialog; it stays open with the reason showing for the picture.
        hub.GetUniversalPopupTrueFalseSelector()
            .Open(
                new()
                {
                    DescriptionString = text,
                    ShowGameItem = Goods.Rice,
                    ShowGameItemCount = 2,
                    TrueButtonInteractability = false,
                    TrueButtonNonInteractableTooltip = Texts.Dialogs.Cannot.Get(),
                }
            );
        game.Click("Confirm");
        Leave("yes-no");
        hub.GetUniversalPopupNotificationDisplayer().Open(new() { DescriptionString = text });
        Leave("notice");
        hub.GetUniversalPopupCountSelector().Open(3, 1, 12);
        Leave("count");
        // This one is opened through an opener already placed in the scene, so the level must
        // contain at least one or First throws.
        SceneLoader.FindAll<UniversalSingleLargeImageDisplayerOpener>().First().Open();
        Leave("large-image");
        // Makes one button for every value of SelectionButtonType, so a newly added kind turns up
        // in the picture without a change here.
        hub.GetUniversalButtonListSelectionPopUpWindow()
            .Show(
                new ShowParam
                {
                    WindowTitle = title,
                    ShortDescriptionString = text,
                    ButtonDataList =
                    [
                        .. Enum.GetValues<SelectionButtonType>()
                            .Select(kind => IShowParam.ButtonData.Create(kind, null, true, Icons.Globe, title, 0)),
                    ],
                }
            );
        Leave("button-list");

        // The text input is built on the spot, unlike the dialogs taken from the hub. Its proxy
        // must hang under the runtime canvas, and both parts must be initialised, before Open is
        // called.
        var (input, proxy) = DialogScreens.TextInput();
        hub.runtimeGeneratedUICanvas.Node.With(proxy);
        proxy.Init();
        input.Init();
        input.Open(new() { DescriptionString = text, PreloadText = title });
        // Closed by its own Cancel button, so Leave, which presses Escape, is not used.
        game.Snap("text-input").Click("Cancel").Idle(0.5f);

        hub.GetUniversalScreenCenterInvItemDisplayArray()
            .Show(
                new() { ActionLabel = title, ItemList = [.. Goods.Ingredients.Take(5).Select(item => item.Times(2))] }
            );
        // Nothing is pressed to dismiss the items; the tour only waits a second before the next
        // centre notice.
        game.Snap("centre-items").Idle(1);
        hub.GetUniversalScreenCenterNotificationDisplayer()
            .Show(
                new UniversalScreenCenterNotificationDisplayer.ShowParam
                {
                    CenterIcon = Icons.HudBell,
                    MainLabel = title,
                    DescriptionText = text,
                }
            );
        GameSystemNotificationPanel.ShowOnDefaultInstance(new(null, title, text, 0.6f));
        game.Snap("centre-notice");

        // The half second after Escape gives the closing dialog time to go before the next one
        // opens.
        void Leave(string stop) => game.Snap(stop).Press(Key.Escape).Idle(0.5f);
    }
}
