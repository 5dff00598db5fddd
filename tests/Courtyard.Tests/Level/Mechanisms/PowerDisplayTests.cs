using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.Timing;
using Courtyard.Tests.Level.Core;
using Courtyard.UI.Widgets.Labels;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class PowerDisplayTests
{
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
            listener.SetTriggerTime(0.3f);
            BareRun.Register(stage, run.Clock);
            stage.Step();

            run.Pass(0.2f);
            listener.DelayTriggerTime(0.05f);
            run.Pass(0.1f);
            Assert.Empty(fired);
            run.Pass(0.1f);
            listener.DelayTriggerTime(1);
            run.Pass(2);
            Assert.Equal(0.4f, Assert.Single(fired), 0.001f);
            Assert.False(listener.HasTriggerTime);
        });
}
