namespace Courtyard.Level.World.AreaEffects;

/// <summary>Where the panels over area effects come from: the level's manager of floating panels.</summary>
public interface IAreaStatusEffectPanels
{
    /// <summary>A new panel over an area effect with an action.</summary>
    AreaStatusEffectSpotOnTopWorldUI RequestUI(AreaStatusEffectSpot spot);

    /// <summary>A new panel over a placed piece with an area effect.</summary>
    AreaStatusEffectPlaceableObjectUI RequestUI(AreaStatusEffectPlaceableObject placed);
}
