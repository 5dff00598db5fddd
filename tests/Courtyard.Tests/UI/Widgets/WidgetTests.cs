/*
 * Covers a broad set of widgets, from labels, sliders and fills to tabs, charts and a snapping
 * strip, mostly one behaviour to a test. The usual course is to build the widget with the screen
 * kit, put it on a desk so that it is live, act on it, and step or run the stage before checking.
 * Desk.Writing gives the texts on show, which several tests use in place of the widget's inner
 * state. Many tests interrupt something under way, so the order of calls and the seconds between
 * them carry the meaning.
 */
using System.Globalization;
using Courtyard.Content.Screens.Theme;
using Courtyard.LevelCore.Clocks;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Tests.Level.Core;
using Courtyard.UI.Widgets.ButtonRows;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Charts;
using Courtyard.UI.Widgets.Countdowns;
using Courtyard.UI.Widgets.Counts;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Layouts;
using Courtyard.UI.Widgets.Presets;
using Courtyard.UI.Widgets.Scrolling;
using Kiln.Input;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Widgets;

public class WidgetTests
{
    /// <summary>
    /// No frame runs between the two calls, so the label still shows its original colour when asked
    /// to return to it. Treating that as nothing to do would leave the change to red running, and
    /// the label would be red two seconds later.
    /// </summary>
    [Fact]
    public void Asking_for_the_colour_on_show_stops_a_running_change() =>
        Sandbox.Run(stage =>
        {
            var label = new Desk(stage).Put(Body("Text"));
            label.SetColor(Color.Red, 1);
            label.ToOriginalColor();
            stage.Run(2);
            Assert.Equal(Tones.Ink, label.ComponentColor);

            // With time scaled to zero the change must still finish, which shows that it runs on
            // unscaled time.
            Time.Scale = 0;
            label.SetColor(Color.Red, 0.25f);
            stage.Run(0.3f);
            Assert.Equal(Color.Red, label.ComponentColor);
        });

    /// <summary>
    /// Unasked, the start padding is captured on the first run, after 9 was set. Asking for zero
    /// padding earlier captures it at that moment, so the layout's own 5 is remembered and the
    /// later 9 is not.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 5)]
    public void A_layout_s_start_padding_is_the_one_it_had_on_its_first_run_unless_asked_for_before(
        bool zeroFirst,
        float start
    ) =>
        Sandbox.Run(stage =>
        {
            var group = new StackLayout { Padding = new(5) };
            var controller = new GenericLayoutGroupController { layoutGroup = group };
            _ = new UINode("Group").With(group, controller);
            if (zeroFirst)
                controller.SetToZeroPadding();
            controller.SetPadding(new Padding(9));
            new Desk(stage).Put(controller);
            // A padding set after the first run must not replace the remembered one, so returning
            // to the start never gives 2.
            controller.SetPadding(new Padding(2));
            controller.SetToStartPadding();
            Assert.Equal(new Padding(start), group.Padding);
        });

    /// <summary>
    /// Blank content takes the replacement text without the prefix, and keeps the suffix only
    /// because suffixEvenIfEmpty is set. The third input is a verbatim string with a backslash and
    /// an n, while the expected text holds a real line break, so the label has to convert the one
    /// into the other.
    /// </summary>
    [Theory]
    [InlineData("5", "$5!")]
    [InlineData(" ", "none!")]
    [InlineData(@"a\nb", "$a\nb!")]
    public void A_prefixed_label_wraps_only_what_is_there(string content, string shown) =>
        Sandbox.Run(_ =>
        {
            var label = Lettering(
                new PrefixedGlyphTextUIController
                {
                    prefix = "$",
                    suffix = "!",
                    suffixEvenIfEmpty = true,
                    emptyContent = "none",
                }
            );
            label.SetText(content);
            Assert.Equal(shown, label.Text);
        });

    /// <summary>
    /// The first two checks run before the stepper is on a desk, so the text must follow the value
    /// without any frame passing.
    /// </summary>
    [Fact]
    public void A_stepper_always_shows_its_value_and_repeats_up_to_its_limit() =>
        Sandbox.Run(stage =>
        {
            var stepper = Stepper(new ButtonBasedCountSelector()).Pin(Alignment.Center);
            stepper.Init(new() { InitialRange = new(1, 10), InitialValue = 7 });
            Assert.Equal("7", stepper.CountText.Text);
            // The new value of 9 lies outside the new range of 0 to 3, so it is brought down to 3.
            stepper.AdjustData(new(9, new(0, 3)));
            Assert.Equal("3", stepper.CountText.Text);

            // Widening the range keeps the value at 3, and a single click therefore gives 4.
            stepper.SetRange(0, 12);
            var desk = new Desk(stage);
            desk.Put(stepper);
            desk.Click(stepper.incrementButton!);
            Assert.Equal(4, stepper.CurrentValue);
            // Two seconds of holding have to cover the eight steps from 4 to 12 with time to
            // spare, so stopping at 12 also shows that the repeat respects the limit.
            desk.Hold(Desk.Middle(stepper.incrementButton!), seconds: 2);
            Assert.Equal("12", stepper.CountText.Text);
        });

