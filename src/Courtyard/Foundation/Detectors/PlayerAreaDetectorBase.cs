using Courtyard.Foundation.Config;
using Kiln.Physics;

namespace Courtyard.Foundation.Detectors;

/// <summary>A trigger that cares only about the player, and teaches the physics to ignore everything else.</summary>
public abstract class PlayerAreaDetectorBase : Component
{
    public List<Collider> presetIgnoreColliders = [];
    public List<Collider> controllingColliders = [];

    protected override void WhenStarted() => IgnorePresetColliders();

    /// <summary>A collider that is not the player's is also ignored from now on.</summary>
    protected bool IsNotPlayer(Collider other)
    {
        if (other.Node.Tag == GlobalConstants.PlayerTag)
            return false;

        IgnoreCollider(other);
        return true;
    }

    protected void IgnorePresetColliders() => presetIgnoreColliders.ForEach(IgnoreCollider);

    protected virtual void IgnoreCollider(Collider other)
    {
        foreach (var own in controllingColliders)
            own.IgnoreCollision(other);
    }
}
