/*
 * Builds the shared pop-up dialogs: a yes-or-no question, a notice, a count, a text entry, a list
 * of buttons and a large image. Each builder makes the content first, wraps it in a themed window,
 * creates the dialog's controller with references to those parts, and adds it to the window's
 * sheet. The ones that need an answer go through Question, which gives them confirm and cancel
 * buttons and takes away the top close button; the list and the image use a plain window. Builders
 * hand back the dialog with its window proxy, because the owner needs both to set them up. What is
 * asked and what happens with the answer are left to the controllers.
 */
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Theme;
using Courtyard.Economy.Currencies.Displays;
using Courtyard.Foundation.Animations;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ButtonLists;
using Courtyard.Items.Dialogs.LargeImages;
using Courtyard.Items.Dialogs.TextEntry;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.UI.PopUps;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>The dialogs that the lobby and the level share. Their owner initialises the proxy and then the dialog.</summary>
public static class DialogScreens
{
    /// <summary>
    /// Shared by every dialog here, so whatever is put inside, such as the large image, has to fit
    /// within it.
    /// </summary>
    private const float Width = 1300;
    /// <summary>
    /// The item tile and the plain icon use one size, so a question looks the same whichever of
    /// them it shows.
    /// </summary>
    private const float ItemSize = 260;

    /// <summary>
    /// Asks for a yes or a no, with an optional picture above the text. It returns a root that
    /// holds the proxy and the dialog together, where the other builders return a pair.
    /// </summary>
    public static StandardPopUpTrueFalseSelectorRoot YesNo()
    {
        // The sheet grows with its text; the named sizes only keep a short text from looking lost.
        var leastRoom = new UINode("Least room").Height(120);
        // Both kinds of picture are built into one row. The dialog gets each cell and the row
        // itself, so it can fill the one it needs or hide the whole row.
        var picture = Row(ItemTiles.Info(ItemSize).Keep(out var item), IconCell(ItemSize).Keep(out var icon))
            .Aligned(Alignment.Center);
        // The spacer and the text are layered rather than stacked, so the taller of the two
        // decides the height. The spacer is also what the dialog receives as its root rectangle,
        // which makes the named sizes act on it and not on the sheet.
        var content = Layers(leastRoom, Column(picture, Passage(out var description)).Wide()).Aligned(Alignment.Center);
        var window = Question("Yes or no", content, Texts.Common.Yes, Texts.Common.No);
        // The default title and description are resolved to strings here, while the window is
        // built; the button words are handed over unresolved. The confirm button can be taken as
        // present because Question always asks for one.
        var dialog = new UniversalPopUpTrueFalseSelector
        {
            popUpWindow = window.Proxy,
            descriptionTextController = description,
            itemDisplayPanelRoot = picture,
            itemInfoCell = item,
            rawIconImageCell = icon,
            confirmButtonTooltip = TooltipBelow(window.Confirm!),
            confirmButtonDenyPunchAnimationPlayer = Refusal(window.Confirm!),
            networkLoadingAnimationPlayerComponent = Popping(Waiting(window)),
            rootRectTransform = leastRoom,
            supportedSizes =
            [
                new() { size = PredefinedUIVisualSize.Small, sizeData = new(1, 0.5f) },
                new() { size = PredefinedUIVisualSize.Mid, sizeData = new(1, 1.5f) },
                new() { size = PredefinedUIVisualSize.Large, sizeData = new(1, 2) },
            ],
            useLocalization = true,
            localizableDefaultTrueButtonText = Texts.Common.Yes,
            localizableDefaultFalseButtonText = Texts.Common.No,
            localizableDefaultTrueButtonNonInteractableTooltip = Texts.Dialogs.Cannot,
            defaultTitleString = Texts.Dialogs.QuestionTitle.Get(),
            defaultDescriptionString = Texts.Dialogs.Question.Get(),
        };
        window.Sheet.Add(dialog);
        // A click outside is passed on as a request, so the dialog decides whether it may close.
        window.OnClickBeside(dialog.RequestToCloseByScreenBlocker);
        // Shown only for a question that may be left unanswered; then Escape closes it rather than saying no.
        window.Window.topCloseButtonOnlyCloses = true;
        // Relies on the top close button carrying a key shortcut; without one this line would fail
        // while the dialog is being built.
        window.Window.topCloseButton.Node.Get<KeyShortcut>()!.Priority = 2;
        return window.Node.Add(
            new StandardPopUpTrueFalseSelectorRoot { proxy = window.Proxy, selectorWindow = dialog }
        );
    }

