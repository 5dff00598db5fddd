/*
 * Tests what players see of the power system, along with the level-time listener: the meter's
 * digits, a trigger that fires at a set time, and the signs shown over things that have lost
 * power. Signs come from IndividualMechanismWorldOnTopUIManager, which hands a returned sign to
 * the next requester instead of building another. That reuse is why the later tests check that
 * nothing of the former user clings to a sign. Several parts are set up before the level is ready
 * and must catch up once it is.
 */
using Courtyard.Level.Mechanisms;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Timing;
using Courtyard.LevelCore.Registry;
using Courtyard.Tests.Level.Core;
using Courtyard.Tests.UI;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Labels;
using Kiln.Graphics;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class PowerDisplayTests
{
    /// <summary>
    /// The point takes a cell too. With four cells, 3.25 * 10 is cut to 32 and shown as 03.2, while
    /// 123.4 loses its leading 1. A convert value of 1 drops the fraction before it is shown, so
    /// 12.78 gives 0012.0; with 10 and rounding, 127.8 becomes 128 and shows 0012.8.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 10, false, 3.25f, "03.2")]
    [InlineData(4, 1, 10, false, 123.4f, "23.4")]
    [InlineData(6, 1, 1, false, 12.78f, "0012.0")]
    [InlineData(6, 1, 10, true, 12.78f, "0012.8")]
    public void The_meter_fills_its_cells_from_the_right_and_cuts_what_does_not_fit(
        int cells,
        int decimals,
        float convert,
        bool rounding,
        float kilowattHours,
        string shown
    ) =>
        Sandbox.Run(_ =>
        {
            var meter = new PowerStatusPanelConsumptionValueDisplayer
            {
                digitText =
                [
                    .. Enumerable
                        .Range(0, cells)
                        .Select(_ => new GlyphTextUIController { graphicComponent = new Label() }),
                ],
                decimalPoints = decimals,
                decimalPointConvertValue = convert,
                useRounding = rounding,
            };
            meter.SetValue(kilowattHours);
            Assert.Equal(shown, meter.Shown);
        });

    [Fact]
    public void A_time_set_before_the_level_is_ready_fires_once_and_a_delay_after_that_changes_nothing() =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun();
            var listener = stage.Add(new LevelTimeListenerComponent());
            List<float> fired = [];
            listener.OnTrigger += fired.Add;
            // There is no clock yet, so the listener has to keep this time until the level
            // registers one.
            listener.SetTriggerTime(0.3f);
            BareRun.Register(stage, run.Clock);
            stage.Step();

            run.Pass(0.2f);
            // Moves the trigger from 0.3 to 0.35, so nothing fires when the clock reaches 0.3.
            listener.DelayTriggerTime(0.05f);
            run.Pass(0.1f);
            Assert.Empty(fired);
            run.Pass(0.1f);
            // The trigger has already fired and is used up, so there is nothing to delay; the long
            // pass that follows would expose a second firing.
            listener.DelayTriggerTime(1);
            run.Pass(2);
            // The event carries the time at which the clock was seen to pass the trigger, 0.4, not
            // the 0.35 that was set.
            Assert.Equal(0.4f, Assert.Single(fired), 0.001f);
            Assert.False(listener.HasTriggerTime);
        });

    [Fact]
    public void A_returned_power_out_sign_marks_the_next_thing_that_asks_for_one() =>
        Sandbox.Run(stage =>
        {
            stage.Add(new Camera());
            var (fridge, stove) = (Thing(stage, "Fridge", -1), Thing(stage, "Stove", 1));
            var signs = new Desk(stage).Put(
                new IndividualMechanismWorldOnTopUIManager { powerOutUITemplate = new(Sign) }
            );
            var first = signs.RequestPowerOutUI();
            first.Init(null, fridge, initToShow: true);
            stage.Run(1);
            // For a sign from the manager this means giving it back: the next request returns the
            // same object, no longer initialised, and it must be given a new target through Init.
            first.DestroyUI();
            stage.Step();

            var again = signs.RequestPowerOutUI();
            Assert.Same(first, again);
            Assert.False(again.Inited);
            again.Init(null, stove, initToShow: true);
            stage.Run(1);
            var panel = again.tracingIndicator.tracerPanel;
            Assert.Same(stove, panel.traceTarget);
            Assert.True(panel.Node.ActiveInHierarchy);
            // The first sign is in use again, so a further request must yield a different one.
            Assert.NotSame(first, signs.RequestPowerOutUI());
        });

    [Fact]
    public void A_source_swapped_before_the_signs_are_ready_is_heard_once_and_never_after_the_thing_is_gone() =>
        Sandbox.Run(stage =>
        {
            stage.Add(new Camera());
            var signs = new Desk(stage).Put(
                new IndividualMechanismWorldOnTopUIManager { powerOutUITemplate = new(Sign) }
            );
            var (mains, spare, battery) = (
                stage.Add(new PowerSource()),
                stage.Add(new PowerSource()),
                stage.Add(new PowerSource())
            );
            var fridge = stage.Add(
                new PowerOutIndicatorUIDisplayer
                {
                    powerSource = spare,
                    releaseNotAllowedUITracingTarget = Thing(stage, "Fridge", -1),
                }
            );
            fridge.Init();
            // The swap happens while there is no sign manager to ask. When one appears, the
            // displayer must follow the mains and not the spare it began with.
            fridge.SetPowerSource(mains);
            stage.Add(new GameLevelSceneReferenceProvider { individualMechanismWorldOnTopUIManager = signs });
            stage.Step();
            // Cutting the mains is what brings up the fridge's sign, which is kept to be
            // recognised later.
            mains.RuntimeAllowRelease = false;
            stage.Run(1);
            var sign = fridge.PowerOutUI!;
            // Destroying the fridge must both free its sign for reuse and end its listening to the
            // mains.
            fridge.Node.Destroy();
            stage.Step();

            // The stove's own source has power, so the sign that it takes over stays shut whatever the mains do.
            var stove = stage.Add(
                new PowerOutIndicatorUIDisplayer
                {
                    powerSource = battery,
                    eagerUIGeneration = true,
                    releaseNotAllowedUITracingTarget = Thing(stage, "Stove", 1),
                }
            );
            stove.Init();
            stage.Run(1);
            Assert.Same(sign, stove.PowerOutUI);
            // If the fridge still listened, this second cut would open the sign that now belongs
            // to the stove.
            mains.RuntimeAllowRelease = true;
            mains.RuntimeAllowRelease = false;
            stage.Run(1);

            Assert.False(sign.tracingIndicator.tracerPanel.Node.ActiveInHierarchy);
        });

    private static SceneNode Thing(Stage stage, string name, float x) =>
        stage.Place(new SceneNode(name).At(new(x, 0, 10)));

    /// <summary>
    /// Template for the manager, with tracer, indicator and sign all on one node.
    /// </summary>
    private static PowerOutIndicatorUI Sign()
    {
        var icon = Picture(null, 64);
        var tracer = Tracer(icon);
        // The sign has to outlive the thing it marks; if its node went with the fridge, there
        // would be nothing left to hand to the stove.
        tracer.destroySceneNodeOnNotifiedForTracingTargetDestroyed = false;
        var indicator = tracer.Node.Add(
            new WorldObjectTracingScreenUIIndicator { tracerPanel = tracer, mainIcon = icon }
        );
        return tracer.Node.Add(new PowerOutIndicatorUI { tracingIndicator = indicator });
    }
}
