/*
 * Builds the cooking window and returns the CookingSystemUI that runs it. The window holds the
 * slots, the buttons and, in the same place, a progress bar with its label; over them lie the card
 * that reveals the dish and a clear lid that catches clicks and keys. Build wires these parts
 * together, Reveal makes the card, and CookingVerdict, a component shared across the level, holds
 * the heading and remark around the dish. Reveal must have run before anything calls Say, since it
 * creates the two labels.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Market;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Items.Cells;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Session;
using Courtyard.Trading.Cooking;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.Text;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Market.TradeParts;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Kitchen;

/// <summary>The window of both cooking spots.</summary>
internal static class CookingScreen
{
    public static CookingSystemUI Build(LevelAssembly level)
    {
        var slots = Slots(Cookery.Slots);
        var clear = SecondaryButton(Texts.Trade.Clear).Called("Clear").Wide();
        var cook = PrimaryButton(Texts.Cooking.Cook).Called("Confirm").Wide(2).OnKey(Key.Enter);
        var buttons = Row(clear, cook);
        var bar = SliderBar();
        // The bar only reports progress, so its handle is hidden and the column around it is made
        // untouchable to keep it from being dragged.
        bar.slider.HandleRect!.SetActive(false);
        var progress = Column(bar).Untouchable().Stretch(new(0, 0, 50, 0));
        var doing = Heading(size: TypeSizes.Body).Centered().Pin(Alignment.Top);
        var tooltip = TooltipBelow(cook).ClosedBy(slots);
        var pan = Well(Row([.. slots])).Padded(Gaps.Wide).Aligned(Alignment.Center);
        var window = Sheet(
            Column(Body().Keep(out var hint), pan, Column(buttons, progress, doing)).Spaced(Gaps.Wide),
            WindowWidth,
            pauses: false
        );

        var time = Heading().Inked(Tones.SoftInk).Tabular();
        window.AddToHeader(time);
        var revealer = Reveal(level.Shared<CookingVerdict>());
        // While cooking it takes every click; once the dish shows, a click, E, Enter or Escape puts the card away, as
        // the keys that go on past a lesson's card do.
        var dismiss = new GenericClickableUI();
        // Enter is also the cook button's key, so the lid claims it at a raised priority, which
        // the button does not ask for.
        var lid = Backdrop(Color.Clear)
            .OnKey(Key.Escape, priority: 5)
            .OnKey(Key.E, priority: 5)
            .OnKey(Key.Enter, priority: 5)
            .UINode.With(dismiss);
        // The lid goes in after the revealer so that it lies over the card and receives the click
        // that dismisses it.
        window.Sheet.With(revealer, lid);

        // The level runs on while the window is open, but the player is not to wander off.
        var joystick = level.Shared<JoystickSitter>();
        window.Window.onWindowOpening.Add(() => joystick.SetIsPaused(true));
        // Closing does not simply free the joystick: it takes over the game's pause state, so a
        // pause that is on at that moment keeps the player still.
        window.Window.onWindowClosing.Add(() => joystick.SetIsPaused(level.Manager.IsGamePaused));
        var screen = window.Sheet.Add(
            new CookingSystemUI
            {
                tradingUICore = Core(window, hint, slots, []),
                confirmTradeButton = cook,
                clearContentButton = clear,
                clockDisplay = time.Node.Add(new TextClockDisplay { clock = level.Clock, text = time }),
                revealer = revealer,
                revealerRowRoot = revealer.UINode,
                timeScaleAdjustmentOnPanelOpen = 0.1f,
                confirmButtonTooltip = tooltip,
                noItemSelectedConfirmClickTooltip = Texts.Cooking.AddFirst.Get(),
                noRecipeWarning = Texts.Cooking.NoDish,
                onDealRefused = { () => ItemSetup.Play(Sfx.Refuse) },
                onTopPointBlocker = lid,
                // Escape is left out: pressed as the card goes by itself, it pauses, as the player wants next.
                cardKeys = [Key.E, Key.Enter],
                progressRect = progress,
                progressSliderController = bar,
                buttonRowRootRect = buttons,
                progressingModeButtonRowRootRect = doing.UINode,
                progressingModeButtonRowTextLabel = doing,
            }
        );
        // Hooked up last because each needs the other: the screen takes the lid that carries this
        // clicker, and the handler exists only once the screen does.
        dismiss.onClicked.Add(screen.DismissCard);
        return screen;
    }

    /// <summary>
    /// Fills in the shared verdict's labels and places the verdict on the card's root, so hiding
    /// the card also disables it and clears its words.
    /// </summary>
    private static CookingUIFinalResultRevealer Reveal(CookingVerdict verdict)
    {
        var paper = new UINode("Paper").Stretch().Backed(Tones.Paper, Sprite.Rounded(64));
        var card = ItemTiles.Cell(new GameLevelItemInfoCell { allowClick = false }, size: 460);
        card.nameLabel.Styled(label => (label.Font, label.FontSize) = (Font.SemiBold, TypeSizes.Heading));
        // Fixed heights keep the dish from shifting while these two lines are empty, as they are
        // whenever the card has been hidden.
        verdict.title = Title().Centered().Height(84);
        verdict.note = Body().Inked(Tones.SoftInk).Centered().Height(60);
        var root = Column(paper, verdict.title, card, verdict.note)
            .Named("Reveal")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Aligned(Alignment.Center)
            .Stretch()
            .With(verdict);
        return root.Add(
            new CookingUIFinalResultRevealer
            {
                revealerBg = paper.Require<ImageController>(),
                revealCells = [card],
                onRevealCompleteWaitTime = 3,
            }
        );
    }
}

/// <summary>The words around the revealed dish.</summary>
internal sealed class CookingVerdict : Component
{
    public GlyphTextUIController title = null!;
    public GlyphTextUIController note = null!;

    /// <summary>
    /// The words are turned into plain strings here, so a verdict already on show stays as it was
    /// written until the next call. The colour applies to the heading alone.
    /// </summary>
    public void Say(Words heading, Words remark, Color ink)
    {
        title.SetText(heading.ToString());
        title.SetColor(ink);
        note.SetText(remark.ToString());
    }

    /// <summary>
    /// Empties both lines and resets the heading's colour, so the next reveal cannot open with the
    /// last dish's verdict.
    /// </summary>
    protected override void WhenDisabled() => Say("", "", Tones.Ink);
}
