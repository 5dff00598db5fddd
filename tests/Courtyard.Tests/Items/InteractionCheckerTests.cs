/*
 * Asks interaction checkers whether interaction is allowed, by calling CanInteract under different
 * authored settings. The quest-state checker reads a quest point on its own node, so it is tested
 * on a stage; the others are created on their own and asked directly, first as authored and then
 * after their answer has been changed from code.
 */
using Courtyard.Items.Interaction;
using Courtyard.Level.Events.Quests;
using Kiln.Testing;
using static Courtyard.Level.Events.Quests.InteractionListQuestStateCheckerExtension;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Tests.Items;

/// <summary>The checkers that a content author hangs on an interaction point to allow or refuse it.</summary>
public sealed class InteractionCheckerTests
{
    /// <summary>
    /// The point's state is Unset in every row. A black list refuses when it holds that state, so
    /// an empty one allows; a white list allows only when it holds it, so an empty one refuses.
    /// </summary>
    [Theory]
    [InlineData(ListType.BlackList, new QuestState[0], true)]
    [InlineData(ListType.BlackList, new[] { QuestState.Unset }, false)]
    [InlineData(ListType.BlackList, new[] { QuestState.Completed }, true)]
    [InlineData(ListType.WhiteList, new QuestState[0], false)]
    [InlineData(ListType.WhiteList, new[] { QuestState.Unset, QuestState.Started }, true)]
    public void A_quest_state_list_allows_or_refuses_as_authored(ListType type, QuestState[] states, bool allowed) =>
        Sandbox.Run(stage =>
        {
            // A quest point that no carrier has taken yet is in the unset state.
            var point = stage.Place(new SceneNode()).Add<LevelQuestInteractionPoint>();
            var checker = point.Node.Add(
                new InteractionListQuestStateCheckerExtension { listType = type, list = [.. states] }
            );
            // Steps the stage once so that the point and the checker are both running before the
            // question is asked.
            stage.Step();

            Assert.Equal(allowed, checker.CanInteract());
        });

    [Fact]
    public void The_plain_checkers_give_their_authored_answer_until_told_otherwise() =>
        Sandbox.Run(_ =>
        {
            // Both start from false, so the later change to true can be seen.
            var asking = new ExternalFuncInteractionCheckerExtension { defaultIsTrue = false };
            var told = new ExternalSettableInteractionCheckerExtension { initialCanInteract = false };
            (InteractionCheckerExtension Checker, bool Answer)[] authored =
            [
                (new ConstantValueInteractionCheckerExtension(), true),
                (new ConstantValueInteractionCheckerExtension { canInteract = false }, false),
                (new ExternalFuncInteractionCheckerExtension(), true),
                (asking, false),
                (told, false),
                (new RandomValueInteractionCheckerExtension { trueChance = 0 }, false),
                (new RandomValueInteractionCheckerExtension { trueChance = 1 }, true),
            ];
            // A chance of 0 or 1 makes the random checker certain, which lets it share this loop.
            // The type name in the message tells which checker gave the wrong answer.
            foreach (var (checker, answer) in authored)
                Assert.True(answer == checker.CanInteract(), checker.GetType().Name);

            asking.SetFunc(() => true);
            told.SetCanInteract(true);
            Assert.Equal((true, true), (asking.CanInteract(), told.CanInteract()));
            // Removing the function brings back the authored defaultIsTrue, false here, and not
            // the last answer the function gave.
            asking.SetFunc(null);
            Assert.False(asking.CanInteract());
        });
}
