using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Items.Definitions;

/// <summary>A kind of item and how many of it.</summary>
public interface IReadOnlyGameItemDefinitionWithCount
{
    GameItemDefinition Definition { get; }
    int Count { get; }

    IReadOnlyGameItemDefinitionWithCount GetNegation();
    IReadOnlyGameItemDefinitionWithCount CreateMultiplyResult(int multiplier);
}

/// <summary>A line of a rule, reward or list. A negative count means taking items away.</summary>
public sealed class GameItemDefinitionWithCount : IReadOnlyGameItemDefinitionWithCount
{
    public GameItemDefinition definition = null!;
    public int count;

    private GameItemDefinitionWithCount? negation;

    public GameItemDefinition Definition => definition;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            negation?.count = -value;
        }
    }

    [return: NotNullIfNotNull(nameof(itemDefinition))]
    public static GameItemDefinitionWithCount? Create(GameItemDefinition? itemDefinition, int count) =>
        itemDefinition is null ? null : new() { definition = itemDefinition, count = count };

    // Built directly: a line whose item is missing still has a count to negate or multiply.
    public IReadOnlyGameItemDefinitionWithCount GetNegation() =>
        negation ??= new() { definition = definition, count = -count };

    public IReadOnlyGameItemDefinitionWithCount CreateMultiplyResult(int multiplier) =>
        new GameItemDefinitionWithCount { definition = definition, count = multiplier * count };
}
