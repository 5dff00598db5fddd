/*
 * Brings on four tutorials in turn by doing what starts them, and lets the local Follow picture
 * their steps.
 */
using Courtyard.Content.World;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>Every step of every tutorial.</summary>
public sealed class TutorialsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        // Set before the level starts, because the first tutorial begins on entry.
        game.SkipsTutorials = false;
        game.StartLevel();
        Follow("first-entry");
        game.PickUpPhone();
        Follow("phone");
        game.Snap("phone-after").PutPhoneAway().Visit(Places.Home.Stove);
        Follow("cooking");
        // Satiety is drained to bring on the food tutorial without waiting for hunger.
        game.CloseWindows().Drain(PlayerLevelStatusDataType.Satiety, 0.23f);
        Follow("food");

        void Follow(string name) => game.FollowTutorial(step => game.Snap($"{name}-{step}", pause: 0));
    }
}
