/*
 * Checks that a panel closed by its own opening listener ends hidden with its node inactive, and
 * is still so after the stage has run on for a while.
 */
using Courtyard.Foundation.Animations;
using Courtyard.UI.PopUps;
using Kiln.Testing;

namespace Courtyard.Tests.UI.PopUps;

public sealed class PopUpPanelTests
{
    [Fact]
    public void A_panel_that_a_listener_closes_as_it_opens_stays_closed() =>
        Sandbox.Run(stage =>
        {
            var panel = stage.Add(new PopUpPanel { topCloseButton = new() });
            panel.Init();
            panel.OnPanelOpening += _ => panel.ClosePanel();

            panel.OpenPanel();
            stage.Run(2);

            Assert.Equal((AnimatedShowStatus.Hide, false), (panel.PanelStatus, panel.Node.ActiveSelf));
        });
}
