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

    public IReadOnlyGameItemDefinitionWithCount GetNegation() => negation ??= Create(definition, -count);

    public IReadOnlyGameItemDefinitionWithCount CreateMultiplyResult(int multiplier) =>
        Create(definition, multiplier * count);
}
