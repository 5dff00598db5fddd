/*
 * Follows power from a source to whatever uses it as game time passes. BareRun supplies the clock,
 * and its Pass method moves time on so that a switched-on PowerConsumer draws from its
 * PowerSource. A consumer needs both Init and a registered clock before it can be switched on. The
 * remaining tests ask whether an activity may start, first through the handler that joins
 * performer, source and consumer, then through a status checker used with no level.
 */
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Player.Performers;
using Courtyard.Tests.Level.Core;
using Courtyard.UI.Localization;
using Kiln.Testing;

namespace Courtyard.Tests.Level.Mechanisms;

/// <summary>Things that draw from a source at a steady rate, and what an activity spot asks of its power.</summary>
public sealed class PowerConsumerTests
{
    /// <summary>
    /// The clock counts days, and a day has 1440 minutes.
    /// </summary>
    private const float Minute = 1f / 1440;

    [Fact]
    public void A_consumer_draws_what_is_left_and_switches_itself_off_once_its_source_is_empty() =>
        Sandbox.Run(stage =>
        {
            var run = new BareRun();
            BareRun.Register(stage, run.Clock);
            // The source may release 10 a minute but holds only 1, so what is left sets the limit
            // here, not the release rate.
            var battery = stage.Add(
                new PowerSource
                {
                    powerSourceDefinition = new()
                    {
                        capacity = 10,
                        initialCapacity = 1,
                        maxReleaseRatePerMin = 10,
                    },
                }
            );
            var consumer = stage.Add(new PowerConsumer { powerSource = battery, consumptionRate = -3 });
            stage.Step();
            List<float> drawn = [];
            var switches = "";
            // Both ways of listening feed the same list, so one draw leaves two entries.
            consumer.OnConsumedPower += drawn.Add;
            consumer.onConsumedPower.Add(drawn.Add);
            consumer.onTurnedOn.Add(() => switches += "on ");
            consumer.onTurnedOff.Add(() => switches += "off");

            // A negative rate is none, which never runs a source dry nor switches anything off.
            consumer.TurnOnOff(true);
            // Switching on twice must raise the event once, which the single "on" at the end
            // confirms.
            consumer.TurnOnOff(true);
            run.Pass(Minute);
            Assert.Equal((true, 1f), (consumer.IsOn, battery.CurrentCapacity));

            consumer.ChangeConsumptionRate(2);
            // A source that may not release is not the same as an empty one: the consumer draws
            // nothing but stays on.
            battery.RuntimeAllowRelease = false;
            run.Pass(Minute);
            Assert.Equal((true, 1f), (consumer.IsOn, battery.CurrentCapacity));
            battery.RuntimeAllowRelease = true;
            run.Pass(Minute);
            // The consumer wants 2 for the minute and gets the 1 that is left. It finds the source
            // empty only in the next minute, and then switches off.
            Assert.Equal(1, consumer.ActualConsumption, 3);
            Assert.Equal(1, consumer.DeltaGameMinute, 3);
            run.Pass(Minute);
            Assert.False(consumer.IsOn);
            Assert.Equal("on off", switches);
            // Two equal entries mean one draw heard twice; the minute that switched the consumer
            // off reported nothing.
            Assert.Equal([1f, 1f], drawn.Select(amount => MathF.Round(amount, 3)));
        });

    [Fact]
    public void A_consumer_is_switched_on_only_once_it_has_a_clock() =>
        Sandbox.Run(stage =>
        {
            var consumer = stage.Add(
                new PowerConsumer { autoInit = false, powerSource = stage.Add(new PowerSource()) }
            );
            // With autoInit off, stepping the stage does not initialise the consumer, so the first
            // TurnOn has no effect.
            stage.Step();
            consumer.TurnOn();
            Assert.False(consumer.IsOn);

            // No level yet: initialised, it still waits for the level's clock.
            consumer.Init();
            consumer.TurnOn();
            Assert.False(consumer.IsOn);
            var run = new BareRun();
            BareRun.Register(stage, run.Clock);
            // The consumer picks up the newly registered clock during this step. The earlier
            // refused calls are not remembered, so TurnOn has to be called again.
            stage.Step();
            consumer.TurnOn();
            Assert.True(consumer.IsOn);
        });

    [Theory]
    // With a consumer, the consumer governs the draw and the activity may always start; without one, the source says.
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_spot_may_start_while_its_source_releases_or_whenever_a_consumer_draws_for_it(
        bool withConsumer,
        bool releasing,
        bool allowed
    ) =>
        Sandbox.Run(stage =>
        {
            var source = stage.Add(new PowerSource());
            var consumer = withConsumer
                ? stage.Add(new PowerConsumer { autoInit = false, powerSource = source })
                : null;
            var performer = stage.Add(new ActivityPerformer());
            stage.Add(
                new ActivityPerformerPowerSourceHandler
                {
                    autoInit = true,
                    presetAllowReleasePowerSource = source,
                    powerConsumer = consumer,
                    performer = performer,
                }
            );
            stage.Step();
            // Set after the handler has started, so the answer must follow the source's present
            // state and not the one seen at set-up.
            source.RuntimeAllowRelease = releasing;

            Assert.Equal(allowed, performer.CheckAllActivityPerformableCheckers());
            // The test never calls Init on this consumer and its autoInit is off, so it can only
            // switch on if the handler initialised it. The clock is registered first because
            // TurnOn is refused without one.
            if (consumer is not null)
            {
                BareRun.Register(stage, new BareRun().Clock);
                stage.Step();
                consumer.TurnOn();
                Assert.True(consumer.IsOn, "The handler left its consumer uninitialised");
            }
        });

    [Theory]
    [InlineData(true, "", null)]
    [InlineData(false, "Not yet", "Not yet")]
    public void Outside_a_level_a_question_about_a_power_status_gives_its_fallback(
        bool fallback,
        string note,
        string? tooltip
    ) =>
        Sandbox.Run(_ =>
        {
            var checker = new PowerSourceStatusStateActivityPerformableChecker
            {
                fallbackCanPerformState = fallback,
                systemNotInitedFallbackPerformableTooltip = LocalizableString.CreateAsDisabled(note),
            };
            // No level is registered in this sandbox, so the checker cannot look up a status and
            // returns its fallback. The performer may be null here, and a refusal carries the note
            // word for word as its tooltip.
            Assert.Equal(fallback, checker.CanPerform(null, out var why));
            Assert.Equal(tooltip, why);
        });
}
