namespace Courtyard.Foundation.Audio;

/// <summary>Takes the listener along, usually to the player's position with the camera's rotation.</summary>
public sealed class UniversalAudioListenerGrabber : Component
{
    public bool autoGrabOnStart;

    /// <summary>This node when empty.</summary>
    public SceneNode? grabPositionTransform;

    /// <summary>The position's node when empty.</summary>
    public SceneNode? grabRotationTransform;

    private bool grabbed;

    public Vector3 Position => (grabPositionTransform ?? Node).Position;

    public Quaternion Rotation => (grabRotationTransform ?? grabPositionTransform ?? Node).Rotation;

    public void Grab()
    {
        UniversalAudioListener.Follow(this);
        grabbed = true;
    }

    public void NotifyFollowStopped() => grabbed = false;

    protected override void WhenStarted()
    {
        if (autoGrabOnStart)
            Grab();
    }

    protected override void WhenDestroyed()
    {
        if (grabbed)
            UniversalAudioListener.Instance?.NotifyDestroyed(this);
    }
}
