/*
 * Builds the player's own profile card for the lobby and wires its edit mode. One component shows
 * the profile, one handles the edits, and a third holds both and switches between normal and edit
 * mode. The Edit and Done buttons call that switch, its two events call Show, and Show decides
 * which parts of the card are visible. The helpers at the end make the achievement row, the small
 * buttons, the input windows' data and the failure notices.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Economy.Currencies;
using Courtyard.Items.Dialogs;
using Courtyard.Online.Social;
using Courtyard.Shell.Lobby.Profiles;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Typing;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using static Courtyard.Items.Dialogs.TextEntry.UniversalPopupInputWindow;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The player's own card in the lobby: picture, name, brief and achievements, and the buttons that edit them.</summary>
internal static class ProfileCard
{
    public const float Width = 1250;
    private const float AvatarSize = 200;

    // Room for a name or a brief that is a little too long, so that its rule can say so.
    private const int NameFieldLimit = 24;
    private const int BriefFieldLimit = 80;

    /// <summary>
    /// The caller chooses the distance from the top; the distance from the left is fixed at two
    /// margins.
    /// </summary>
    public static UINode Build(float top)
    {
        // The name is the player's own text, so rich text is off: a name typed as <b>Ann</b> is
        // shown with its tags and not in bold. The brief below is treated the same way.
        var name = Heading().Lines(1).Styled(label => label.RichText = false).Keep(out var nameText);
        var brief = Body(size: TypeSizes.Compact)
            .Lines(2)
            .Styled(label => label.RichText = false)
            .Keep(out var briefText);
        // The placeholder picture stands here until the displayer, which gets this image, puts
        // another in its place.
        var avatar = Picture(Icons.AvatarNone, AvatarSize).Keep(out var avatarImage);
        var core = new GamePlayerProfileDisplayer
        {
            playerNameText = nameText,
            descriptionText = briefText,
            avatarImage = avatarImage,
            visualConfigData = ProfileSheet.Visuals,
        };
        // Carries the texts for refused or failed edits and the price of a new name, which comes
        // from ProfileSheet. There are two requests for a name: they share the title and the
        // length limit, and differ in the text that explains them.
        var handler = new GamePlayerSelfProfileEditingHandler
        {
            nothingWasChangedErrorTooltipString = Texts.Profile.NothingChanged,
            insufficientFundErrorTooltipString = Texts.Profile.InsufficientFund,
            illegalCharactersTooltip = Texts.Profile.IllegalCharacters,
            nameCannotBeEmptyTooltip = Texts.Profile.NameEmpty,
            nameLengthRangeTooltip = Texts.Profile.NameLength,
            nameCannotBeAllNumbersTooltip = Texts.Profile.NameNumbers,
            descriptionLengthRangeTooltip = Texts.Profile.BriefLength,
            descriptionCannotBeEmptyTooltip = Texts.Profile.BriefEmpty,
            stillWorkingTooltip = Texts.Profile.StillWorking,
            nameRefusedString = Texts.Profile.NameRefused,
            briefRefusedString = Texts.Profile.BriefRefused,
            pictureRefusedString = Texts.Profile.PictureRefused,
            changeNotMadeString = Texts.Profile.NotMade,
            changeUnconfirmedString = Texts.Profile.UnconfirmedText,
            requiredNameChangeCurrency = GameCurrencyDefinitionWithAmount.Create(
                Valuables.LifeEssence,
                ProfileSheet.NameChangeCost
            ),
            displayNameInputWindowData = Request(Texts.Profile.NameTitle, Texts.Profile.NameAbout, NameFieldLimit),
            renameInputWindowData = Request(Texts.Profile.NameTitle, Texts.Profile.RenameAbout, NameFieldLimit),
            descriptionInputWindowData = Request(Texts.Profile.BriefTitle, Texts.Profile.BriefAbout, BriefFieldLimit),
            displayNameChangeFailedNotification = Failure(Texts.Profile.NameFailed),
            descriptionChangeFailedNotification = Failure(Texts.Profile.BriefFailed),
            changeUnconfirmedNotification = Failure(Texts.Profile.Unconfirmed),
        };
        // Must exist before the buttons below, whose clicks are bound to its method.
        var display = new GamePlayerSelfProfileDisplayer
        {
            displayerCore = core,
            allowEditMode = true,
            editingHandler = handler,
        };

        // Edit and Done call the same toggle and differ in when they are visible. Edit starts
        // visible and Done hidden, which matches a card that opens in normal mode.
        var edit = SmallButton(Texts.Profile.Edit, Icons.Pencil, display.ToggleBetweenNormalAndEditModes)
            .Called("Edit card");
        // Escape ends editing as it closes a window; while the name's or the brief's window is open, it is that
        // window's.
        var done = SmallButton(Texts.Profile.EditDone, Icons.Check, display.ToggleBetweenNormalAndEditModes)
            .Called("Card done")
            .OnKey(Key.Escape)
            .Hidden();
        // Both buttons lie in one place, so swapping them does not move the name beside them.
        var toggle = Layers(edit.Node, done.Node).Named("Card editing").Fitted();
        // Set here and not in the initializer above, because the button needs the display and the
        // display needs the handler. The icon is not null as long as Edit is made with the pencil;
        // SmallButton also accepts no icon, and then this would pass null on.
        handler.editingModeButton = toggle.Add(new IconButton { button = edit.btn, iconImageController = edit.icon! });

        // Starts inactive, in step with the hidden Done button. The clicks go straight to the
        // handler, which has the window data for them.
        var changes = Row(
                SmallButton(Texts.Profile.ChangeName, null, handler.RequestToEditDisplayName).Wide(),
                SmallButton(Texts.Profile.ChangeBrief, null, handler.RequestToEditDescription).Wide()
            )
            .Named("Changes")
            .Spaced(Gaps.Tight)
            .Wide()
            .Inactive();
        var achievements = Achievements();
        // Visibility follows the display's events and not the clicks, so a switch of mode that
        // comes from elsewhere than the two buttons updates the card too.
        display.onSwitchedToEditMode.Add(() => Show(editing: true));
        display.onSwitchedToNormalMode.Add(() => Show(editing: false));

        var words = Column(
                Row(name.Wide(), toggle).Spaced(Gaps.Normal).Aligned(Alignment.Center),
                brief,
                changes,
                achievements.Node
            )
            .Spaced(Gaps.Tight)
            .Wide();
        var card = Row(Layers(avatar).Sized(AvatarSize), words)
            .Named("Profile card")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Normal)
            .Aligned(Alignment.Top)
            .Backed(Tones.Paper, Surfaces.Card)
            .Width(Width)
            .Pin(Alignment.TopLeft, 2 * Gaps.Margin, top)
            .Fitted();
        // The three components are plain objects until they are put on the card. The display
        // refers to the other two and is added after them.
        card.Add(core);
        card.Add(handler);
        return card.With(display);

        // Sets all five parts on every call, so the result does not depend on what was visible
        // before. With editing true, Done and the change buttons are on, while Edit, the brief and
        // the achievements are off; with false it is the reverse. The name stays in both modes.
        void Show(bool editing)
        {
            edit.Node.SetActive(!editing);
            done.Node.SetActive(editing);
            // The two buttons stand where the brief and the achievements were, so that the card keeps its
            // height and stays clear of the news below it; the brief's window opens with the brief in it.
            changes.SetActive(editing);
            brief.Node.SetActive(!editing);
            achievements.Node.SetActive(!editing);
        }
    }

    /// <summary>A chip for each achievement reached, or a line that says there are none yet.</summary>
    private static GameAchievementListDisplayer Achievements()
    {
        // Visible from the start, while the chips start inactive, so the row reads as having no
        // achievements until the displayer changes it.
        var none = Caption(Texts.Profile.NoAchievements).Lines(1);
        var row = Row(Caption(Texts.Profile.Achievements).Bold().Lines(1), none)
            .Named("Achievements")
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Left)
            .Wide();
        var list = new GameAchievementListDisplayer { noneRoot = none.Node };
        // Makes a chip for every achievement in the sheet, reached or not. The displayer gets each
        // chip with its id, so showing one later means activating a node that is already in the
        // row, and the chips keep the sheet's order.
        foreach (var visual in ProfileSheet.Achievements)
        {
            var chip = Chip(Tones.Raised, Picture(visual.icon, IconSizes.Small), Caption(visual.name).Bold().Lines(1))
                .Named(visual.id)
                .Inactive();
            row.With(chip);
            list.entries.Add(new() { id = visual.id, root = chip });
        }
        return row.Add(list);
    }

    /// <summary>
    /// Takes the icon before the action, whereas TextButton takes the action first; mind the order
    /// when replacing one call with the other.
    /// </summary>
    private static AdvancedButtonController SmallButton(Words text, Sprite? icon, Action onClick) =>
        TextButton(text, onClick, icon, Tones.Raised, Tones.Ink);

    /// <summary>
    /// The limit stops the typing itself, at 24 characters for a name and 80 for a brief. The
    /// validator also filters the characters that can be entered; the remaining rules have their
    /// tooltips in the editing handler.
    /// </summary>
    private static SerializableLoadData Request(LocalizableString title, LocalizableString about, int limit) =>
        new()
        {
            titleString = title,
            descriptionString = about,
            confirmButtonText = Texts.Profile.Save,
            cancelButtonText = Texts.Common.Cancel,
            inputConfig = new GlyphTextInputConfigData
            {
                hasCharacterLimit = true,
                characterLimit = limit,
                characterValidation = CharacterValidation.CustomValidator,
                validator = SeenCharactersOnly(),
            },
        };

    /// <summary>
    /// Sets a title and an Ok button and leaves the body unset. The sentences that give the reason
    /// are separate strings on the editing handler.
    /// </summary>
    private static LocalizableNotificationDisplayData Failure(LocalizableString title) =>
        new()
        {
            title = title,
            hasLocalizedCancelButtonText = true,
            cancelButtonText = Texts.Common.Ok,
        };
}
