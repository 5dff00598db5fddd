/*
 * Overrides the two settings that TourCommand copies into the profile before launch, then pictures
 * the lobby and a lost run under them.
 */
using Courtyard.Content;
using Courtyard.Content.Scenes;
using Courtyard.Level.Core.Session;
using Courtyard.LevelCore.Status;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>The lobby without the store, and a lost run with no revive by advertisement on offer.</summary>
public sealed class SwitchedOffTour : TourChapter
{
    public override AdsMode Ads => AdsMode.Off;

    public override bool Store => false;

    public override void Walk(Journey game)
    {
        game.Until(() => game.Essence > 0, awaited: "the wallet").Idle(1).Snap("lobby");
        // The loss is triggered directly, which spares the walk the time satiety would take to run
        // out.
        game.StartLevel()
            .Idle(0.6f)
            .Registry.LevelManager.TriggerGameOverAsLevelStatusFail(PlayerLevelStatusDataType.Satiety);
        game.WaitFor(Texts.GameOver.NoWayBack).Idle(0.6f).Snap("game-over");
        game.Click(Texts.GameOver.Leave).WaitForLobby().Idle(1).Snap("back-in-lobby");
    }
}
