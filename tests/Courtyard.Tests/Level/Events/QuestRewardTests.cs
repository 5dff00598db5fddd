/*
 * Checks two rules of item submission quests: which reward executor belongs to a finish count once
 * the authored list is baked, and whether a set of offered items meets a requirement.
 */
using Courtyard.Items.Definitions;
using Courtyard.Level.Events.Quests;

namespace Courtyard.Tests.Level.Events;

public sealed class QuestRewardTests
{
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "A")]
    [InlineData(3, "B")]
    [InlineData(5, "B")]
    [InlineData(0, "A")]
    public void Every_count_takes_the_executor_of_the_nearest_authored_count_at_or_below_it(int count, string expected)
    {
        var (a, b) = (Executor(1), Executor(2));
        var list = new ItemSubmissionQuestFinishRewardExecutorBaseWithFinishCountDataList
        {
            dataList = [new() { correspondingCount = 1, executor = a }, new() { correspondingCount = 3, executor = b }],
        };

        list.BakeNow();

        // Baking fills the gap between the authored counts 1 and 3 with an entry for 2, which
        // shares A. A count of 5 is past the last entry and takes B, while 0 is before the first
        // and still takes A.
        Assert.Equal([1, 2, 3], list.DataList.Select(entry => entry.correspondingCount));
        Assert.Same(expected == "A" ? a : b, list.GetDataForCountOf(count)?.executor);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_requirement_takes_at_least_its_count_of_each_line(int offered, bool matches)
    {
        var egg = new GameItemDefinition { id = 7 };
        var requirement = new ItemSubmissionQuestRequirement
        {
            itemList = [GameItemDefinitionWithCount.Create(egg, 2)!],
        };

        Assert.Equal(matches, requirement.IsMatch([GameItemDefinitionWithCount.Create(egg, offered)!]));
        // More than enough of another item doesn't count towards the line for item 7.
        Assert.False(requirement.IsMatch([GameItemDefinitionWithCount.Create(new GameItemDefinition { id = 8 }, 5)!]));
    }

    private static GenericItemSubmissionQuestCompletionRewardExecutor Executor(int id) => new() { executorId = id };
}