    /// <param name="literal">For what players wrote, whose angle brackets are no markup.</param>
    public static (UniversalPopUpNotificationDisplayer Dialog, PopUpWindowDimmerProxy Proxy) Notice(
        bool literal = false
    )
    {
        // A notice shows an item only, so unlike the yes-or-no question the row has no cell for a
        // plain icon.
        var picture = Row(ItemTiles.Info(ItemSize).Keep(out var item)).Aligned(Alignment.Center);
        var window = Question(
            "Notice",
            Column(picture, Passage(out var description)),
            Texts.Common.Ok,
            Texts.Common.Close
        );
        // Decided once, at building, for all texts this dialog will show. With literal set,
        // "<b>hi</b>" appears with its brackets instead of in bold, so an owner that needs both
        // kinds has to build two notices.
        description.Styled(label => label.RichText = !literal);
        var dialog = new UniversalPopUpNotificationDisplayer
        {
            popUpWindow = window.Proxy,
            descriptionTextController = description,
            itemDisplayPanelRoot = picture,
            itemInfoCell = item,
            localizableDefaultConfirmButtonText = Texts.Common.Ok,
            localizableDefaultCancelButtonText = Texts.Common.Close,
            defaultTitleString = Texts.Dialogs.NoticeTitle.Get(),
            defaultDescriptionString = Texts.Dialogs.EmptyNotice.Get(),
        };
        return (window.Sheet.Add(dialog), window.Proxy);
    }

    /// <summary>
    /// Asks for a number with a slider. The controller is given only the window and the slider, so
    /// the slider holds the chosen value and the large number is its readout.
    /// </summary>
    public static (UniversalPopUpCountSelector Dialog, PopUpWindowDimmerProxy Proxy) Count()
    {
        // Made before the slider, which takes it as its label. Tabular digits are equally wide, so
        // the number doesn't jitter while the slider moves.
        var number = Title(size: TypeSizes.Display).Centered().Tabular();
        var slider = SliderBar(number);
        var window = Question("Count", Column(number, Stepped(slider)), Texts.Common.Confirm, Texts.Common.Cancel);
        // Question leaves the title empty and this dialog is given no default for it, so it is set
        // here.
        window.Title.SetText(Texts.Dialogs.HowMany.Get());
        var dialog = window.Sheet.Add(new UniversalPopUpCountSelector { popUpWindow = window.Proxy, slider = slider });
        // Clicking outside counts as cancelling, so the caller gets an answer that way too.
        window.OnClickBeside(dialog.ForceSelectCancel);
        return (dialog, window.Proxy);
    }