    /// <summary>
    /// The two thresholds make three outcomes. Under 0.2 seconds it is a plain click. Between 0.2
    /// and 0.5 the hold is reported as abandoned first, and the click still follows. Past 0.5 it is
    /// a hold, which ends in a release and no click.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "click")]
    [InlineData(0.3f, "abandoned click")]
    [InlineData(0.8f, "down released")]
    public void A_hold_is_told_from_a_tap(float seconds, string expected) =>
        Sandbox.Run(stage =>
        {
            List<string> log = [];
            var hold = new HoldToggle { initialHoldTime = 0.5f, abandonedDuringPotentialHoldTimeThreshold = 0.2f };
            hold.OnClickedWithoutHold += () => log.Add("click");
            hold.OnAbandonedDuringPotentialHold += () => log.Add("abandoned");
            hold.OnHoldDown += () => log.Add("down");
            hold.OnRelease += _ => log.Add("released");
            var desk = new Desk(stage);
            desk.Put(Backdrop(Color.White).Node.Add(hold));
            desk.Hold(Desk.Middle(hold), seconds);
            Assert.Equal(expected, string.Join(' ', log));
        });

    /// <summary>
    /// The key is down for 0.8 seconds, of which 0.2 go to the initial wait. The reported time has
    /// to exceed 0.3, which holds whether it is counted from the press or from the start of the
    /// hold.
    /// </summary>
    [Fact]
    public void A_held_key_holds_the_toggle_as_the_pointer_does() =>
        Sandbox.Run(stage =>
        {
            List<string> log = [];
            var hold = new HoldToggle { initialHoldTime = 0.2f, holdKey = Key.Space };
            hold.OnHoldDown += () => log.Add("down");
            hold.OnRelease += seconds => log.Add(seconds > 0.3f ? "released" : "too soon");
            new Desk(stage).Put(Backdrop(Color.White).Node.Add(hold));
            InputFeed.Current.PressKey(Key.Space);
            stage.Run(0.8f);
            InputFeed.Current.ReleaseKey(Key.Space);
            // The release is noticed during a step, so the stage has to move on before the log is
            // read.
            stage.Step(2);
            Assert.Equal("down released", string.Join(' ', log));
        });

    /// <summary>
    /// The clamped call must win although 3 is below the current 4. Preventing interaction writes 8
    /// once and then blocks calls from code too, so the later 1 has no effect.
    /// </summary>
    [Fact]
    public void A_clamped_slider_value_replaces_the_old_one() =>
        Sandbox.Run(_ =>
        {
            var slider = SliderBar();
            slider.SetRange(0, 10);
            slider.SetValue(4);
            slider.SetValueClamped(3);
            Assert.Equal(3, slider.Value);
            slider.PreventInteraction(true, setValueOnce: 8);
            slider.SetValue(1);
            Assert.Equal(8, slider.Value);
        });

    /// <summary>
    /// The second argument is the time for a whole bar, so each half takes one second: the first
    /// fill ends at 1, and at 1.5 the second is halfway from 0.5 to 1. The inner callback is
    /// registered while the outer one is being called, so clearing the callback after the call
    /// would lose it and leave rounds at 0.
    /// </summary>
    [Fact]
    public void A_fill_started_by_the_end_of_another_keeps_its_callback() =>
        Sandbox.Run(stage =>
        {
            var bar = new Desk(stage).Put(Bar(Color.Red));
            var rounds = 0;
            bar.SetFillAmount(0.5f, 2, () => bar.SetFillAmount(1, 2, () => rounds++));
            stage.Run(1.5f);
            Assert.Equal(0.75f, bar.targetImage.FillAmount, 0.03);
            stage.Run(2);
            Assert.Equal(1, rounds);
        });

    /// <summary>
    /// A hidden node must not stop the fill, so progress cannot depend on the bar being active. The
    /// first fill takes 60 clock minutes and starts an identical one from its callback.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fill_on_the_clock_can_start_the_next_whether_it_shows_or_not(bool shown) =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun();
            var image = new Desk(stage).Put(Bar(Color.Red)).targetImage;
            var bar = image.Node.Add(new LevelClockBasedImageFillProgressBar { targetImage = image });
            bar.Init(run.Clock);
            bar.Node.SetActive(shown);
            var rounds = 0;
            bar.SetFillAmount(1, 60, () => bar.SetFillAmount(1, 60, () => rounds++, fromAmount: 0), fromAmount: 0);

