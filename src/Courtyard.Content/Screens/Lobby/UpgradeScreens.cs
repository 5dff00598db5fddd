/*
 * Builds the upgrade screen: two tabbed lists, a detail panel over them and a loading cover, all
 * wired into the PlayerGameUpgradeUI that Screen returns. Screen calls List for each tab and
 * Detail for the panel. List passes Cell on as its template, and Cell and Detail both get their
 * card from Control, which writes the widgets into the unit it is given. Notice and Ask speak
 * through the lobby's shared pop-up window. SheetWidth ties the layout together, since
 * BesideTheSheet works out from it where a card's tooltip may stand.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Economy.Currencies.Displays;
using Courtyard.Foundation.Lifetime;
using Courtyard.Shell.Lobby;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Images;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>The lobby's wallet and upgrade entry, and the upgrade screen that the entry opens.</summary>
public static partial class UpgradeScreens
{
    /// <summary>
    /// The width of a card in Control and, through SheetWidth, the basis for the sheet's width and
    /// for the place of the tooltips, so a change here moves all three.
    /// </summary>
    private const float CellWidth = 1500;
    /// <summary>
    /// The size of the disc behind an upgrade's icon. The icon itself takes 0.6 of it, which is 90.
    /// </summary>
    private const float IconSize = 150;

    // With the room for the list's scroll bar.
    private const float SheetWidth = CellWidth + 2 * Gaps.Margin + 40;

    /// <summary>
    /// Shows nothing while there is no LobbyPopUpWindowReferences instance. The confirm button is
    /// off, so the cancel button carries the OK text and is the one to dismiss the message.
    /// </summary>
    private static void Notice(string title, string text) =>
        LobbyPopUpWindowReferences.Instance?.PopUpNotificationWindow.Open(
            new()
            {
                TitleString = title,
                DescriptionString = text,
                ConfirmButtonActivation = false,
                CancelButtonText = Texts.Common.Ok.Get(),
            }
        );

    /// <summary>A spend of essence asks first, as the store does.</summary>
    private static void Ask(string question, Action start) =>
        LobbyPopUpWindowReferences.Instance?.PopUpNotificationWindow.Open(
            new()
            {
                TitleString = Texts.Upgrades.Title.Get(),
                DescriptionString = question,
                ConfirmButtonActivation = true,
                ConfirmButtonInteractability = true,
                ConfirmButtonText = Texts.Upgrades.Learn.Get(),
                CancelButtonText = Texts.Common.Cancel.Get(),
                ConfirmButtonCallback = () => start(),
            }
        );

    public static PlayerGameUpgradeUI Screen()
    {
        var timedList = List(out var timedCells, Texts.Upgrades.TimedAbout, invert: true);
        var instantList = List(out var instantCells, Texts.Upgrades.InstantAbout, invert: false);
        // The order matters: Screen later takes tabButtons[0] as the timed page and tabButtons[1]
        // as the instant one, so swapping the tabs here means swapping those as well.
        var tabs = Tabs((Texts.Upgrades.Timed, timedList), (Texts.Upgrades.Instant, instantList));
        var detail = Detail();
        // Has no click handler of its own. Its button is handed to PlayerGameUpgradeUI as
        // closeButton, and Escape is bound to the same button.
        var close = RoundButton("Close upgrades", Icons.Close, size: SmallButtonHeight).OnKey(Key.Escape);
        var limit = Caption();
        var header = Row(Title(Texts.Upgrades.Title).Lines(1).Wide(), Essence(), close.Node).Named("Header");
        var footer = Column(Caption(Texts.Wallet.Essence), Caption(Texts.Wallet.Keys), limit).Spaced(Gaps.Tight);
        // The detail panel lies over the tabs in the same area, so the header with the essence and
        // the close button stays in view while a detail is open.
        var pages = Layers(tabs.Node, detail.Node).Flex();
        var sheet = Column(header, pages, footer)
            .Named("Upgrade sheet")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Width(SheetWidth)
            .Height(Canvas.ReferenceHeight - 2 * Gaps.Margin)
            .Pin(Alignment.Center)
            .Backed(Tones.Paper, Surfaces.Sheet);
        // A cover beside the sheet rather than in it, stretched over the canvas. Its CanvasGroup
        // lets the screen's component treat the cover as one piece.
        var loading = Layers(Spinner()).Named("Loading").Stretch().Backed(Tones.Paper, Surfaces.Sheet);
        var overlay = loading.Add(new CanvasGroup());
        var canvas = Canvas.Create("Upgrades", 40);
        // Placed under the lobby's canvas, it covers the lobby rather than the screen: its backdrop dims the lobby
        // and takes the clicks and keys that would reach the lobby's buttons.
        canvas.UINode.Stretch();
        // The order is the depth: backdrop at the back, then the sheet, then the loading cover in
        // front of both.
        canvas.Node.With(Backdrop(Tones.Dimmer).Node, sheet, loading);
        // Fills the caption that was made empty above, from the template text and the slot
        // upgrade.
        canvas.Node.Add(
            new MaxSimultaneousLearningCountLocalizableString
            {
                templateString = Texts.Upgrades.Limit,
                simultaneousLearningCountUpgrade = UpgradeSheet.Slot,
                labelText = limit,
            }
        );
        // Sits on the canvas's root node together with the destroyer it is given, so that what
        // happens to that node happens to the whole screen.
        return canvas.Node.Add(
            new PlayerGameUpgradeUI
            {
                canvas = canvas,
                tabController = tabs,
                pageRoot = pages,
                upgradeDetailPanel = detail,
                initialLoadingRootCanvasGroup = overlay,
                destroyer = canvas.Node.Add(new CancelableDelayedDestroy()),
                closeButton = close.button,
                timeRequiredPage = tabs.tabButtons[0].page,
                instantUpgradePage = tabs.tabButtons[1].page,
                timeRequiredList = timedCells,
                instantUpgradeList = instantCells,
            }
        );
    }

    /// <summary>
    /// A page of upgrades under the words that say what its tab means. The instant filter, plain on one list and
    /// inverted on the other, parts the two pages.
    /// </summary>
    private static UINode List(out NetworkedUpgradeCellList list, UI.Localization.LocalizableString about, bool invert)
    {
        var content = Column().Named("Upgrade cells").Spaced(Gaps.Normal);
        var view = ScrollList(content);
        // Both the view and the page around it flex, so the list takes the height that the words
        // above it leave.
        view.UINode.Flex();
        var page = Column(Body(about).Inked(Tones.SoftInk).Wide(), view.UINode)
            .Named("Upgrade page")
            .Spaced(Gaps.Normal);
        page.Flex();
        // The component sits on the scroll view, but its rootTransform is the whole page, words
        // included, while new cells go into the content column.
        list = view.Node.Add(
            new NetworkedUpgradeCellList
            {
                rootTransform = page,
                generationRoot = content,
                cellTemplate = new(Cell),
                listScrollRect = view,
            }
        );
        // Assigned after the list has been added to its node, so the list has to do without a
        // filter up to this point.
        list.listFilter = view.Node.Add(new NetworkedUpgradeListInstantUpgradeFilter { invert = invert });
        return page;
    }

    /// <summary>
    /// Template for a card in the lists. The cell exists before its card because Control fills its
    /// fields and the Details button takes its method; it is attached at the end, with those fields
    /// set.
    /// </summary>
    private static SingleNetworkedUpgradeControlCell Cell()
    {
        // The action button doesn't lead to the detail, which is why the card gets a Details
        // button of its own below.
        var cell = new SingleNetworkedUpgradeControlCell
        {
            allowShowDetail = true,
            controlButtonDirectsToDetail = false,
        };
        var card = Control(cell, panelText: false).Named("Upgrade");
        var details = TextButton(
            Texts.Upgrades.Details,
            cell.RequestToShowDetail,
            Icons.Forward,
            Tones.Well,
            Tones.Ink
        );
        // Beside the action and before the bubble, which the row leaves out of its layout.
        card.With(details.Node);
        // Details was appended behind the bubble. Taking the bubble's index moves it one place
        // forward and the bubble one back: badge, text, action, bubble, Details becomes badge,
        // text, action, Details, bubble. The bubble is known to be set, as Control has just run.
        details.Node.SiblingIndex = cell.upgradeButtonTooltip!.Node.SiblingIndex;
        return card.Add(cell);
    }

    /// <summary>
    /// Uses the same card as the lists, with the extra text that panelText brings and a Back button
    /// under it. The panel is made ahead of its node because Back takes its RequestToHide as click
    /// handler.
    /// </summary>
    private static PlayerGameUpgradeDetailPanel Detail()
    {
        var core = new DetailPanelDisplayCellCore { useUpgradePanelDescription = true };
        var control = Control(core, panelText: true).Named("Upgrade in detail");
        var panel = new PlayerGameUpgradeDetailPanel();
        var back = TextButton(Texts.Upgrades.Back, panel.RequestToHide, Icons.Back, Tones.Well, Tones.Ink);
        // As tall as what it says, so that no empty sheet hangs below it.
        var card = Column(control.Add(core).Node, back.Node)
            .Named("Detail")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Tight, 0)
            .Pin(Alignment.Top)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Sheet);
        panel.displayCell = core;
        // The animation is made for the card, while the panel component sits on the stretched node
        // around it.
        panel.panelAnimationPlayer = Popping(card);
        return new UINode("Detail panel").Stretch().With(card).Add(panel);
    }

    /// <summary>Fills in a control's widgets and returns its card, without the control on it.</summary>
    private static UINode Control(SingleNetworkedUpgradeControlUnit unit, bool panelText)
    {
        var themeBack = Symbol(Sprite.Circle, IconSize, Color.White);
        // No sprite yet, since the upgrade isn't known here; the unit receives the picture as
        // unit.icon.
        var icon = Picture(null, IconSize * 0.6f);
        // The icons are pale glyphs, so the disc behind them is never left white.
        var theme = themeBack.Node.Add(
            new UpgradeVisualThemeIndicatorController
            {
                defaultProfile =
                {
                    profile =
                    {
                        neverUpgradedColor = Tones.SoftInk,
                        inProgressColor = Tones.Calm,
                        normalColor = Tones.Good,
                    },
                },
            }
        );
        // The profile's colors reach the disc through this list, and the white it was made with is
        // only a starting value.
        theme.themeColorImageList.Add(themeBack);
        var badge = Layers(themeBack, icon).Sized(IconSize);
        icon.Pin(Alignment.Center);

        var name = Heading().Lines(1);
        // Null on the list's cards, where the text column leaves it out and unit.aboutText is null
        // too. Code that uses aboutText has to allow for that.
        var about = panelText ? Body().Inked(Tones.SoftInk).Wide() : null;
        var time = Caption().Lines(1).Inked(Tones.SoftInk);
        var levelText = Caption().Lines(1).Inked(Tones.SoftInk);
        var level = levelText.Node.Add(new NetworkedUpgradeLevelLabel { text = levelText });
        var description = Body().Wide();
        // The unit gets this row as the root for its cost chips, which come from the two label
        // templates set below.
        var costs = Row(Caption(Texts.Upgrades.Costs)).Named("Costs").Spaced(Gaps.Tight);
        // Starts hidden. The unit gets it as the replacement for the costs row once the upgrade is
        // at its top level.
        var maxed = Caption(Texts.Upgrades.AtTop);
        maxed.Node.SetActive(false);
        var barValue = Caption().Lines(1);
        // On a pale trough, so that an upgrade just started does not read as done.
        var barFill = Bar(Tones.Calm, track: Tones.Line);
        barFill.UINode.Width(360);
        var bar = Column(barFill, barValue).Named("Progress").Spaced(Gaps.Tight).Aligned(Alignment.Left);
        // Its rootRect is the column with both the bar and its text, so the two can be shown or
        // hidden together.
        var progress = bar.Add(
            new NetworkedUpgradeProgressBar
            {
                rootRect = bar,
                progressBar = barFill,
                valueText = barValue,
                progressBarCompleteLabelText = Texts.Upgrades.Completed,
            }
        );
        var waiting = ServerWaitingLine(Texts.Upgrades.Waiting).Node;

        var act = PrimaryButton(Texts.Upgrades.Learn).Called("Upgrade action");
        // Shares a column with the action button and starts hidden, so that it can take the
        // button's place when no level is left.
        var topLevel = Symbol(Icons.Check, IconSizes.Normal, Tones.Good);
        topLevel.Node.SetActive(false);
        var button = act.Node.Add(
            new NetworkedUpgradeControlUpgradeButton
            {
                button = act,
                buttonImage = act.Node.Require<ImageController>(),
                maxedReplacement = topLevel.Node,
                localizationProfile = UpgradeSheet.ButtonTexts,
                normalColor = Tones.Accent,
                upgradingColor = Tones.Well,
                completedColor = Tones.Good,
                denyClickAnimationPlayer = Refusal(act),
            }
        );
        // Beside the sheet, level with the card: inside it, a message of a few lines would cover its words or its
        // buttons, and above it the list's edge would cut off the bubble of the first card.
        var tooltip = Bubble(new SimplePopUpUITooltip()).Pin(Alignment.TopRight);
        // A pivot of 0, 1 is the top left corner, so the position set by BesideTheSheet is that
        // corner, and the bubble grows to the right and down from it.
        tooltip.rootRect.Pivot = new(0, 1);
        tooltip.rootRect.Add<Overhang>();
        // Sets the position anew each frame while enabled, so an offset given to the bubble here
        // would not last.
        tooltip.rootRect.Add<BesideTheSheet>();

        (unit.icon, unit.upgradeVisualThemeIndicatorController, unit.levelDisplay) = (icon, theme, level);
        (unit.upgradeNameText, unit.descriptionText, unit.upgradeButton) = (name, description, button);
        (unit.requirementGenerationRoot, unit.requirementGenerationRootReplacementOnMaxed) = (costs, maxed.Node);
        (unit.upgradeProgressBar, unit.networkLoadingRoot, unit.upgradeButtonTooltip) = (progress, waiting, tooltip);
        unit.requiredCurrencyLabelTemplate = new(CostLabel);
        unit.requiredItemLabelTemplate = new(ItemCostLabel);
        // Besides these texts the unit gets two functions: Duration, to word a time, and Ask,
        // which runs the start it is handed only from the pop-up's confirm button. Without a
        // pop-up instance the start is therefore not run.
        unit.alreadyPerformingStartUpgradeOperationTooltip = Texts.Upgrades.Waiting;
        unit.upgradeSlotFullTooltip = Texts.Upgrades.SlotFull;
        unit.shortTooltip = Texts.Upgrades.Short;
        unit.startRefusedTooltip = Texts.Upgrades.Refused;
        unit.startUnconfirmedTooltip = Texts.Upgrades.Unconfirmed;
        unit.notFinishedTooltip = Texts.Upgrades.NotYet;
        unit.completeFailedTooltip = Texts.UpgradeFaults.CompleteFailed;
        (unit.aboutText, unit.timeRequirementText, unit.describeDuration) = (about, time, Duration);
        (unit.takesTimeText, unit.instantLevelText) = (Texts.Upgrades.Takes, Texts.Upgrades.AtOnce);
        (unit.boughtTooltip, unit.startedTooltip) = (Texts.Upgrades.Bought, Texts.Upgrades.Started);
        unit.finishedTooltip = Texts.Upgrades.Finished;
        (unit.startQuestion, unit.askBeforeStart) = (Texts.Upgrades.Ask, Ask);

        var text = Column(name, levelText, about, description, costs, time, maxed.Node, bar, waiting)
            .Spaced(Gaps.Tight)
            .Wide();
        // The tooltip has to come last in the row, as Cell relies on its index to slot the Details
        // button in before it.
        return Row(badge, text, Column(act.Node, topLevel.Node).Spaced(Gaps.Tight), tooltip)
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Rim)
            .Width(CellWidth)
            .Aligned(Alignment.Center)
            .Backed(Tones.Raised, Surfaces.Card);
    }

    /// <summary>
    /// Holds a card's bubble just past the right edge of the sheet, over the lobby, and no wider than the room
    /// that the window leaves there.
    /// </summary>
    private sealed class BesideTheSheet : Component
    {
        /// <summary>
        /// The widest a bubble gets, in canvas units. It applies when the window leaves more room
        /// than this beside the sheet.
        /// </summary>
        private const float Widest = 640;

        /// <summary>
        /// Placed at once on being enabled, so that the bubble doesn't start out at a position left
        /// from before.
        /// </summary>
        protected override void WhenEnabled() => Place();

        /// <summary>
        /// Placed again each frame, because the card moves as the list scrolls and the window can
        /// change its size. Being late, it sees what the frame's updates have done.
        /// </summary>
        protected override void LateUpdate() => Place();

        private void Place()
        {
            // Needs a card as direct parent and a canvas further up; without either, the bubble
            // keeps its last position and width.
            if (UINode.Parent is not UINode card || UINode.GetInParents<Canvas>() is not { } canvas)
                return;
            // In pixels: the sheet stands in the middle of the screen.
            var scale = canvas.ScaleFactor;
            // Half the window plus half the sheet. With a sheet of 1600 units at scale 0.5 in a
            // window 1000 pixels wide, that is (1000 + 800) / 2 = 900.
            var sheetEdge = (Kiln.Input.Screen.Width + SheetWidth * scale) / 2;
            // The bubble is pinned to the card's right edge, so the offset is the way from there
            // to the sheet's edge, turned from pixels into canvas units, plus a gap. With the card
            // ending at 880, the sheet at 900 and a scale of 0.5, that is 40 units and the gap.
            UINode.AnchoredPosition = new((sheetEdge - card.ScreenRect.Max.X) / scale + Gaps.Normal, 0);
            // The room right of the sheet, less the gap before the bubble and a margin at the
            // window's edge. In the same example, 100 pixels at scale 0.5 leave 200 units less
            // those two.
            UINode.MaxWidth = Math.Min(
                Widest,
                (Kiln.Input.Screen.Width - sheetEdge) / scale - Gaps.Normal - Gaps.Margin
            );
        }
    }

    /// <summary>A time that a level takes, in whole minutes, rounded up so that a level is never done later than said.</summary>
    public static string Duration(TimeSpan span)
    {
        // A negative span counts as 0, and anything above 0 gives at least 1 minute. A span of
        // 90.5 minutes becomes 91, which is then split into 1 hour and 31 minutes.
        var minutes = (int)Math.Ceiling(Math.Max(0, span.TotalMinutes));
        var (hours, rest) = (minutes / 60, minutes % 60);
        if (hours == 0)
            return Texts.Upgrades.Minutes.Format(minutes);
        // Whole hours drop the minutes: 120 is worded as 2 hours alone, while 121 gives 2 and 1.
        return rest == 0 ? Texts.Upgrades.HoursOnly.Format(hours) : Texts.Upgrades.HoursMinutes.Format(hours, rest);
    }

    private static BasicCurrencyAmountDisplayStructure CostLabel()
    {
        var amount = Heading(size: TypeSizes.Body).Lines(1);
        var icon = Picture(null, IconSizes.Small);
        // The tone has to stay the same as originalColor in Flash, or the flash would not blend
        // with the chip's resting color.
        var chip = Chip(Tones.Well, icon, amount).Named("Cost");
        return chip.Add(
            new BasicCurrencyAmountDisplayStructure
            {
                amountText = amount,
                currencyIcon = icon,
                flashPlayer = Flash(chip),
            }
        );
    }

    /// <summary>
    /// The counterpart of CostLabel for costs paid in items. It differs in the structure type and
    /// its icon field, so a change to the look of one chip belongs in the other too.
    /// </summary>
    private static BasicPremiumItemAmountDisplayStructure ItemCostLabel()
    {
        var amount = Heading(size: TypeSizes.Body).Lines(1);
        var icon = Picture(null, IconSizes.Small);
        var chip = Chip(Tones.Well, icon, amount).Named("Cost");
        return chip.Add(
            new BasicPremiumItemAmountDisplayStructure
            {
                amountText = amount,
                itemIcon = icon,
                flashPlayer = Flash(chip),
            }
        );
    }

    /// <summary>Reddens a cost that can't be paid, twice.</summary>
    private static Foundation.Animations.Effects.GraphicColorFlashAnimationPlayerComponent Flash(UINode chip) =>
        chip.Add(
            new Foundation.Animations.Effects.GraphicColorFlashAnimationPlayerComponent
            {
                player =
                {
                    target = chip.Require<Image>(),
                    originalColor = Tones.Well,
                    targetColor = Tones.Bad,
                    loopCount = 4,
                },
            }
        );
}
