/*
 * Moves a single listener to the pose of the current grabber on every update, and back to its
 * starting pose when following ends. Grabbers come in through Follow and are told through
 * NotifyFollowStopped when they lose the listener. Follow and StopFollow do nothing while there is
 * no instance.
 */
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Instances;
using Kiln.Audio;

namespace Courtyard.Foundation.Audio;

/// <summary>The game's one listener, which follows whichever grabber took it last.</summary>
public sealed class UniversalAudioListener : SingletonBehaviour<UniversalAudioListener>
{
    public AudioListener? audioListener;
    public bool dontDestroyOnLoad;

    private TransformData originalPose = new();
    private UniversalAudioListenerGrabber? grabber;

    protected override bool OutlivesScenes => dontDestroyOnLoad && Node.Parent is null;

    public static void Follow(UniversalAudioListenerGrabber? grabber)
    {
        if (grabber is null)
            StopFollow();
        else
            Instance?.BeginFollow(grabber);
    }

    public static void StopFollow() => Instance?.EndFollow();

    public void NotifyDestroyed(UniversalAudioListenerGrabber destroyedGrabber)
    {
        // A grabber that has already been replaced must not end its successor's follow.
        if (destroyedGrabber == grabber)
            EndFollow();
    }

    protected override void SingletonConfirmedAwake()
    {
        originalPose = TransformData.Create(Node, snapshotLocal: false);
        audioListener ??= Node.GetOrAdd<AudioListener>();
        audioListener.Enabled = true;
    }

    protected override void Update() => MoveToGrabber();

    private void MoveToGrabber()
    {
        // If the grabber is gone, the listener stays where it is until the follow ends.
        if (grabber.IsAlive)
            Node.SetPose(grabber.Position, grabber.Rotation);
    }

    private void BeginFollow(UniversalAudioListenerGrabber newGrabber)
    {
        // Releases the previous grabber first. When the same one grabs again, its flag is cleared
        // here and set again by Grab afterwards.
        EndFollow();
        grabber = newGrabber;
        MoveToGrabber();
    }

    private void EndFollow()
    {
        grabber?.NotifyFollowStopped();
        grabber = null;
        originalPose.ApplyToTransform(Node, isLocal: false);
    }
}
