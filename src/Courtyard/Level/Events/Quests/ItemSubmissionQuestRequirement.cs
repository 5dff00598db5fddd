using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;

namespace Courtyard.Level.Events.Quests;

/// <summary>What a quest asks the player to hand in, and by when.</summary>
public sealed class ItemSubmissionQuestRequirement
{
    public int requirementDataId = 100;
    public bool hasTimeLimit;

    /// <summary>In days.</summary>
    public float timeLimit = 1;
    public List<GameItemDefinitionWithCount> itemList = [];

    public int RequirementDataId => requirementDataId;
    public bool HasTimeLimit => hasTimeLimit;
    public float TimeLimit => hasTimeLimit ? timeLimit : float.PositiveInfinity;

    public IReadOnlyList<GameItemDefinitionWithCount> GetItemList() => itemList;

    /// <summary>The lines that ask for something: with an item and a count above 0.</summary>
    public IEnumerable<GameItemDefinitionWithCount> AskedLines => itemList.Where(Asks);

    /// <summary>Each required line must find a line of the same item with at least its count. The flag isn't used.</summary>
    public bool IsMatch(IEnumerable<IReadOnlyGameItemDefinitionWithCount>? submission, bool exactMatch = false)
    {
        var offered = submission?.ToList() ?? [];
        return itemList.All(listed => offered.Any(line => IsSingleItemCountMatch(line, listed, false)));
    }

    public static bool IsSingleItemCountMatch(
        IReadOnlyGameItemDefinitionWithCount submission,
        IReadOnlyGameItemDefinitionWithCount listed,
        bool exactCountMatch
    ) =>
        submission.Definition?.Id == listed.Definition?.Id
        && (exactCountMatch ? submission.Count == listed.Count : submission.Count >= listed.Count);

    /// <summary>Whether the bag holds every asked line in full, counting an item asked twice twice.</summary>
    public bool IsHeldBy(PlayerInventoryManager inventory) =>
        AskedLines
            .GroupBy(line => line.Definition)
            .All(item => inventory.HasItem(item.Key, item.Sum(line => line.Count)));

    private static bool Asks(GameItemDefinitionWithCount? line) => line?.Definition is not null && line.Count > 0;
}
