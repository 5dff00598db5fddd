/*
 * Checks how the player's body moves through the world and how triggers notice it. Key presses and
 * a screen drag drive the movement, and the resulting positions are compared with areas, a height
 * band or the camera's axis. The detector test instead places its own node on the player and
 * records events as a string. Physics advances with the journey's steps, so checks come after
 * stepping or idling.
 */
using Courtyard.Items.Detection;
using Courtyard.Player.Body;
using Kiln.Graphics;
using Kiln.Physics;
using Home = Courtyard.Content.World.Places.Home;

namespace Courtyard.Journeys;

// Running, steering and the triggers that notice the player's body.
public sealed partial class ActivityJourneys
{
    [Fact]
    public void No_amount_of_running_takes_the_player_through_a_wall_off_the_floor_or_into_a_corner() =>
        Profile.PlayNew(game =>
        {
            Key[] keys = [Key.W, Key.D, Key.S, Key.A];
            // The fixed seed repeats the same dashes on every run, so a failure can be reproduced.
            // Key and duration come from this one sequence; an extra draw would change all later
            // dashes.
            var random = new Random(5);
            game.StartLevel();
            // A row pairs a starting point with the areas the player may reach from it. Home and
            // hallway list each other because a dash may pass between them.
            foreach (
                var (start, areas) in new[]
                {
                    (Home.Start, new[] { Home.Area, Places.Hallway.Area }),
                    (Places.Hallway.Spawn, [Home.Area, Places.Hallway.Area]),
                    (Places.Stairwell.Spawn, [Places.Stairwell.Area]),
                    (Places.MailRoom.Spawn, [Places.Compound.Area]),
                }
            )
            {
                game.Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(start.Position, true);
                for (var dash = 0; dash < 30; dash++)
                {
                    game.Hold(keys[random.Next(keys.Length)], random.NextSingle() * 2);
                    Assert.Contains(areas, area => area.Contains(game.Position));
                    Assert.InRange(game.Position.Y, -0.05f, 0.2f);
                }
                // Wherever the dashes ended, the way back is open.
                game.WalkTo(start);
            }
        });

    [Fact]
    public void A_detector_of_several_triggers_reports_one_exit_when_it_is_disabled_or_left_by_a_warp() =>
        Profile.PlayNew(game =>
        {
            // The node lies where the player stands and carries two triggers, so the body overlaps
            // both at once; one entry must still be reported, not two.
            var node = game.StartLevel()
                .Stage.Place(
                    new SceneNode()
                        .At(game.Position)
                        .With(new BoxCollider { IsTrigger = true }, new SphereCollider { IsTrigger = true })
                );
            var heard = "";
            var detector = node.Add(
                new PlayerBodyDetector
                {
                    multiTriggerMode = true,
                    onPlayerEntered = { () => heard += "+" },
                    onPlayerExited = { () => heard += "-" },
                }
            );

            // The steps let physics notice each change. The trace is "+" for the overlap, "-" when
            // disabled, "+" when enabled again and "-" after the warp.
            game.Step(2);
            node.SetActive(false);
            game.Step(2);
            node.SetActive(true);
            game.Step(2)
                .Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(Home.Yoga.Stand.Position, true);
            game.Step(2);

            Assert.Equal("+-+-", heard);
            Assert.False(detector.PlayerDetected);
        });

    [Fact]
    public void Dragging_on_the_open_screen_walks_the_player_that_way() =>
        Profile.PlayNew(game =>
        {
            var start = game.StartLevel().Position;

            game.Steer(new(100, 0)).Idle(0.3f);

            // The dot product keeps just the movement along the camera's right, so the check holds
            // whichever way the camera faces in the world.
            Assert.InRange(Vector3.Dot(game.Position - start, Camera.Main!.Node.Right), 1, 1.6f);
        });
}
