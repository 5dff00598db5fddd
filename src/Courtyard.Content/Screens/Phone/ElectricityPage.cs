/*
 * Builds the electricity page out of four parts: the meter's figures, the daily history, the
 * top-up form and a result panel that opens over them. Install is the one way in; it calls Info,
 * History, TopUp and Result, and each of these creates a billing component, puts widgets into its
 * fields and adds it to the node that lays those widgets out. No price, balance or use is worked
 * out here: the billing components write their values into the widgets they were given. Install
 * then hands the finished page to the level's shared billing controller and ties both to the phone
 * page's turning on and off.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sounds;
using Courtyard.Level.Hud.Cash;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Billing;

namespace Courtyard.Content.Screens.Phone;

/// <summary>
/// The electricity app: the meter's price and balance, its auto top-up, last week's use and the top-up. The meter's
/// prepaid kilowatt-hours are not shown: the app tops up the balance alone, so they would only ever read nought.
/// </summary>
internal static class ElectricityPage
{
    /// <summary>
    /// Read from the save data rather than written out here, so that the page builds as many rows
    /// as there are days of history kept.
    /// </summary>
    private const int Days = PowerConsumptionBillingSaveData.DAILY_BILLED_CONSUMPTION_HISTORY_KEEP_DAYS;

    /// <summary>
    /// The order matters: the layout reads the nodes of the sections, so these are built first, and
    /// the handlers hang on the page that PhoneScreen.Install returns, so they come last.
    /// </summary>
    public static PhoneApp Install(LevelAssembly level)
    {
        // The page component is the level's shared one, so filling its fields here fills them for
        // whoever else asks the level for it.
        var page = level.Shared<PowerConsumptionBillingPage>();
        (page.infoSection, page.historySection) = (Info(), History());
        (page.directRechargePanel, page.operationResultPanel) = (TopUp(), Result());
        // With the auto top-up off its two settings read only "-": the lines go, and "Off" says it all.
        var info = page.infoSection;
        // Runs at each refresh of the top-up panel, though the two lines belong to the info
        // section. It judges by the text the labels hold at that moment, so they must have been
        // written before this is called.
        page.directRechargePanel.onRefreshDataContent.Add(() =>
        {
            // Each line is judged by its own text and is set both ways, so a line that was hidden
            // comes back as soon as its label holds a real setting.
            foreach (
                var setting in (ReadOnlySpan<GlyphTextUIController>)
                    [info.autoRechargeSettingAmountLabel, info.autoRechargeSettingLineLabel]
            )
                setting.Node.SetActive(
                    setting.Text != PowerConsumptionBillingPageInfoSection.AUTO_RECHARGE_DISABLED_CONFIG_LABEL
                );
        });
        // The sections are components; UINode gives the node each was added to, and that node is
        // what the column lays out.
        var sections = Column(page.infoSection.UINode, page.historySection.UINode, page.directRechargePanel.UINode)
            .Spaced(Gaps.Normal)
            .Padded(0, Gaps.Tight);
        // Starts inactive, since no result is showing yet. At 0.85 the paper tone lets the page
        // show faintly through.
        var blocker = Backdrop(Tones.Paper.WithAlpha(0.85f)).UINode.Inactive();
        // Later layers lie over earlier ones: the blocker covers the scrolling sections, and the
        // result panel lies over the blocker. The page component itself sits on this root.
        var root = Layers(ScrollList(sections).Flex(), blocker, page.operationResultPanel.UINode)
            .Named("Electricity")
            .Flex()
            .With(page);
        // Gives the root a page and a home icon; what comes back is needed below for its Page
        // events and for InnerView.
        var app = PhoneScreen.Install(level, Lines.Title, Icons.AppElectricity, root);

        // The controller holds the page before its PageOpened is hooked up, so it has one to work
        // with when the page first turns on.
        var controller = level.Shared<EnergyUtilityBillingUIController>();
        controller.powerConsumptionBillingPage = page;
        // Both the controller and the page component hear of the opening, but only the page
        // component hears of the closing.
        app.Page.onTurningOn.Add(controller.PageOpened);
        app.Page.onTurningOn.Add(page.NotifyPageOpening);
        app.Page.onTurningOff.Add(page.NotifyPageClosing);

        // The result panel's animation player reports opening and closing, so the blocker, the
        // Back entry and the sound all follow it, whoever opened or closed the panel.
        var result = page.operationResultPanel.panelAnimPlayer;
        // Lets Back close the result before it leaves the page. InnerView also calls Close
        // whenever the page turns off, even with no result open, so Close has to bear that.
        var (opened, closed) = app.InnerView(page.operationResultPanel.Close);
        result.onOpening.Add(() => blocker.SetActive(true));
        result.onOpening.Add(opened);
        // The blocker goes as the closing begins, not when it has ended, so the page can be used
        // again while the panel still moves away.
        result.onClosing.Add(() => blocker.SetActive(false));
        result.onClosing.Add(closed);
        // Tied to the opening of the panel and not to a payment, so anything else that opens this
        // panel would sound like cash too.
        result.onOpening.Add(() => ItemSetup.Play(Sfx.Cash));
        return app;
    }

    /// <summary>
    /// Fills the section with labels and unfilled templates; the section itself joins values to
    /// templates later. The icon starts as "off" until the section sets it.
    /// </summary>
    private static PowerConsumptionBillingPageInfoSection Info()
    {
        var info = new PowerConsumptionBillingPageInfoSection
        {
            unitPriceLabel = Figure(),
            unitPriceDisplayTemplate = Lines.PriceValue,
            balanceText = Figure(),
            prepaidBalanceDisplayTemplate = Lines.BalanceValue,
            autoRefillEnabledLabel = Heading(size: TypeSizes.Body).Lines(1),
            autoRefillEnabledIcon = Picture(
                new BinaryImageSwappableImageController
                {
                    trueValueSprite = Icons.BillAutoOn,
                    falseValueSprite = Icons.BillAutoOff,
                },
                Icons.BillAutoOff,
                96
            ),
            autoRefillEnabledText = Lines.AutoOn,
            autoRefillDisabledText = Lines.AutoOff,
            autoRechargeSettingAmountLabel = Caption().Lines(1),
            autoRechargeSettingLineLabel = Caption().Lines(1),
            autoRechargeSettingAmountLabelTemplate = Lines.AutoAmount,
            autoRechargeSettingLineLabelTemplate = Lines.AutoLine,
            autoRechargeOnOffButton = SecondaryButton(Lines.Switch).Called("Switch auto top-up"),
        };

        // The price turns red once the balance can't pay for a single kilowatt-hour.
        info.unitPriceLabelColorSwitcher = info.unitPriceLabel.Node.Add(
            new GlyphTextUIPresetColorSwitcher
            {
                target = info.unitPriceLabel.graphicComponent,
                presets = [Tones.Ink, Tones.Bad],
            }
        );
        // Both readings are wide tiles, so they share the row between them.
        var figures = Row(
                Reading(Icons.BillPrice, Lines.Price, info.unitPriceLabel),
                Reading(Icons.BillBalance, Lines.Balance, info.balanceText)
            )
            .Named("Meter")
            .Spaced(Gaps.Tight);
        // The amount and line labels in this column are the ones Install hides while the auto
        // top-up is off; the caption under them stays.
        var auto = Tile(
                Row(
                        info.autoRefillEnabledIcon,
                        Column(
                                Row(Caption(Lines.AutoTopUp), info.autoRefillEnabledLabel).Spaced(Gaps.Tight),
                                info.autoRechargeSettingAmountLabel,
                                info.autoRechargeSettingLineLabel,
                                Caption(Lines.AutoThisLevel).Inked(Tones.SoftInk)
                            )
                            .Spaced(2)
                            .Wide(),
                        info.autoRechargeOnOffButton
                    )
                    .Aligned(Alignment.Left)
            )
            .Named("Auto top-up");
        // Add gives back the component it was handed, so the caller gets the section and can still
        // reach this layout through its UINode.
        return Column(figures, auto).Named("Info").Spaced(Gaps.Normal).Add(info);
    }

    /// <summary>
    /// Tabular digits keep one width, so a figure doesn't shift sideways as its value changes.
    /// </summary>
    private static GlyphTextUIController Figure() => Title(size: TypeSizes.Heading).Tabular().Centered().Lines(1);

    /// <summary>
    /// The value label is made by the caller, as the section must hold the same label in a field to
    /// write to it.
    /// </summary>
    private static UINode Reading(Sprite icon, Words name, GlyphTextUIController value) =>
        Tile(Picture(icon, 64), Caption(name).Centered().Lines(1), value).Spaced(4).Aligned(Alignment.Center).Wide();

    /// <summary>
    /// Builds one row a day, oldest at the top, and leaves bars and figures for the section to
    /// fill.
    /// </summary>
    private static PowerConsumptionBillingPageHistorySection History()
    {
        var history = new PowerConsumptionBillingPageHistorySection { dayLabelTemplate = Lines.DayUse };
        var rows = Column().Spaced(2);
        for (var day = 0; day < Days; day++)
        {
            // Counts down as the rows go on: if seven days are kept, day 0 is 7 days ago and day 6
            // is 1 day ago, which reads "yesterday". Nought is never reached, so today has no row.
            var ago = Days - day;
            var name = Caption(ago == 1 ? Lines.Yesterday.Get() : Lines.DaysAgo.Format(ago)).Lines(1).Width(280);
            // On a pale groove, so that a day without use reads as empty.
            var bar = Bar(Tones.Calm, 30, track: Tones.Line);
            // The name and the figure have fixed widths, so that the bars of all rows begin and
            // end in line and can be compared by length.
            var figure = Caption().Tabular().RightAligned().Lines(1).Width(200);
            // The bar and the label of a day go in together, so one index means the same day in
            // both lists. Adding to one alone, or in another order, would set figures beside the
            // wrong bars.
            history.dayBars.Add(bar);
            history.dayLabels.Add(figure);
            rows.With(Row(name, bar, figure).Named("Day").Spaced(Gaps.Tight).Aligned(Alignment.Left));
        }
        var heading = Row(Picture(Icons.BillHistory, 64), Heading(Lines.History, TypeSizes.Body).Wide())
            .Aligned(Alignment.Left)
            .Spaced(Gaps.Tight);
        return Well(heading, rows).Named("History").Spaced(Gaps.Normal).Add(history);
    }

    /// <summary>
    /// Wires the form: the choice of an amount, the cash at hand, and a pay button whose look tells
    /// whether paying is possible.
    /// </summary>
    private static PowerConsumptionBillingPageDirectRechargePanel TopUp()
    {
        var pay = PrimaryButton(Lines.Pay).Called("Pay").Width(380);
        var purse = Picture(Icons.StatusCash, 72);
        // The displayer writes the cash into its own text; that text and the purse are also placed
        // in the row at the foot, so they must stay the same objects.
        var cash = new CashBalanceDisplayer
        {
            textController = Title(size: TypeSizes.Heading).Tabular().Lines(1),
            background = purse,
            useDeltaPunchEffect = false,
        };
        // This row is both the toggle group and the parent under which the panel makes its
        // toggles. No amounts are built here: the panel calls Amount through the template. The
        // group may be switched off, so having nothing chosen is a valid state, answered by the
        // "choose an amount" tooltip.
        var choices = Row().Named("Amounts").Spaced(Gaps.Normal).Aligned(Alignment.Center);
        var panel = new PowerConsumptionBillingPageDirectRechargePanel
        {
            toggleGroup = choices.Add(new ToggleGroup { AllowSwitchOff = true }),
            toggleGenerationRoot = choices,
            toggleTemplate = new(Amount),
            cashBalanceDisplayer = cash,
            confirmButton = pay,
            confirmClickedWithoutSelectedAmountTooltip = Lines.ChooseAmount,
            confirmClickedWithoutSufficientBalanceTooltip = Lines.NotEnoughCash,
            onRechargeSuccessResultPanelOpenData =
            {
                icon = Icons.BillTopUp,
                titleText = Lines.ToppedUp,
                descriptionText = Lines.ToppedUpNote,
                closeButtonText = Texts.Common.Ok,
            },
        };

        // Dimmed while there is no choice, reddened while the choice is too dear.
        var ink = pay.Node.Add(
            new GlyphTextUIPresetColorSwitcher
            {
                target = pay.richTextComponent!.graphicComponent,
                presets = [Tones.Ink, Tones.SoftInk, Tones.Bad],
            }
        );
        // Runs in step with the ink presets, as both are switched by one index: 0 is ink on
        // accent, 1 soft ink on the line tone, 2 the bad tone on pale accent. A new state needs an
        // entry in both lists.
        var fill = pay.Node.Add(
            new PresetImageColorSwitcher
            {
                target = pay.Node.Require<Image>(),
                presets = [Tones.Accent, Tones.Line, Tones.PaleAccent],
            }
        );
        // Drives ink and fill together and starts at 1, the dimmed look, because no amount is
        // chosen when the form is first shown.
        panel.confirmButtonVisualModeSwitcher = pay.Node.Add(
            new PresetListSetterSwitcherInitiator { switchers = [ink, fill], onInitSwitchTo = 1 }
        );
        var wallet = Column(Caption(Lines.Cash), cash.textController).Spaced(0).Wide();
        var heading = Row(Picture(Icons.BillTopUp, 64), Heading(Lines.TopUp, TypeSizes.Body).Wide())
            .Aligned(Alignment.Left)
            .Spaced(Gaps.Tight);
        // The cash displayer sits on this row, which is why the tooltip below can be placed by it.
        var foot = Row(purse, wallet, pay).Aligned(Alignment.Left).With(cash);

        // Over the middle of the row rather than over the button, which sits at the edge of the phone.
        panel.confirmButtonTooltip = TooltipAbove(cash);
        return Well(heading, choices, foot).Named("Top up").Spaced(Gaps.Normal).Add(panel);
    }

    /// <summary>One amount: a pale tile that turns to the accent when chosen.</summary>
    private static PowerConsumptionBillingPageDirectRechargeToggle Amount()
    {
        // Fills the whole tile, so when shown it hides the raised backing beneath.
        var chosen = new UINode("Chosen").Stretch().Backed(Tones.Accent, Surfaces.Control);
        var label = Title(size: TypeSizes.Heading).Tabular().Centered().Lines(1);
        // The label comes after the mark, so it stays readable over the accent. The fixed size
        // keeps tiles alike whatever the amount.
        var face = Layers(chosen, label).Named("Amount").Sized(280, 116).Backed(Tones.Raised, Surfaces.Control);
        // The click ignores the value it is given, so it sounds when an amount is let go as well
        // as when one is chosen.
        var toggle = face.Add(
            new Toggle
            {
                TargetGraphic = face.Require<Image>(),
                OnMark = chosen,
                OnValueChanged = { _ => PlayClick() },
            }
        );
        // Chosen and unchosen labels share one ink, so the mark alone tells them apart. An amount
        // that can't be chosen differs in both label and mark colour.
        return face.Add(
            new PowerConsumptionBillingPageDirectRechargeToggle
            {
                toggle = toggle,
                amountLabel = label,
                checkMark = chosen.Require<ImageController>(),
                checkMarkNormalColor = Tones.Accent,
                notSelectableCheckMarkColor = Tones.Line,
                selectedLabelColor = Tones.Ink,
                unSelectedLabelColor = Tones.Ink,
                notSelectableLabelColor = Tones.SoftInk,
            }
        );
    }

    /// <summary>
    /// Builds the panel empty: its icon is null and its texts blank until opened with data, such as
    /// the success data set up in TopUp.
    /// </summary>
    private static PowerConsumptionBillingPageOperationResultPanel Result()
    {
        var icon = Picture(null, 150);
        var iconSection = Layers(icon).Sized(220).Backed(Tones.PaleAccent, Sprite.Circle);
        var panel = new PowerConsumptionBillingPageOperationResultPanel
        {
            titleText = Title().Centered(),
            descriptionText = Body().Centered(),
            closeButton = PrimaryButton(Texts.Common.Ok).Called("Done").Width(400).OnKey(Key.Enter),
            defaultCloseButtonText = Texts.Common.Close,
            iconSectionRoot = iconSection,
            iconImageController = icon,
        };
        // The width is fixed and the card is fitted to its content, so a longer description makes
        // it taller.
        var card = Column(iconSection, panel.titleText, panel.descriptionText, panel.closeButton)
            .Named("Topped up")
            .Spaced(Gaps.Wide)
            .Padded(Gaps.Margin)
            .Aligned(Alignment.Center)
            .Width(900)
            .Pin(Alignment.Center)
            .Fitted()
            .Backed(Tones.Paper, Surfaces.Card);
        // The player moves the card. Install hangs its handlers on this same player, so the two
        // must not be parted.
        panel.panelAnimPlayer.targetTransform = card;
        return card.Add(panel);
    }
}
