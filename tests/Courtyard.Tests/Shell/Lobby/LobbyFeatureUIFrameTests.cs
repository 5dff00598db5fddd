/*
 * Checks the life of a lobby page from opening to destruction. The Page function stands as the
 * frame template and counts how often a page is built, which tells a reused page from a new one.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Shell.Lobby;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Shell.Lobby;

public class LobbyFeatureUIFrameTests
{
    [Fact]
    public void A_page_can_be_reopened_while_it_closes_and_is_made_again_once_destroyed() =>
        Sandbox.Run(stage =>
        {
            var made = 0;
            var initiator = stage.Add(new LobbyFeatureUIFrameInitiator { frameTemplate = new(Page) });

            initiator.Show();
            stage.Run(1);
            initiator.Close();
            // Three steps are too few for the closing to finish, so the same page is shown again
            // and the count stays at 1.
            stage.Step(3);
            initiator.Show();
            stage.Run(1);
            Assert.Equal((1, AnimatedShowStatus.Shown), (made, initiator.ShowStatus));

            initiator.Close();
            stage.Run(1);
            // Since destroyOnClose is set, a finished close leaves no page and no status; the next
            // Show has to build a second one.
            Assert.Equal(AnimatedShowStatus.Unspecified, initiator.ShowStatus);
            initiator.Show();
            Assert.Equal((2, AnimatedShowStatus.Showing), (made, initiator.ShowStatus));

            LobbyFeatureUIFrame Page()
            {
                made++;
                var root = new UINode("Page");
                return root.Add(new LobbyFeatureUIFrame { rootRectTransform = root, destroyOnClose = true });
            }
        });
}
