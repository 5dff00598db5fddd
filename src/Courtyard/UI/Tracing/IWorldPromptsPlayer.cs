namespace Courtyard.UI.Tracing;

/// <summary>The player as the prompts and hints in the world see them; the level registers one.</summary>
public interface IWorldPromptsPlayer
{
    SceneNode Node { get; }

    /// <summary>Where a hint over the player floats.</summary>
    SceneNode? HintAnchor { get; }
}
