using Courtyard.UI.Tooltips;

namespace Courtyard.UI.Tracing;

/// <summary>What the world's prompts and tooltips follow in the loaded level; outside a level each answer is null.</summary>
public interface ILevelInView
{
    /// <summary>The player, whom the prompts keep clear of.</summary>
    SceneNode? PlayerNode { get; }

    /// <summary>Where a tooltip over the player hangs.</summary>
    SceneNode? PlayerTooltipAnchor { get; }

    /// <summary>The level's own tooltip over the world.</summary>
    WorldUIOnTopTooltip? WorldTooltip { get; }

    /// <summary>Whether the level is on its way out, when a panel whose target went need not close itself.</summary>
    bool IsExiting { get; }
}

/// <summary>The level that the world's prompts and tooltips follow; the level's rules plug theirs in as they load.</summary>
public static class LevelInView
{
    public static ILevelInView? Current { get; set; }
}
