using Kiln.Physics;

namespace Courtyard.Items.Detection;

/// <summary>The player's body as the detectors in the world see it; the player's entity is registered as one.</summary>
public interface IDetectablePlayer
{
    SceneNode GetTransform();

    bool IsPlayerBodyLocator(Collider collider, bool visualModelMode = false);

    /// <summary>Records that the body entered the detector; false when it was already recorded inside.</summary>
    bool AttemptToNotifyDetectorEnter(Collider collider, PlayerBodyDetector detector, bool visualModelMode = false);

    /// <summary>Records that the body left the detector; false when it was recorded inside it no more.</summary>
    bool AttemptToNotifyDetectorExit(Collider collider, PlayerBodyDetector detector, bool visualModelMode = false);
}
