/*
 * Checks the message boards that stand in a level and a component that pushes a body when it is
 * touched. The board tests ask a data handler for its message and compare the parts that a reader
 * would see: title, text, item and count. Handlers with variables fill placeholders in their text
 * from values set beforehand. The push test needs a stage, as it works on a physics body.
 */
using Courtyard.Items.Definitions;
using Courtyard.Level.World.Boards;
using Courtyard.Level.World.Mechanisms;
using Courtyard.UI.Localization;
using Kiln.Physics;
using Kiln.Testing;
using Clock = Courtyard.Level.World.Boards.InWorldMessageBoardLevelClockTimeVariableDataHandler;

namespace Courtyard.Tests.Level.World;

public sealed class BoardTests
{
    [Fact]
    public void A_static_board_keeps_its_message_and_shows_its_item_with_or_without_a_count()
    {
        var item = new GameItemDefinition { id = 1 };
        var kept = new InWorldMessageBoardDataHandler
        {
            isStaticData = true,
            messageTitle = "Lift",
            localizableContent = LocalizableString.CreateAsDisabled("Mind the gap"),
            messageContent = "Out of order",
            showGameItem = true,
            gameItem = item,
        };
        var fresh = new InWorldMessageBoardDataHandler
        {
            messageContent = "Out of order",
            showGameItem = true,
            gameItem = item,
            showItemCount = true,
            gameItemCount = 3,
        };

        var first = kept.GetMessageData();
        // A static board hands out one and the same message object, while the other builds a new
        // one at each request.
        Assert.Same(first, kept.GetMessageData());
        // The count is null because the board does not ask for it to be shown. The second board
        // also shows that a title left unset comes out as empty text.
        Assert.Equal(("Lift", "Out of order", item, (int?)null), Shown(first));
        Assert.NotSame(fresh.GetMessageData(), fresh.GetMessageData());
        Assert.Equal(("", "Out of order", item, (int?)3), Shown(fresh.GetMessageData()));
    }

    [Fact]
    public void A_variable_board_shows_its_fallback_until_set_and_after_clearing_and_a_new_value_replaces_the_old()
    {
        var board = new Clock
        {
            messageContent = "Opens <TIME>, <PLACE>",
            noVariableSetContent = "No date",
            isStaticData = true,
        };
        // The fallback stands in for the whole content until a variable is set. The static flag
        // does not freeze the text here, as the checks below see it change.
        Assert.Equal("No date", Text(board));

        // This time is day 6 at 09:00. The string set next replaces it, and the placeholder nobody
        // has set stays in the text as written.
        board.SetTimeRecord(6 + 9 / 24f);
        board.SetTimeVariableAsString("soon");
        Assert.Equal("Opens soon, <PLACE>", Text(board));
        // Without doNotClear, setting this variable would drop the time. The next call leaves it
        // out, and the place goes back to its placeholder.
        board.SetVariable("<PLACE>", "at the gate", doNotClear: true);
        Assert.Equal("Opens soon, at the gate", Text(board));
        board.SetTimeRecord(6 + 9 / 24f);
        Assert.Equal("Opens D06 09:00, <PLACE>", Text(board));

        board.ClearVariable();
        Assert.Equal("No date", Text(board));
        // Content without a placeholder is shown unchanged once a variable is set.
        board.messageContent = "Closed";
        board.SetTimeVariableAsString("soon");
        Assert.Equal("Closed", Text(board));
    }

    [Fact]
    public void A_touch_pushes_the_body_by_the_multiplier_times_its_offset_from_the_centre() =>
        Sandbox.Run(stage =>
        {
            var ball = stage.Place(new SceneNode().At(new(0, 50, 0)).With(new SphereCollider { Radius = 0.2f }));
            var body = ball.Add(new RigidBody { IsKinematic = true });
            var pusher = ball.Add(
                new CollisionForceAdder
                {
                    targetRigidbody = body,
                    forceMultiplier = 1,
                    forceMode = ForceMode.VelocityChange,
                }
            );
            stage.Step();

            // The contact is made up by hand, 2 units from the centre along Z. Times the
            // multiplier of 1 that gives a velocity of 2 towards the contact point. The ball's
            // radius of 0.2 plays no part.
            pusher.CollisionEntered(new(ball.Get<Collider>()!, ball.Position + new Vector3(0, 0, 2), Vector3.UnitZ));
            Assert.Equal(new Vector3(0, 0, 2), body.Velocity);
        });

    private static (string?, string?, GameItemDefinition?, int?) Shown(
        Courtyard.Items.Dialogs.UniversalPopUpNotificationDisplayer.NotificationData data
    ) => (data.TitleString, data.DescriptionString, data.ShowGameItem, data.ShowGameItemCount);

    private static string? Text(InWorldMessageBoardDataHandler board) => board.GetMessageData().DescriptionString;
}
