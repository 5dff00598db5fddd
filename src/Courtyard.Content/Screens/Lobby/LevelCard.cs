/*
 * Builds the cards of the lobby's level strip and the slots that hold them. Build lays out one
 * card without knowing its level, hands the widgets to a cell component, and subscribes to
 * onLevelSet, which fills in the picture, blurb, difficulty and upgrade hint once a level is
 * assigned. Group makes the slot with the snap item that a pressed card looks up among its
 * parents. The nested hint component decides by itself whether its chip shows, from the upgrade
 * manager's state and the card's level group.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Level.Core.Definitions;
using Courtyard.Shell.Lobby;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>A level's card in the lobby: its postcard, its name, what it asks, and the run in progress.</summary>
internal static class LevelCard
{
    /// <summary>
    /// In canvas units. The lobby screen derives the height of the level strip from it and passes
    /// the width on to the strip's band, so a change here reaches both.
    /// </summary>
    public static readonly Vector2 Size = new(660, 650);

    private const float Border = 20;
    private const float PictureAspect = 1.6f;
    /// <summary>
    /// Height set aside for the top row of chips on the picture; the upgrade chip starts this far
    /// below them.
    /// </summary>
    private const float ChipRow = 84;

    /// <summary>
    /// Looked up by indexer when a level is set, so a level group without an entry here makes that
    /// handler throw.
    /// </summary>
    private static readonly Dictionary<
        GameLevelDefinitionDifficultyGroup,
        (Sprite Picture, LocalizableString Blurb)
    > Postcards = new()
    {
        [LevelSheets.Week] = (Icons.PostcardWeek, Texts.Lobby.WeekBlurb),
        [LevelSheets.Fortnight] = (Icons.PostcardFortnight, Texts.Lobby.FortnightBlurb),
        [LevelSheets.Month] = (Icons.PostcardMonth, Texts.Lobby.MonthBlurb),
        [LevelSheets.OpenEnded] = (Icons.PostcardOpenEnded, Texts.Lobby.OpenEndedBlurb),
    };

    /// <summary>The place in the strip that holds a group's cards.</summary>
    public static LevelSelectionDifficultyGroupCellUI Group()
    {
        // The outer slot keeps the fixed card size and carries the snap item, while the cards are
        // generated under this stretched inner node. Moving the inner node therefore leaves the
        // slot's place in the strip as it is.
        var turning = new UINode("Turning").Stretch();
        var slot = new UINode("Level group").Sized(Size.X, Size.Y).With(turning);
        return slot.Add(
            new LevelSelectionDifficultyGroupCellUI
            {
                rootRectTransform = turning,
                generationRoot = turning,
                scrollSnapItem = slot.Add<SnappingHorizontalScrollItem>(),
            }
        );
    }

    public static LevelSelectionLevelCellUI Build(GameLevelDefinitionSheet sheet)
    {
        // The card's border is taken off both sides: 660 - 2 * 20 leaves 620, and the aspect of
        // 1.6 then gives a picture height of 387.5.
        var width = Size.X - 2 * Border;
        var picture = Picture(null, width).Height(width / PictureAspect);
        var day = Lettering(
                new LocalizableGlyphTextUIController { contentString = Texts.Lobby.SavedDay },
                size: TypeSizes.Small
            )
            .Bold()
            .Inked(Tones.Paper);
        var savedRun = Chip(Tones.Ink, day).Pin(Alignment.TopLeft, Border, Border);
        var badge = Chip(Tones.Calm, Title(size: TypeSizes.Small).Inked(Tones.Raised).Keep(out var difficulty));
        // At most 660 - 4 * 20 = 580 wide and starting 20 from the left of a 620 wide picture, so
        // the chip keeps 20 clear on the right as well. Its top lies 20 + 84 = 104 below the
        // picture's top.
        var opener = Chip(
                Tones.Paper,
                Symbol(Icons.LifeEssence, IconSizes.Small),
                Caption().Bold().Lines(2).Keep(out var openerText)
            )
            .Named("Opens the upgrades")
            // Under the chips of the saved day and the difficulty, clear of the start buttons.
            .AtMost(width: Size.X - 4 * Border)
            .Pin(Alignment.TopLeft, Border, Border + ChipRow);
        var buttons = Row(
                Disc("Card start", Icons.Play).Keep(out var start),
                Disc("Card continue", Icons.Play).Keep(out var resume)
            )
            .Spaced(Gaps.Tight);
        picture.Node.With(
            savedRun,
            opener,
            badge.Pin(Alignment.TopRight, Border, Border),
            buttons.Pin(Alignment.BottomRight, Border, Border).Fitted()
        );

        var words = Column(
            Title(size: 56).Lines(1).Keep(out var name),
            Body(size: 40).Inked(Tones.SoftInk).Lines(2).Keep(out var blurb)
        );
        var card = Card(picture, words.Spaced(Gaps.Tight).Padded(Border, 0))
            .Named("Level card")
            .Padded(Border)
            .Sized(Size.X, Size.Y);
        // The snap item is looked up at the press and not here, because the card is not yet in a
        // slot while it is being built. Without such a parent a press does nothing.
        Pressable(card, () => card.GetInParents<SnappingHorizontalScrollItem>()?.SnapToThis()).btn.HoverTint =
            Color.White;

        // The badge colours and the preset map both run through sheet.difficulties in the same
        // order, so an index means the same difficulty in each: the third difficulty maps to index
        // 2 and takes the third colour. Sorting or filtering one list alone would mismatch them.
        var cell = card.Add(
            new LevelSelectionLevelCellUI
            {
                levelNameText = name,
                startNewButton = start,
                continueButton = resume,
                startButtonIcon = start.icon!,
                startButtonIconWithoutCurrentSave = Icons.Play,
                startButtonIconWithCurrentSave = Icons.Refresh,
                levelSavedDataDisplayRoot = savedRun,
                levelSavedDayDisplay = day,
                levelThumbnailImageShaderController = picture.Node.Add(
                    new GreyScaleUIImageShaderController { graphic = picture.graphicComponent }
                ),
                noCurrentDataThumbnailImageGreyScaleLevel = 0.15f,
                levelSaveDataStateInducedVisualModeSwitcher = Tints(start.Node, Tones.Accent, Tones.Paper),
                difficultyUIPresetSwitchInitiator = Tints(
                    badge,
                    [.. sheet.difficulties.Select(data => data.DefaultPresentationColor)]
                ),
                difficultyPresets =
                [
                    .. sheet.difficulties.Select(
                        (data, index) => new LevelDifficultyToCellUIPresetSwitcherMapEntry(data.Difficulty, index)
                    ),
                ],
            }
        );
        // The component sits on the chip that it shows and hides.
        var hint = opener.Add(new UpgradeOpeningHint { label = openerText });
        // Everything that depends on the level is set here and not during the build. A difficulty
        // that the sheet doesn't know passes null as the badge text.
        cell.onLevelSet.Add(level =>
        {
            hint.Show(level.levelGroup);
            var postcard = Postcards[level.levelGroup];
            picture.SetSprite(postcard.Picture);
            blurb.SetText(postcard.Blurb.Get());
            difficulty.SetText(sheet.GetDifficultyData(level.Difficulty)?.DisplayName);
        });
        return cell;
    }

    /// <summary>
    /// On the card of the one level whose days open the upgrades, until they are open, so that a player who starts
    /// with another level learns that its days don't count.
    /// </summary>
    private sealed class UpgradeOpeningHint : Component
    {
        public GlyphTextUIController label = null!;

        /// <summary>
        /// Null until Show is called; a null group matches no required group, so the chip stays
        /// hidden until then.
        /// </summary>
        private GameLevelDefinitionDifficultyGroup? group;

        public void Show(GameLevelDefinitionDifficultyGroup levelGroup)
        {
            group = levelGroup;
            Refresh();
        }

        /// <summary>
        /// Checks again on being enabled, since the upgrade condition may have been met in the
        /// meantime.
        /// </summary>
        protected override void WhenEnabled() => Refresh();

        private void Refresh()
        {
            var manager = NetworkedPlayerUpgradeManager.Instance;
            var config = manager?.Config;
            // Shows only if there is a manager, its config names a required group, that group is
            // the very same object as this card's, and the condition is still unmet. If any of
            // these fails, the chip is hidden.
            var opens =
                manager is not null
                && config?.RequiredLevelGroupForEntry is { } required
                && ReferenceEquals(required, group)
                && !manager.IsUpgradeSystemConditionMet();
            // The config is known to be non-null only when opens is true, so the text is formatted
            // inside this check.
            if (opens)
                label.SetText(Texts.Upgrades.CardHint.Format((int)config!.RequiredDayReachForEntry));
            Node.SetActive(opens);
        }
    }

    private static AdvancedButtonController Disc(string name, Sprite icon)
    {
        // The symbol is kept as the button's icon because Build reads start.icon to let the cell
        // swap the play and refresh pictures.
        var face = Layers(Symbol(icon, 52).Keep(out var symbol))
            .Named(name)
            .Sized(108)
            .Backed(Tones.Accent, Surfaces.Pill);
        return Pressable(face, new AdvancedButtonController { icon = symbol });
    }

    /// <summary>
    /// Makes the background image of a node switchable between colours, where preset n is the nth
    /// colour given. The node must already have an Image, as chips and backed nodes do here.
    /// </summary>
    private static PresetListSetterSwitcherInitiator Tints(SceneNode face, params List<Color> colors) =>
        face.Add(
            new PresetListSetterSwitcherInitiator
            {
                switchers =
                [
                    face.Add(new PresetImageColorSwitcher { target = face.Require<Image>(), presets = colors }),
                ],
            }
        );
}
