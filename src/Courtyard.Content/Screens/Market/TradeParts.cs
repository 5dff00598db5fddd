using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Items.Cells;
using Courtyard.Trading.Screens;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Market;

/// <summary>The pieces that the trading and cooking windows are made of.</summary>
internal static class TradeParts
{
    private const float IconSize = ItemTiles.Size * 0.54f;

    /// <summary>A window without a dimmer of its own, set high so that the bag's tray fits under it.</summary>
    public static ThemedWindow Sheet(SceneObject content, float width, Words confirm = default, bool pauses = true)
    {
        var window = Window("Trade", content, width, Icons.TradeSwap, confirm, pauses: pauses);
        window.Sheet.Pin(Alignment.Center, y: 240).Fitted().SetParent(null);
        return window;
    }

    /// <summary>Gives a window the core that the trading screens work through. Extra actions go into its header.</summary>
    public static InvItemTradingUICore Core(
        ThemedWindow window,
        GlyphTextUIController hint,
        List<InvItemTradingItemOfferCell> slots,
        List<InvItemTradingItemRewardCell> rewards
    )
    {
        var actions = ButtonRow(icons: true);
        actions.openImmediatelyOnSetButtons = true;
        window.AddToHeader(actions);
        return window.Sheet.Add(
            new InvItemTradingUICore
            {
                popUpWindowStructure = window.Window,
                hintTextController = hint,
                offerItemCells = slots,
                rewardItemCells = rewards,
                dynamicButtonRowController = actions,
            }
        );
    }

    /// <summary>Just before the close button.</summary>
    public static void AddToHeader(this ThemedWindow window, Component widget)
    {
        window.Header.With(widget);
        widget.Node.SiblingIndex = window.Header.Children.Count - 2;
    }

    /// <param name="asking">An empty slot shows a pale picture of what belongs in it, and so needs less of an invitation.</param>
    public static List<InvItemTradingItemOfferCell> Slots(int count, bool asking = false) =>
        [.. Enumerable.Range(1, count).Select(number => Slot(asking).Called($"Slot {number}"))];

    public static List<InvItemTradingItemRewardCell> Rewards(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Reward())];

    /// <summary>A shown rule. Each side has a plus sign between its cells, and goes where the caller puts it.</summary>
    public static InvItemTradingRuleDisplayerWithPresetInvItemCell RuleView(
        Func<GameLevelItemInfoCell> asked,
        Func<GameLevelItemInfoCell> given,
        Func<UINode, UINode, UINode> arrange
    )
    {
        var view = new InvItemTradingRuleDisplayerWithPresetInvItemCell();
        return arrange(Side(3, asked, view.presetRequirementCells), Side(2, given, view.presetResultCells)).Add(view);

        static UINode Side(int count, Func<GameLevelItemInfoCell> make, List<InvItemTradingRuleDisplayerItemCell> cells)
        {
            var row = Row().Spaced(Gaps.Tight).Aligned(Alignment.Left);
            for (var i = 0; i < count; i++)
            {
                var (plus, cell) = (i == 0 ? null : Plus(28).Node, make());
                cells.Add(cell.Node.Add(new InvItemTradingRuleDisplayerItemCell { infoCell = cell, connector = plus }));
                row.With(plus, cell);
            }
            return row;
        }
    }

    /// <summary>A rule on one line, in small pictures.</summary>
    public static InvItemTradingRuleDisplayerWithPresetInvItemCell RuleLine() =>
        RuleView(
            () => Token(),
            () => Token(named: true),
            (ask, result) =>
                Row(ask, Symbol(Icons.ArrowRight, 40, Tones.SoftInk), result)
                    .Spaced(Gaps.Beside)
                    .Aligned(Alignment.Left)
        );

    /// <summary>An item without a tile: its count when there are several, its picture, and maybe its name.</summary>
    public static GameLevelItemInfoCell Token(bool named = false, float size = 84)
    {
        var cell = new GameLevelItemInfoCell
        {
            allowClick = false,
            showCountLabel = true,
            countLabel = Title(size: TypeSizes.Body),
            itemIcon = Picture(null, size),
            nameLabel = Heading(size: size / 2).Lines(1),
        };
        cell.nameLabel.Node.SetActive(named);
        var row = Row(cell.countLabel, cell.itemIcon, cell.nameLabel)
            .Named("Token")
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Left)
            .Backed(Color.Clear)
            .Untouchable();
        (cell.itemBackgroundController, cell.itemClickableButton) = (
            row.Require<ImageController>(),
            row.Add(new Button { DisabledAlpha = 1 })
        );
        return row.Add(cell);
    }

    public static ImageController Plus(float size) => Symbol(Icons.Plus, size, Tones.SoftInk);

    /// <summary>A complaint about the slots is over once the player turns to them.</summary>
    public static SimplePopUpUITooltip ClosedBy(
        this SimplePopUpUITooltip tooltip,
        List<InvItemTradingItemOfferCell> slots
    )
    {
        slots.ForEach(slot => slot.OnCellClicked += _ => tooltip.CloseImmediately());
        return tooltip;
    }

    /// <summary>What a button does when it has to say no.</summary>
    public static Action Objection(SimplePopUpUITooltip tooltip, LocalizableString reason) =>
        Objection(tooltip, reason.Get);

    /// <summary>As above, with the reason chosen when the objection is made.</summary>
    public static Action Objection(SimplePopUpUITooltip tooltip, Func<string> reason) =>
        () =>
        {
            tooltip.SetContentAndShow(reason());
            ItemSetup.Play(Sfx.Refuse);
        };

    private static InvItemTradingItemOfferCell Slot(bool asking)
    {
        var core = ItemTiles.Cell(new GameLevelItemInfoCell { showCountLabelForOneCount = true });
        core.itemIcon.graphicComponent.Color = Color.White.WithAlpha(asking ? 0.4f : 0);
        var chosen = Picture(null, IconSize).Pin(Alignment.Center);
        core.itemIcon.Node.With(chosen);
        var invitation = asking
            ? Disc(64).Pin(Alignment.TopLeft, 10, 10)
            : Column(Disc(104), Caption(Texts.Trade.Add)).Aligned(Alignment.Center).Pin(Alignment.Center).Fitted();
        return core
            .Node.With(invitation)
            .Add(
                new InvItemTradingItemOfferCell
                {
                    cellCore = core,
                    selectedItemIconImageController = chosen,
                    noSelectionActivateList = [invitation],
                }
            );

        static UINode Disc(float size) =>
            Layers(Symbol(Icons.Plus, size / 2)).Sized(size).Backed(Tones.Accent, Sprite.Circle);
    }

    private static InvItemTradingItemRewardCell Reward()
    {
        var core = ItemTiles.Info();
        var unknown = Symbol(Icons.Question, 110, Tones.Line).Pin(Alignment.Center);
        return core.Node.With(unknown).Add(new InvItemTradingItemRewardCell { cellCore = core, noRuleIcon = unknown });
    }
}