    /// <summary>
    /// Asks for a text in either a single line or a paragraph. Both fields are built into the same
    /// window, and the code below tells which is in use by whether the line's node is active.
    /// </summary>
    public static (UniversalPopupInputWindow Dialog, PopUpWindowDimmerProxy Proxy) TextInput()
    {
        // Starts inactive, so an entry that costs nothing shows no price; the dialog gets the row
        // as its currency root and can switch it on.
        var price = Row(
                Body(Texts.Profile.Price),
                Picture(null, IconSizes.Normal).Keep(out var priceIcon),
                Heading().Lines(1).Keep(out var priceAmount)
            )
            .Named("Price")
            .Aligned(Alignment.Center)
            .Inactive();
        // Why Save is refused shows under the field, inside the window, which has no room below its buttons.
        var refusal = TooltipInline();
        var content = Column(
            Body().Keep(out var description),
            Field(Texts.Dialogs.TypeHere).Called("Line").Keep(out var line),
            Field(Texts.Dialogs.TypeHere, lines: 5).Called("Paragraph").Keep(out var paragraph),
            refusal.rootRect,
            price
        );
        var window = Question("Text input", content, Texts.Common.Confirm, Texts.Common.Cancel);
        var confirm = window.Confirm!;
        // The limits are 60 characters for the line and 300 for the paragraph. Enter starts a new
        // line in the paragraph, so only the single line can be confirmed from the keyboard below.
        var dialog = new UniversalPopupInputWindow
        {
            popUpWindow = window.Proxy,
            singleLineInput = line,
            multiLineInput = paragraph,
            descriptionTextController = description,
            confirmButtonTooltip = refusal,
            confirmButtonDenyPunchAnimationPlayer = Refusal(confirm),
            networkLoadingRoot = Waiting(window),
            currencyRowRoot = price,
            currencyDisplay = price.Add(
                new BasicCurrencyAmountDisplayStructure
                {
                    amountText = priceAmount,
                    currencyIcon = priceIcon,
                    playAmountChangedAnimation = false,
                }
            ),
            defaultTitleString = Texts.Dialogs.InputTitle,
            defaultConfirmButtonString = Texts.Common.Confirm,
            defaultCancelButtonString = Texts.Common.Cancel,
            defaultTrueButtonNonInteractableTooltip = Texts.Dialogs.Cannot,
            defaultSingleLineInputConfig = new() { hasCharacterLimit = true, characterLimit = 60 },
            defaultMultiLineInputConfig = new()
            {
                hasCharacterLimit = true,
                characterLimit = 300,
                lineType = LineType.MultiLineNewline,
            },
        };
        window.OnClickBeside(dialog.RequestToCloseByScreenBlocker);
        // Again once open: while the window is still hidden behind a request that is under way, the field takes no focus.
        window.Window.onWindowOpening.Add(() => (line.Node.ActiveSelf ? line : paragraph).Focus());
        // The field is picked when the event is raised, not when the window is built, because the
        // same window may open with the line one time and the paragraph the next.
        window.Window.onWindowOpenComplete.Add(() => (line.Node.ActiveSelf ? line : paragraph).Focus());
        // Enter in the single line acts as a press of the confirm button, so it goes through the
        // same checks and refusals as a click.
        line.OnSubmit.Add(_ =>
        {
            // Ignores Enter while a request is under way or the dialog isn't showing, which keeps
            // one text from being sent twice.
            if (dialog.networkLoadingRoot.ActiveSelf || !dialog.ShowState.IsVisibleState())
                return;
            // The click may close the dialog or start a request before it returns, so both
            // conditions are read afresh afterwards. Focus goes back to the line only if neither
            // has happened.
            confirm.RawButton.OnClick.Raise();
            // A text that was refused stays open for mending.
            if (!dialog.networkLoadingRoot.ActiveSelf && dialog.ShowState.IsVisibleState())
                line.Focus();
        });
        return (window.Sheet.Add(dialog), window.Proxy);
    }

    /// <summary>
    /// Offers a list of choices, built anew from the entries the dialog is asked to show. The
    /// column starts empty and serves as the parent for the buttons.
    /// </summary>
    public static (UniversalButtonListSelectionPopUpWindow Dialog, PopUpWindowDimmerProxy Proxy) ButtonList()
    {
        var list = Column();
        var window = Window("", Column(Body().Keep(out var description), SharedList(list)), Width)
            .Called("Button list");
        // Each template is a factory that makes a new button per call. The flags match the
        // button's type: text only, icon only, or both side by side.
        var dialog = new UniversalButtonListSelectionPopUpWindow
        {
            popUpWindow = window.Proxy,
            shortDescriptionTextRoot = description.Node,
            shortDescriptionText = description,
            generationRoot = list,
            plainTextTemplate = new(() =>
                Choice(new UniversalButtonListSelectionPlainTextButton(), hasIcon: false, hasLabel: true)
            ),
            iconTemplate = new(() =>
                Choice(new UniversalButtonListSelectionIconButton(), hasIcon: true, hasLabel: false)
            ),
            HorizontalIconWithLabelTemplate = new(() =>
                Choice(new UniversalButtonListSelectionHorizontalIconWithLabelButton(), hasIcon: true, hasLabel: true)
            ),
        };
        return (window.Sheet.Add(dialog), window.Proxy);
    }

