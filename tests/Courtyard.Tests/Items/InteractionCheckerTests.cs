using Courtyard.Level.Events.Quests;
using Kiln.Testing;
using static Courtyard.Level.Events.Quests.InteractionListQuestStateCheckerExtension;
using static Courtyard.Shell.Saves.Progress.LevelQuest;

namespace Courtyard.Tests.Items;

/// <summary>The checkers that a content author hangs on an interaction point to allow or refuse it.</summary>
public sealed class InteractionCheckerTests
{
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
            stage.Step();

            Assert.Equal(allowed, checker.CanInteract());
        });
}
