namespace Courtyard.Level.Core.Definitions;

/// <summary>What the lobby tells a level scene that it is about to load.</summary>
public interface IReadOnlyGameLevelLoadingParameter
{
    GameLevelDefinition LoadingLevel { get; }
}

/// <inheritdoc cref="IReadOnlyGameLevelLoadingParameter"/>
public sealed class GameLevelLoadingParameter : IReadOnlyGameLevelLoadingParameter
{
    public required GameLevelDefinition LoadingLevel { get; set; }
}
