using Courtyard.Foundation.Geometry;

namespace Courtyard.Foundation.Animations.Movers;

/// <summary>Spins its node at a steady speed.</summary>
public sealed class SelfAutoRotation : Component
{
    /// <summary>Degrees per second.</summary>
    public Vector3 rotationSpeed;
    public RotationSpace rotationAxis = RotationSpace.Self;
    public bool randomSpeed;
    public Vector2 randomRangeMultiplier = new(0, 1);

    protected override void WhenCreated()
    {
        if (!randomSpeed)
            return;

        // Its own generator: the spin is only for show, and must not change what the game draws next.
        var random = new Random(HashCode.Combine(Time.LocalNow, this));
        if (randomRangeMultiplier.X > randomRangeMultiplier.Y)
            randomRangeMultiplier = new(randomRangeMultiplier.Y, randomRangeMultiplier.X);
        rotationSpeed *= randomRangeMultiplier.LerpXY(random.NextSingle(), unclamped: true);
    }

    // A spinner says that something is on its way, which goes on while the game is paused or slowed.
    protected override void Update() => Node.TurnBy(rotationSpeed * Time.UnscaledDelta, rotationAxis);
}
