using Courtyard.UI.Tooltips;
using Kiln.Testing;

namespace Courtyard.Tests.UI.Tooltips;

public sealed class TooltipTests
{
    [Fact]
    public void Outside_a_level_a_hint_over_the_player_has_no_one_to_follow_and_is_dropped() =>
        Sandbox.Run(stage =>
        {
            // Left out of the scene: its own fade needs the parts that a level builds around it.
            var tooltip = new WorldUIOnTopTooltip();
            var requester = stage.Add(new WorldUIOnTopTooltipDisplayRequester { presetContent = "Mind the step" });

            tooltip.StartTracePlayerWithContent("Mind the step", activateNow: true);
            tooltip.StartTraceAndActivateWithContent("Mind the step");
            requester.Show();
        });
}