            // One minute more than needed. The next fill begins when the callback runs and does
            // not inherit that minute: 15 / 60 is 0.25, while 16 / 60 would miss the tolerance of
            // 0.01.
            Pass(minutes: 61);
            Pass(minutes: 15);
            Assert.Equal(0.25f, image.FillAmount, 0.01);
            Pass(minutes: 60);
            // A further full hour must not call the finished callback again.
            Pass(minutes: 60);
            Assert.Equal((1f, 1), (image.FillAmount, rounds));

            // Moves the level clock first and then runs one frame, so the bar can react to either
            // of them.
            void Pass(float minutes)
            {
                run.Pass(minutes * GameLevelClock.Minute);
                stage.Step();
            }
        });

    /// <summary>
    /// The second start must drop the first one's callback, which would add 10 to the count.
    /// Halfway the text reads about 2.005 - 1. Below 0.5 the alternative number of decimals
    /// applies, left at its default here, so the end reads "0" and not "0.00".
    /// </summary>
    [Fact]
    public void A_countdown_with_decimals_moves_and_a_restart_forgets_the_old_callback() =>
        Sandbox.Run(stage =>
        {
            var label = new Desk(stage).Put(Body());
            var countdown = label.Node.Add(
                new UITextCountdown
                {
                    textController = label,
                    decimalPoint = 2,
                    alternativeDecimalPointUnderGivenValue = true,
                    alternativeGivenValue = 0.5f,
                }
            );
            var ends = 0;
            countdown.StartCountDown(0.5f, () => ends += 10);
            countdown.StartCountDown(2.005f, () => ends++);
            stage.Run(1);
            // Parsed with the current culture because the label is expected to write its decimal
            // separator that way.
            Assert.Equal(1, double.Parse(label.Text, CultureInfo.CurrentCulture), 0.06);
            stage.Run(1.2f);
            Assert.Equal((1, "0"), (ends, label.Text));
        });

    /// <summary>
    /// The tab captions stay on show throughout, so only the third text tells which page is open.
    /// The first page has to be open without a click.
    /// </summary>
    [Fact]
    public void Tabs_show_one_page_at_a_time() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var tabs = desk.Put(
                Tabs(("A", Column(Body("First"))), ("B", Column(Body("Second")))).Pin(Alignment.Center)
            );
            Assert.Equal(["A", "B", "First"], Desk.Writing);
            desk.Click(tabs.tabButtons[1]);
            Assert.Equal(["A", "B", "Second"], Desk.Writing);
        });

    /// <summary>
    /// Making one button per frame leaves a list incomplete if the next comes too soon. The first
    /// list gets five frames and finishes, the second gets none, and the third must then show
    /// without any remains of it. Three children at the end show that the buttons were reused and
    /// the spare one was hidden, not removed.
    /// </summary>
    [Fact]
    public void A_button_row_drops_an_unfinished_list_and_reuses_its_buttons_in_order() =>
        Sandbox.Run(stage =>
        {
            var row = ButtonRow().Pin(Alignment.Center);
            row.Init();
            row.slicedGenerationPerFrame = 1;
            new Desk(stage).Put(row);
            foreach (var labels in new[] { "abc", "def", "gh" })
            {
                row.SetButtons([
                    .. labels.Select(label => new DynamicButtonRowController.SingleButtonData
                    {
                        ButtonLabelText = $"{label}",
                    }),
                ]);
                stage.Step(labels == "def" ? 0 : 5);
            }
            Assert.Equal(["g", "h"], Desk.Writing);
            Assert.Equal(3, row.Node.Children.Count);
        });

    /// <summary>
    /// Two loads arrive while News is showing. The old text is still alone after 0.1 seconds
    /// because it fades out first, and afterwards only the latest appears, so Opera is never
    /// reached.
    /// </summary>
    [Fact]
    public void A_three_part_label_that_shows_fades_to_its_latest_content() =>
        Sandbox.Run(stage =>
        {
            var label = new Desk(stage).Put(ThreePartLabel().Pin(Alignment.Center));
            // Both sides are switched off, so the texts on show can only come from the centre,
            // which is parts[1].
            var nothing = ClickableIconWithBackground.LoadData.CreateNoShow(deactivateDisplayer: true);
            label.LoadAllSides(nothing, ClickableIconWithBackground.LoadData.Create(null, "News"), nothing);
            label.Show();
            stage.Run(1);
            label.LoadCenter(ClickableIconWithBackground.LoadData.Create(null, "Opera"));
            label.LoadCenter(ClickableIconWithBackground.LoadData.Create(null, "Weather"));
            stage.Run(0.1f);
            Assert.Equal(["News"], Desk.Writing);
            stage.Run(1);
            Assert.Equal(["Weather"], Desk.Writing);
            Assert.Equal(1, label.parts[1].group!.Alpha);
        });

    /// <summary>
    /// The first point sets the zero line at 100. The outlier of 110 lies 10 above it and must fit
    /// into half the height, 50, so the scale becomes 5 per unit and the earlier dots move to
    /// match: 103 gives 15 and 98 gives -10.
    /// </summary>
    [Fact]
    public void A_chart_rescales_for_an_outlier_and_joins_its_dots() =>
        Sandbox.Run(stage =>
        {
            var root = stage.Place(new UINode("Chart").Sized(100));
            var chart = root.Add(
                new LineChartDrawer
                {
                    root = root,
                    graphOrigin = root,
                    graphHeightMargin = 0,
                    pointSprite = new(Part),
                    lineSprite = new(Part),
                }
            );
            chart.Init();
            foreach (var point in new Vector2[] { new(0, 100), new(10, 103), new(20, 98), new(30, 110) })
                chart.AppendPoint(point);

            Assert.Equal([0, 15, -10, 50], chart.CurrentPoints.Select(dot => dot.RootRect.AnchoredPosition.Y));
            // Four dots and the three lines between them, all directly under the root.
            Assert.Equal(7, root.Children.Count);
            // The part is 10 high with its pivot at the top, so (0, -10) is its far edge.
            // Transformed by the last line's position, turn and stretch, that edge must land on
            // the last dot at (30, 50).
            Assert.Equal(
                0,
                Vector3.Distance(new(30, 50, 0), chart.CurrentLines[^1].Node.TransformPoint(new(0, -10, 0))),
                0.01
            );

            static ChartRenderComponentSprite Part()
            {
                var node = new UINode("Part") { Pivot = new(0.5f, 1) }.Sized(10);
                return node.Add(new ChartRenderComponentSprite { rootRect = node, image = node.Add<Image>() });
            }
        });

    /// <summary>
    /// The index is set before the node is on the stage, so the switchers' start must not put the
    /// first preset back. Index 7 clamps to 2, which gives size 3 and position 6.
    /// </summary>
    [Fact]
    public void Switchers_clamp_follow_each_other_and_keep_an_early_choice() =>
        Sandbox.Run(stage =>
        {
            var node = new UINode("Look");
            var size = node.Add(
                new PresetRectTransformSizeDeltaSwitcher { target = node, presets = [new(1), new(2), new(3)] }
            );
            var place = node.Add(
                new PresetAnchoredPositionSwitcher
                {
                    target = node,
                    presets = [new(4), new(5), new(6)],
                    syncPresetList = [size],
                }
            );
            // This closes a ring in which each switcher passes changes to the other. It works only
            // because a switcher already at the index does not pass it on again.
            size.syncPresetList = [place];

            size.SetToPresetIndex(7);
            stage.Place(node);
            stage.Step();
            Assert.Equal((new Vector2(3), new Vector2(6)), (node.SizeDelta, node.AnchoredPosition));
        });

    /// <summary>
    /// The strip is redirected two frames into its first glide, so the item at 100 is never reached
    /// and must not be reported.
    /// </summary>
    [Fact]
    public void A_strip_glides_to_an_item_and_reports_only_where_it_arrives() =>
        Sandbox.Run(stage =>
        {
            var content = new UINode("Content").Sized(1000, 100);
            var items = new[] { 500f, 300, 100 }
                .Select(x =>
                    new UINode($"{x}") { AnchoredPosition = new(x, 0) }
                        .Under(content)
                        .Add<SnappingHorizontalScrollItem>()
                )
                .ToList();
            var view = new UINode("Strip")
                .With(content)
                .Add(
                    new ScrollView
                    {
                        Content = content,
                        Horizontal = true,
                        Vertical = false,
                        Clamped = false,
                    }
                );
            var strip = new Desk(stage).Put(
                view.Node.Add(new SnappingHorizontalScrollViewController { contentRect = content, scrollRect = view })
            );
            List<string> arrivals = [];
            strip.OnSnapTo += item => arrivals.Add(item.Node.Name);
            strip.AutoRegisterAllActiveUnderContentRect();

            items[2].SnapToThis();
            stage.Step(2);
            items[1].SnapToThis();
            stage.Run(1);
            Assert.Equal(["300"], arrivals);
            // The item at 300 sits 200 short of 500, the middle of the content, so the content
            // shifts by 200 to centre it. The scroll view must be enabled again once the glide is
            // over, or the strip could no longer be dragged.
            Assert.Equal((200, true), (content.AnchoredPosition.X, view.Enabled));
        });
}
