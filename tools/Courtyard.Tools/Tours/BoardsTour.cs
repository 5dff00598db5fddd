using Courtyard.Content.World;
using Courtyard.Level.World.Mechanisms;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>What there is to read on the walls, who turns to look, the football, and the yard of a long stay.</summary>
public sealed class BoardsTour : TourChapter
{
    public override void Walk(Journey game)
    {
        // The third level keeps the paddling pool and the bicycle.
        game.StartLevel(3);
        game.Visit(Places.Hallway.Notices).Snap("hallway-notices").CloseWindows();
        game.WalkTo(Places.Hallway.Clock).Snap("hallway-clock-on-the-wall");
        game.Visit(Places.Hallway.Clock).Snap("hallway-clock").CloseWindows();
        game.GoDownstairs().Visit(Places.Compound.NoticeBoard).Snap("compound-board").CloseWindows();

        game.WalkTo(Yard(3.4f, -1.2f)).Idle(2).Snap("cat-watching");
        var ball = SceneLoader.FindAll<CollisionForceAdder>().Single().targetRigidbody.Position;
        game.WalkTo(ball - new Vector3(1.6f, 0, 0)).Snap("football");
        game.WalkUpTo(ball + new Vector3(2.5f, 0, 0), from: ball - new Vector3(1.6f, 0, 0))
            .Snap("football-kicked", pause: 0.1f);
        game.WalkTo(Yard(9.4f, -3.6f)).Snap("paddling-pool");
        game.WalkTo(Yard(-3.2f, -5.4f)).Idle(2).Snap("guard-watching");
        game.WalkTo(Yard(-7.1f, -6.6f)).Snap("bicycle");
    }

    private static Vector3 Yard(float x, float z) => new(Places.Compound.Spawn.Position.X + x, 0, z);
}
