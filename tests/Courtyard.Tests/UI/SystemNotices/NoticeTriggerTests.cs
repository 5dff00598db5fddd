/*
 * Sends a notice card through a trigger and clicks it, checking that a given text replaces the
 * trigger's own, that a null leaves it in place, and that the click comes back to the trigger's
 * listeners.
 */
using Courtyard.Content.Screens.Shared;
using Courtyard.UI.Localization;
using Courtyard.UI.SystemNotices;
using Kiln.Testing;

namespace Courtyard.Tests.UI.SystemNotices;

public sealed class NoticeTriggerTests
{
    [Theory]
    [InlineData(null, "Saved", "Saved")]
    [InlineData("Power back", null, "Power back")]
    public void A_trigger_sends_its_card_with_what_it_is_given_in_place_of_its_own_and_hears_its_clicks(
        string? title,
        string? description,
        string shown
    ) =>
        Sandbox.Run(stage =>
        {
            // The canvas has to be there before Show, as it holds the panel that displays the card
            // and takes the click.
            var manager = stage.Add(SystemScreens.NoticeCanvas());
            var trigger = stage.Add(
                new GameSystemNotificationPanelShowTriggererComponent
                {
                    triggerer = new()
                    {
                        showData = new()
                        {
                            titleText = LocalizableString.CreateAsDisabled("The title"),
                            descriptionText = LocalizableString.CreateAsDisabled("The text"),
                        },
                    },
                }
            );
            var clicks = 0;
            trigger.OnShowPanelClicked += () => clicks++;
            // The two listeners add different amounts, so the expected 11 proves that one click
            // reached each of them once.
            trigger.triggerer.onShowPanelClicked.Add(() => clicks += 10);

            trigger.Show(title, description);
            stage.Run(1);
            Assert.Contains(shown, Desk.Writing);
            Assert.Contains(title is null ? "The title" : "The text", Desk.Writing);
            new Desk(stage).Click(manager.systemNotificationPanel.rootTransform.ScreenRect.Center);
            Assert.Equal(11, clicks);
            // The trigger must hand back the very object it was given, not a copy.
            Assert.Same(trigger.triggerer.showData, trigger.GetRawShowData());
        });
}
