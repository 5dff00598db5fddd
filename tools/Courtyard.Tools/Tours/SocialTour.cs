/*
 * Visits the lobby's news, links and feedback windows in turn, closing one before opening the
 * next, and pictures the refusals as well as the successes.
 */
using Courtyard.Content;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The lobby's news card, the links with an address shown, and the feedback window refused and sent.</summary>
public sealed class SocialTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.WaitForNews().Snap("news");
        game.Click("Next news").Snap("news-second");
        game.OpenLinks().Snap("links");
        game.Click(Texts.Links.Guide).WaitFor(Texts.Links.AddressAbout).Snap("address");
        game.Click("Copy address").WaitFor(Texts.Links.Copied).Snap("copied");
        // Opening a browser is expected to fail on this walk, and the wait is for that message.
        game.Click("Open in browser").WaitFor(Texts.Links.CannotOpen).Snap("cannot-open");
        game.Press(Kiln.Input.Key.Escape).Idle(0.6f);

        game.OpenFeedback().Snap("feedback");
        // Sending before anything is typed brings the refusal, which must be closed before the
        // fields can be filled for the second, accepted sending.
        game.SendFeedback().WaitFor(Texts.Feedback.FailedTitle).Snap("feedback-refused");
        game.Click(Texts.Common.Close).Idle(0.6f);
        game.TypeInto("Feedback title", "The drone is lovely");
        game.TypeInto("Feedback text", "It brought my rice through the rain. <b>Thank you</b>.");
        game.Click("4 stars").Snap("feedback-filled");
        game.SendFeedback().WaitFor(Texts.Feedback.Sent).Snap("feedback-sent", pause: 0.3f);
    }
}
