/*
 * Drives a countdown, a tooltip, a progress bar and a row of steps through simulated time and
 * checks what they show. A test builds the node tree, hands the widget its parts through fields,
 * calls it, and lets the stage run for a set number of seconds. Because the checks fall at chosen
 * moments, the durations in a test depend on each other: changing one usually means recomputing
 * those after it.
 */
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Countdowns;
using Courtyard.UI.Widgets.Steps;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Widgets;

public class SmallWidgetTests
{
    /// <summary>
    /// With the default of 3 seconds, one second runs, five pass while paused, and 2.5 more cover
    /// the remaining 2. A final reset checks that an unfinished countdown goes back to full and
    /// leaves its target showing.
    /// </summary>
    [Fact]
    public void A_countdown_reports_what_is_left_holds_while_paused_and_hides_its_target_at_the_end() =>
        Sandbox.Run(stage =>
        {
            // Inactive at first, so that the countdown is seen to switch it on.
            var target = new SceneNode("Offer").Inactive();
            var countdown = stage.Add(
                new SceneNode("Countdown").With(target).Add(new CountdownToAutoHideObject { targetTransform = target })
            );
            List<(float Fraction, float Seconds)> heard = [];
            // Each time report is paired with the fraction heard just before it, so the fraction
            // has to be raised first. If the first time report came ahead of it, reading the empty
            // value would throw.
            float? fraction = null;
            countdown.onCountdownPercentageChanged.Add(value => fraction = value);
            countdown.onCountdownTimeChanged.Add(seconds => heard.Add((fraction!.Value, seconds)));

            countdown.BeginCountdown();
            Assert.True(target.ActiveSelf);
            Assert.Equal((1f, 3f), heard[0]);
            // Nothing has been stepped yet, so starting alone yields two reports: the full time,
            // then one already slightly below it. The upper bound excludes a plain repeat of 1.
            Assert.InRange(heard[1].Fraction, 0.99f, 1f - 1e-6f);
            stage.Run(1);
            // A start while one is running must be ignored. If it took effect, about 10 seconds
            // would be left below instead of 3 - 1 = 2.
            countdown.BeginCountdown(10);
            countdown.SetPause(true);
            stage.Run(5);
            var held = heard[^1];
            Assert.Equal(2, held.Seconds, 0.05);
            countdown.SetPause(false);
            stage.Run(2.5f);
            Assert.Equal((0f, 0f), heard[^1]);
            // Compares each report from the second on with the one after it. The time may stand
            // still but never rise, which a restart or a jump on resuming would cause.
            Assert.All(
                heard.Skip(1).Zip(heard.Skip(2)),
                pair => Assert.True(pair.Second.Seconds <= pair.First.Seconds)
            );
            stage.Run(0.5f);
            Assert.False(target.ActiveSelf);

            // The reset must report the default 3 seconds and not the 1 asked for here. Running 2
            // seconds afterwards proves that the countdown really stopped, since it would
            // otherwise have ended and hidden the target.
            countdown.BeginCountdown(1);
            countdown.ResetNow();
            stage.Run(2);
            Assert.Equal((1f, 3f), heard[^1]);
            Assert.True(target.ActiveSelf);
        });

    /// <summary>
    /// The dismiss time is 2 seconds: at 1.95 the tooltip is still whole, at 2.28 it is partly
    /// faded, and at 2.68 it is gone. The gaps around those moments leave room for frame rounding.
    /// </summary>
    [Fact]
    public void A_tooltip_with_a_time_stays_whole_for_it_then_fades_out_and_an_empty_one_never_shows() =>
        Sandbox.Run(stage =>
        {
            var text = Body();
            var root = Column(text);
            var tooltip = new Desk(stage).Put(
                root.Add(
                    new GameTooltip
                    {
                        rootCanvasGroup = root.Add(new CanvasGroup()),
                        textController = text,
                        autoDismissTime = 2,
                    }
                )
            );
            Assert.False(root.ActiveSelf);
            // Two blanks count as no content, so the tooltip stays hidden.
            tooltip.SetContent("  ");
            Assert.False(root.ActiveSelf);

            tooltip.SetContent("Mind the step");
            stage.Run(1.95f);
            Assert.Equal((true, 1f), (root.ActiveSelf, tooltip.rootCanvasGroup.Alpha));
            stage.Run(0.33f);
            Assert.InRange(tooltip.rootCanvasGroup.Alpha, 0.3f, 0.7f);
            stage.Run(0.4f);
            Assert.Equal((false, 0f), (root.ActiveSelf, tooltip.rootCanvasGroup.Alpha));

            // Despite its name, DismissImmediately fades by default, so 0.3 seconds later the
            // tooltip is about half gone. Only with the animation refused does it vanish within
            // the call, even in the middle of a fade.
            tooltip.ShowNow();
            tooltip.DismissImmediately();
            stage.Run(0.3f);
            Assert.InRange(tooltip.rootCanvasGroup.Alpha, 0.4f, 0.6f);
            tooltip.DismissImmediately(allowAnimation: false);
            Assert.False(root.ActiveSelf);
        });

