namespace Courtyard.UI.Tooltips;

/// <summary>What holds the level's one hint in the world; the level registers one.</summary>
public interface ILevelWorldTooltipOwner
{
    WorldUIOnTopTooltip InWorldUIOnTopTooltip { get; }
}
