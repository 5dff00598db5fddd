namespace Courtyard.Player.Spots;

/// <summary>Where a spot puts the player during and after its activity, and their things if they collapse there.</summary>
public sealed class ActivityPerformerSpotReference : Component
{
    public SceneNode activityPerformingTransformRoot = null!;
    public SceneNode? onStopWarpPlayerEntityToTransform;
    public SceneNode dropPlayerInventoryPosition = null!;

    public SceneNode ActivityPerformingTransformRoot => activityPerformingTransformRoot;
    public SceneNode? StopWarpPlayerEntityToTransform => onStopWarpPlayerEntityToTransform;

    public Vector3 GetOnStopWarpPlayerEntityToPosition() =>
        (onStopWarpPlayerEntityToTransform ?? activityPerformingTransformRoot).Position;

    public Vector3 GetDropPlayerInventoryPosition() => dropPlayerInventoryPosition.Position;
}
