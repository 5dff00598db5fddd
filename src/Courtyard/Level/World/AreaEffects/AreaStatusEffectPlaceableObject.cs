/*
 * Connects a placed piece to its area effect: it requests a panel, starts the spot with that panel
 * and the piece's area, then gives the piece to the take-up button. DeInit stops the spot again.
 */
using Courtyard.Level.World.Placeables;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.World.AreaEffects;

/// <summary>A placed piece that does the player good while they stay near it, with a take-up button over it.</summary>
public sealed class AreaStatusEffectPlaceableObject : PlaceableObject
{
    public AreaStatusEffectSpot spot = null!;

    private ObjectPlacementArea? placementArea;
    private AreaStatusEffectPlaceableObjectUI? placeableUI;

    public override void InitContentAsPlacedObject(ObjectPlacementArea area)
    {
        placementArea = area;
        placeableUI = GameLevelSceneReferenceProvider.Current.Find<IAreaStatusEffectPanels>()!.RequestUI(this);
        // Passing the panel in keeps the spot from requesting one of its own for an effect with an
        // action.
        spot.Init(new() { PlacedInArea = area.EnvPositionArea, UseUI = placeableUI });
        placeableUI.SetPlaceableObject(this, placementArea);
        initializedAsPlacedObject = true;
    }

    public override void DeInit()
    {
        if (!initializedAsPlacedObject)
            return;
        spot.DeInit();
        initializedAsPlacedObject = false;
    }
}
