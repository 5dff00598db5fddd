using Courtyard.Content;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The phone from the floor to its home page and its messages.</summary>
public sealed class PhoneTour : TourChapter
{
    public override void Walk(Journey game)
    {
        game.StartLevel().Snap("on-the-floor").OpenPhone().Snap("home");
        game.OpenApp(Texts.Feed.Title).Snap("messages").Click(Texts.Feed.CommitteeTitle).Snap("message");
        game.OpenJobs().Snap("jobs").OpenApp(Texts.Cooking.Recipes).Snap("recipes");
    }
}
