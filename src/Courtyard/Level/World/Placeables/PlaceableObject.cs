using Courtyard.Foundation.Animations;
using Courtyard.Items.Placeables;

namespace Courtyard.Level.World.Placeables;

public delegate void PlaceableObjectEventHandler(PlaceableObject? placed);

/// <summary>A piece of furniture as it stands on a slot. Its kind decides what it does there.</summary>
public abstract class PlaceableObject : Component
{
    /// <summary>Set on the template.</summary>
    public PlaceableObjectData data = null!;

    /// <summary>What grows in when the piece is set down; the piece's own node when unset.</summary>
    public SceneNode? modelVisualRoot;

    protected bool initializedAsPlacedObject;

    public PlaceableObjectData Data => data;

    /// <summary>Called once the piece stands on its slot.</summary>
    public abstract void InitContentAsPlacedObject(ObjectPlacementArea area);

    public abstract void DeInit();

    public virtual void DestroyByPlacementArea(ObjectPlacementArea area) => Node.Destroy();

    /// <summary>The piece grows in from nothing, in real time so that a pause does not freeze it halfway.</summary>
    public virtual void PlayOnPlacedAnimation()
    {
        var root = modelVisualRoot ?? Node;
        root.LocalScale = Vector3.Zero;
        root.PlayUIElementEntry();
    }

    protected override void WhenDestroyed()
    {
        if (initializedAsPlacedObject)
            DeInit();
    }
}

/// <summary>How a piece of furniture comes to stand on a slot.</summary>
public static class PlaceableObjectDataPlacement
{
    extension(PlaceableObjectData data)
    {
        /// <summary>Creates the piece for a slot, in the slot's pose turned to face the way the slot does.</summary>
        public PlaceableObject? InstantiateObject(
            SceneNode target,
            SceneNode parent,
            SideFacingObjectFrontal areaFrontal
        )
        {
            if (data.placementObject is null)
                return null;
            var baseRotation = target.Rotation;
            if (data.isSideFacingObject && data.sideFacingFrontal != areaFrontal)
                baseRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * baseRotation;
            var position = target.Position + Vector3.Transform(data.placementPositionOffset, baseRotation);
            var rotation = baseRotation * data.placementRotationOffset;
            return (PlaceableObject)data.placementObject.Instantiate(position, rotation, parent);
        }
    }
}

/// <summary>A piece that only raises authored events.</summary>
public sealed class GenericPlaceableObject : PlaceableObject
{
    public readonly KilnEvent onRequestToInitAsPlacedObject = new();
    public readonly KilnEvent onDeInit = new();

    public override void InitContentAsPlacedObject(ObjectPlacementArea area) => onRequestToInitAsPlacedObject.Raise();

    public override void DeInit() => onDeInit.Raise();
}