    /// <summary>
    /// A speed of 0 jumps straight to the value, so those cases need no time. A speed of 1 covers
    /// the whole bar in one second: after 0.25 seconds the bar and its text stand at a quarter on
    /// the way to 0.5, and after a full second they have stopped there. Values of 1.5 and -1 clamp
    /// to the ends and take their wording.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 0, 1, "Done")]
    [InlineData(0, -1, 0, 0, "Not yet")]
    [InlineData(0, 0.25f, 0, 0.25f, "25.0%")]
    [InlineData(1, 0.5f, 0.25f, 0.25f, "25.0%")]
    [InlineData(1, 0.5f, 1, 0.5f, "50.0%")]
    public void A_progress_bar_glides_to_a_clamped_value_and_words_its_ends(
        float speed,
        float progress,
        float seconds,
        float fill,
        string shown
    ) =>
        Sandbox.Run(stage =>
        {
            var label = Body();
            var filler = new UINode("Filler");
            var bar = new Desk(stage).Put(
                new UINode("Bar")
                    .With(filler, label)
                    .Add(
                        new ProgressBar
                        {
                            fillerRectTransform = filler,
                            progressText = label,
                            onStartText = "Not yet",
                            onCompleteText = "Done",
                            progressLerpSpeed = speed,
                        }
                    )
            );
            // The start wording is expected as soon as the bar is placed, before any progress is
            // set.
            Assert.Equal("Not yet", label.Text);
            bar.SetProgress(progress);
            stage.Run(seconds);
            // Some cultures write a space or a no-break space before the percent sign, so both are
            // removed to let the test run under any of them.
            Assert.Equal(shown, label.Text.Replace('\u00a0', ' ').Replace(" %", "%", StringComparison.Ordinal));
            // The fill is expressed by the filler's right anchor, a share of its parent's width.
            // The tolerance absorbs the frame in which the glide is sampled.
            Assert.Equal(fill, filler.AnchorMax.X, 0.02);
        });

    /// <summary>
    /// Two of three steps done must light the first two and show the off object of the third.
    /// Dropping back to none must turn them off again and swap the two extra objects, so the change
    /// is checked in both directions.
    /// </summary>
    [Fact]
    public void Steps_light_up_to_the_count_done_and_the_zero_step_objects_show_only_with_none() =>
        Sandbox.Run(stage =>
        {
            var (zero, some) = (new SceneNode("None yet"), new SceneNode("Some"));
            var steps = Enumerable
                .Range(0, 3)
                .Select(i => new UIProgressStep
                {
                    onObjects = [new SceneNode($"On {i}")],
                    offObjects = [new SceneNode($"Off {i}")],
                })
                .ToList();
            var row = new SceneNode("Steps").With(zero, some);
            // A step gets a node of its own, with its on and off objects beneath it. Adding the
            // step returns the component, and its Node is what joins the row.
            foreach (var step in steps)
                row.With(new SceneNode("Step").With(step.onObjects[0], step.offObjects[0]).Add(step).Node);
            var manager = stage.Add(
                row.Add(
                    new FixedStepUIStepProgressManager
                    {
                        steps = steps,
                        additionalZeroStepEnablingObjects = [zero],
                        additionalZeroStepDisablingObjects = [some],
                    }
                )
            );

            manager.SetProgressStepCompleted(2);
            Assert.Equal([true, true, false], steps.Select(step => step.onObjects[0].ActiveSelf));
            Assert.Equal([false, false, true], steps.Select(step => step.offObjects[0].ActiveSelf));
            Assert.Equal((false, true), (zero.ActiveSelf, some.ActiveSelf));
            manager.SetProgressStepCompleted(0);
            Assert.All(steps, step => Assert.False(step.onObjects[0].ActiveSelf));
            Assert.Equal((true, false), (zero.ActiveSelf, some.ActiveSelf));

            // The total works on the nodes of the steps themselves, not on their on and off
            // objects: the third step disappears as a whole.
            manager.SetTotalSteps(2);
            Assert.Equal([true, true, false], steps.Select(step => step.Node.ActiveSelf));
        });

    /// <summary>
    /// The first step waits a full delay too, so the three begin at 0.5, 1.0 and 1.5 seconds and
    /// take 0.2 each. At 0.8 only the first has grown, and at 1.8 the last one, due at 1.7, has
    /// finished.
    /// </summary>
    [Fact]
    public void Animated_steps_pop_in_one_after_another_by_their_delay() =>
        Sandbox.Run(stage =>
        {
            var steps = Enumerable
                .Range(0, 3)
                .Select(i => new UIProgressStep { onObjects = [new SceneNode($"On {i}")] })
                .ToList();
            var row = new SceneNode("Steps");
            foreach (var step in steps)
                row.With(new SceneNode("Step").With(step.onObjects[0]).Add(step).Node);
            var manager = stage.Add(
                row.Add(
                    new FixedStepUIStepProgressManager
                    {
                        steps = steps,
                        animated = true,
                        animationDuration = 0.2f,
                        turnOnUnitStepDelayTime = 0.5f,
                    }
                )
            );
            stage.Step();
            manager.SetProgressStepCompleted(3);
            stage.Run(0.8f);
            Assert.Equal([1f, 0f, 0f], steps.Select(step => step.onObjects[0].LocalScale.X));
            stage.Run(1);
            Assert.All(steps, step => Assert.Equal(Vector3.One, step.onObjects[0].LocalScale));
        });
}
