/*
 * Draws an angle for each axis, scales it by that axis's factor and either sets or adds the result
 * on the target node. The time field picks the one lifecycle moment that triggers this;
 * ExecuteRandom can also be called directly.
 */
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Numbers;

namespace Courtyard.Foundation.Variety;

/// <summary>Turns a node by random angles.</summary>
public sealed class RandomRotationSetter : Component
{
    /// <summary>A factor for each axis; 0 leaves that axis alone.</summary>
    public Int3 rotationVector = new(0, 1, 0);
    public Vector2 randomRange = new(0, 360);
    public bool accumulative;

    /// <summary>This node when empty.</summary>
    public SceneNode? targetTransform;
    /// <summary>
    /// With Enabled, each activation draws again, and accumulative then adds the new angles to the
    /// earlier turns.
    /// </summary>
    public RandomTime time;
    public RotationSpace space = RotationSpace.Self;

    /// <summary>The angles drawn last, in degrees.</summary>
    public Vector3 rotateVector3;

    public enum RandomTime
    {
        Created,
        Started,
        Enabled,
    }

    public void ExecuteRandom()
    {
        var target = targetTransform ?? Node;
        rotateVector3 = new Vector3(Draw(rotationVector.X), Draw(rotationVector.Y), Draw(rotationVector.Z));
        // Without accumulative the drawn angles replace the present ones, so an axis with factor 0
        // is set to 0 degrees.
        if (accumulative)
            target.TurnBy(rotateVector3, space);
        else if (space == RotationSpace.Self)
            target.LocalEulerAngles = rotateVector3;
        else
            target.EulerAngles = rotateVector3;
    }

    protected override void WhenCreated() => ExecuteAt(RandomTime.Created);

    protected override void WhenStarted() => ExecuteAt(RandomTime.Started);

    protected override void WhenEnabled() => ExecuteAt(RandomTime.Enabled);

    /// <summary>
    /// Each axis gets its own draw. A factor of 2 stretches a range of 0 to 360 to 0 to 720, and -1
    /// mirrors it.
    /// </summary>
    private float Draw(int factor) => factor == 0 ? 0 : factor * randomRange.RandomValueBetween();

    private void ExecuteAt(RandomTime moment)
    {
        if (time == moment)
            ExecuteRandom();
    }
}
