using Courtyard.Foundation.Animations;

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

/// <summary>A piece that only raises authored events.</summary>
public sealed class GenericPlaceableObject : PlaceableObject
{
    public readonly KilnEvent onRequestToInitAsPlacedObject = new();
    public readonly KilnEvent onDeInit = new();

    public override void InitContentAsPlacedObject(ObjectPlacementArea area) => onRequestToInitAsPlacedObject.Raise();

    public override void DeInit() => onDeInit.Raise();
}