    public static (UniversalSingleLargeImageDisplayerWindow Dialog, PopUpWindowDimmerProxy Proxy) LargeImage()
    {
        // Leaves 1300 - 1040 = 260 of the window's width for the padding on both sides.
        const float Side = 1040;
        // The picture and its overlay have the same size and share one frame, so the overlay lies
        // exactly over the image.
        var frame = Layers(Picture(null, Side).Keep(out var image), Picture(null, Side).Keep(out var overlay))
            .Padded(Gaps.Wide)
            .Backed(Tones.Well);
        var window = Window("", Column(frame, Body().Centered().Keep(out var tip)), Width).Called("Large image");
        var dialog = new UniversalSingleLargeImageDisplayerWindow
        {
            popUpWindow = window.Proxy,
            imageController = image,
            imageOverlayController = overlay,
            imageTipText = tip,
        };
        return (window.Sheet.Add(dialog), window.Proxy);
    }

    /// <summary>A window that only its two buttons can answer. Escape presses the one that cancels.</summary>
    private static ThemedWindow Question(string name, UINode content, Words confirm, Words cancel)
    {
        // With closesItself off, pressing a button doesn't shut the window by itself. The dialog
        // does that, which lets it refuse an answer or wait for a request first.
        var window = Window("", content, Width, confirm: confirm, cancel: cancel, closesItself: false).Called(name);
        window.Window.UseTopCloseButton(false);
        window.Title.Centered().Lines(2);
        return window;
    }

    /// <summary>A text that scrolls when it is too long for the screen.</summary>
    private static ScrollView Passage(out GlyphTextUIController text) =>
        SharedList(Column(Body().Centered().Keep(out text)).Padded(Gaps.Normal, 0));

    /// <summary>A list that forgets how far it was scrolled, since each opening brings other content.</summary>
    private static ScrollView SharedList(UINode content)
    {
        var view = ScrollList(content);
        // The reset runs when the list is disabled, as it is when its window goes away, so the
        // next opening doesn't begin with a visible jump.
        view.Node.Add(new ScrollRectSetToNormalizedValue { scrollRect = view, setOnDisabled = true });
        return view;
    }

    /// <summary>
    /// A veil over the sheet, which keeps its buttons from being pressed while a request is under way, and which the
    /// player may close.
    /// </summary>
    private static UINode Waiting(ThemedWindow window) =>
        ((UINode)ServerWaitingBox(Tones.Paper.WithAlpha(0.8f), out _).Node).Under(window.Sheet);

    // The colours of an entry default to white, so the face brings a dark one of its own.
    private static UniversalButtonListSelectionPopUpWindowButton Choice(
        UniversalButtonListSelectionPopUpWindowButton choice,
        bool hasIcon,
        bool hasLabel
    )
    {
        // A part that isn't wanted stays null, both in the row and on the button, so code that
        // fills an entry has to allow for either being absent.
        choice.iconImageController = hasIcon ? Picture(null, IconSizes.Large) : null;
        choice.labelTextController = hasLabel ? Heading(size: TypeSizes.Body).Lines(1) : null;
        var face = Row(choice.iconImageController, choice.labelTextController)
            .Named("Choice")
            .Padded(Gaps.Wide, 0)
            .Aligned(Alignment.Center)
            .Height(ButtonHeight)
            .Backed(Color.White, Sprite.Panel(new() { Radius = 36, Fill = Tones.Calm }));
        // The whole face is made pressable, not just the icon or the label, and its button is kept
        // on the choice for the dialog to listen to.
        choice.button = Pressable(face).btn;
        return face.Add(choice);
    }
}
