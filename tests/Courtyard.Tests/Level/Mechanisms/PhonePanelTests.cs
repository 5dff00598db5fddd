/*
 * Drives the simulated phone through its real window, panel, pages and close button, all built in
 * code by OpenPanel. The tests switch pages, let stage time pass so that a switch can finish, then
 * close or leave, and watch the pages' callbacks and IsOn. Two layouts matter: with a home page
 * there is somewhere to go back to, and without one leaving means closing the window.
 */
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.Tests.Level.Mechanisms;

public sealed class PhonePanelTests
{
    [Fact]
    public void Back_closes_the_newest_view_then_the_older_then_the_page_then_the_phone() =>
        Sandbox.Run(stage =>
        {
            var panel = OpenPanel(hasHome: true);
            List<string> steps = [];
            panel.contentPages[1].onTurningOff.Add(() => steps.Add("page"));
            panel.OnActiveCloseRequestRaised += () => steps.Add("phone");
            panel.GotoPage(1);
            // Lets the page switch finish before any view is registered on top of it.
            stage.Run(1);
            // Registration order makes the stack: the view registered last is the first to close.
            foreach (var name in (string[])["older", "newer"])
                panel
                    .Node.Add(new MobilePhoneSimPanelCloseCallStack { onPopThisStack = { () => steps.Add(name) } })
                    .RegisterToPanel(panel);

            // The four presses come with no stage time between them, so each must undo exactly one
            // layer at once.
            for (var i = 0; i < 4; i++)
                panel.closeButton.RawButton.OnClick.Raise();
            Assert.Equal(["newer", "older", "page", "phone"], steps);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_during_a_page_switch_calls_the_switch_off(bool hasHome) =>
        Sandbox.Run(stage =>
        {
            var panel = OpenPanel(hasHome);
            panel.GotoPage(1);
            // Long enough for the switch to begin but not to finish, so the cover is still in use
            // when the player leaves.
            stage.Run(0.1f);
            if (hasHome)
                panel.GotoInitPage();
            else
                panel.popUpWindow.CloseWindowImmediately();
            // The cover must go in the same call. The longer run that follows gives a leftover
            // switch the chance to turn its page on, which must not happen.
            Assert.False(panel.pageSwitchCoverRoot.ActiveSelf);
            stage.Run(1);
            Assert.DoesNotContain(panel.contentPages, page => page.IsOn);
        });

    [Fact]
    public void Without_a_home_page_the_last_page_can_be_asked_for_again_after_a_close() =>
        Sandbox.Run(stage =>
        {
            var panel = OpenPanel(hasHome: false);
            var (page, turnedOn) = (panel.contentPages[0], 0);
            page.onTurningOn.Add(() => turnedOn++);
            stage.Run(1);
            panel.GotoPage(0);
            // No stage time has passed since the request, so the page comes on at once here.
            Assert.True(page.IsOn);

            panel.popUpWindow.CloseWindowImmediately();
            panel.popUpWindow.OpenWindow();
            stage.Run(1);
            // Reopening the window does not bring the last page back; it has to be asked for.
            Assert.False(page.IsOn);
            panel.GotoPage(0);
            stage.Run(1);
            // The count of two shows that the page was really turned on again, and was not merely
            // still on from before.
            Assert.Equal((true, 2), (page.IsOn, turnedOn));
        });

    /// <summary>
    /// Returns a panel that is ready to use. The parts are wired first, then the canvas joins a
    /// spawned node, and window and panel are initialised before the window opens.
    /// </summary>
    private static MobilePhoneSimPanel OpenPanel(bool hasHome)
    {
        var canvas = Canvas.Create("Phone");
        var window = Part()
            .Add(
                new MobilePhoneSimCanvas
                {
                    canvas = canvas,
                    blocker = Part(),
                    simPanelRectTransform = { rectTransform = Part() },
                }
            );
        // One node serves both as the cover's root, whose active state the tests read, and as the
        // holder of its canvas group.
        var cover = Part();
        var panel = Part()
            .Add(
                new MobilePhoneSimPanel
                {
                    popUpWindow = window,
                    hasInitPage = hasHome,
                    initPage = Page(),
                    contentPages = [Page(), Page()],
                    closeButton = Part().With(new Button()).Add<GlyphTextButtonController>(),
                    pageSwitchCoverRoot = cover,
                    pageSwitchCoverCanvasGroup = cover.Add<CanvasGroup>(),
                    pageSwitchCoverIcon = Part().With(new Image()).Add<ImageController>(),
                }
            );
        SceneNode.Spawn("Level").With(canvas);
        window.Init();
        panel.Init(new());
        window.OpenWindow();
        return panel;

        UINode Part() => new UINode("Part").Under(canvas.Node);

        // The page sits on its own root node, so different pages never share one.
        MobilePhoneSimContentPage Page()
        {
            var root = Part();
            return root.Add(new MobilePhoneSimContentPage { rootRectTransform = root });
        }
    }
}
