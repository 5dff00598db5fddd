/*
 * Clicks through the two-button window and the button that opens a window, and checks the answers
 * given and what stays on show. TwoButtons builds the window and its canvas by hand; a test hands
 * the canvas its data, shows the window, settles the desk and then clicks. The data carries the
 * texts, the handlers for both answers and the flags that decide whether the window hides after an
 * answer.
 */
using Courtyard.Content;
using Courtyard.UI.SimpleWindows;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.PopUps;

/// <summary>The simple windows: the two-button window, its one-off canvas and the button that opens a window.</summary>
public sealed class SimpleWindowTests
{
    /// <summary>
    /// Close has no answer of its own and counts as a decline, so its row expects "no". In the rows
    /// that stay, hiding is switched off for the very button that is pressed.
    /// </summary>
    [Theory]
    [InlineData("Yes", true, true, "yes", false)]
    [InlineData("No", true, true, "no", false)]
    [InlineData("Close", true, true, "no", false)]
    [InlineData("Yes", false, true, "yes", true)]
    [InlineData("No", true, false, "no", true)]
    public void A_two_button_window_answers_once_a_press_and_hides_unless_told_to_stay(
        string press,
        bool hideOnYes,
        bool hideOnNo,
        string answer,
        bool stays
    ) =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var (canvas, window) = TwoButtons(desk);
            List<string> answers = [];
            // The confirm text is blank and the decline text null, yet the buttons are expected to
            // read "Yes" and "No", so both kinds of missing text must give way to the defaults.
            var data = new BinaryChoicePopUpWindowContentData
            {
                Title = "Leave the flat?",
                Content = "The gate is shut.",
                ConfirmButtonText = " ",
                DeclineButtonText = null,
                AllowTopCloseButton = true,
                AutoHideOnConfirm = hideOnYes,
                AutoHideOnDecline = hideOnNo,
            };
            data.OnConfirmClicked.Add(() => answers.Add("yes"));
            data.OnDeclineClicked.Add(() => answers.Add("no"));
            canvas.SetData(data);
            window.Show();
            desk.Settle();
            // The first argument is the set that must be contained, so further texts on the
            // screen, such as "Close", do no harm.
            Assert.Superset(
                new HashSet<string> { "Leave the flat?", "The gate is shut.", "Yes", "No" },
                Desk.Writing.ToHashSet()
            );

            desk.Click(
                press switch
                {
                    "Yes" => window.confirmButton,
                    "No" => window.declineButton,
                    _ => window.closeButton,
                }
            );
            desk.Settle();
            // The whole list is compared, so a press that answered twice, or called both handlers,
            // would fail.
            Assert.Equal([answer], answers);
            // The canvas serves one question: it goes when its window hides, and lives on when the
            // window is told to stay.
            Assert.Equal((stays, stays), (window.GetRawWindow().IsShowing, canvas.IsAlive));
        });

    [Fact]
    public void An_opener_opens_its_window_and_steps_aside_while_the_window_shows() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var window = desk.Put(new UINode("Window").Sized(300).Add(new UIWindow()));
            desk.Settle();
            var face = SecondaryButton("Open");
            // The opener sits on the button's own node, so stepping aside makes that node
            // inactive, and the opener with it.
            desk.Put(
                face.Node.Add(
                    new UIWindowOpenerButton
                    {
                        btn = face,
                        uiWindow = window,
                        hideSelfOnUIWindowShow = true,
                    }
                )
            );
            desk.Click(face);
            desk.Settle();
            Assert.Equal((true, false), (window.IsShowing, face.Node.ActiveSelf));
            // The opener's node is inactive by now, yet it still has to notice that the window
            // hides and bring the button back.
            window.Hide();
            desk.Settle();
            Assert.Equal((false, true), (window.IsShowing, face.Node.ActiveSelf));
        });

    private static (BinaryChoicePopupCanvas Canvas, BinaryChoicePopUpWindow Window) TwoButtons(Desk desk)
    {
        // The answer buttons start with empty captions, so "Yes" and "No" can only come from the
        // window.
        var (yes, no, close) = (SecondaryButton(""), SecondaryButton(""), SecondaryButton("Close"));
        var title = Heading();
        var text = Body();
        var image = Picture(Icons.HudBell, 64);
        var root = Column(image, title, text, Row(no, yes), close).Width(900);
        // The inner Add is evaluated first, so the UIWindow is on the node before the component
        // that relies on it.
        var window = root.Add(
            new BinaryChoicePopUpWindow
            {
                windowBase = root.Add(new UIWindow()),
                rootRectTransform = root,
                titleTextController = title,
                contentTextController = text,
                titleImage = image,
                confirmButton = yes,
                declineButton = no,
                closeButton = close,
            }
        );
        var blocker = Picture(Sprite.Circle, 10);
        var canvas = desk.Put(
            new UINode("Two buttons")
                .With(blocker, root)
                .Add(new BinaryChoicePopupCanvas { popUpWindow = window, blockerImageController = blocker })
        );
        // Lets the new components start before a caller sets data or shows the window.
        desk.Settle();
        return (canvas, window);
    }
}
