namespace Kiln.Animation;

/// <summary>The joint channels that a controller animates on one figure, and the pose being mixed for them.</summary>
internal sealed class Rig
{
    private readonly List<Slot> slots = [];
    private readonly Dictionary<AnimationClip, (Track Track, Slot Slot)[]> bindings = [];

    /// <summary>Takes the present pose as the rest pose. Tracks for joints that the figure lacks are left out.</summary>
    public Rig(SceneNode root, IEnumerable<AnimationClip> clips)
    {
        foreach (var clip in clips.Distinct())
        {
            List<(Track, Slot)> bound = [];
            foreach (var track in clip.Tracks)
                if ((track.Joint == "" ? root : root.Find(track.Joint)) is { } joint)
                    bound.Add((track, SlotOf(joint, track.Channel)));
            bindings[clip] = [.. bound];
        }
    }

    public void Mix(AnimationClip clip, float time, float weight)
    {
        foreach (var (track, slot) in bindings[clip])
        {
            slot.LayerSum += weight * track.Sample(time);
            slot.LayerShare += weight;
        }
    }

    /// <summary>Lays what was mixed since the last call over the pose so far.</summary>
    public void FinishLayer(float layerWeight)
    {
        foreach (var slot in slots)
        {
            slot.Offset += layerWeight * (slot.LayerSum - slot.LayerShare * slot.Offset);
            (slot.LayerSum, slot.LayerShare) = (Vector3.Zero, 0);
        }
    }

    /// <summary>Moves the joints and starts the next pose from rest.</summary>
    public void Apply()
    {
        foreach (var slot in slots)
            slot.Apply();
    }

    private Slot SlotOf(SceneNode joint, Channel channel)
    {
        if (slots.Find(slot => slot.Joint == joint && slot.Channel == channel) is { } known)
            return known;
        slots.Add(new(joint, channel));
        return slots[^1];
    }

    private sealed class Slot(SceneNode joint, Channel channel)
    {
        private readonly Vector3 rest = channel == Channel.Scale ? joint.LocalScale : joint.LocalPosition;
        private readonly Quaternion restRotation = joint.LocalRotation;

        public Vector3 Offset;
        public Vector3 LayerSum;
        public float LayerShare;

        public SceneNode Joint => joint;
        public Channel Channel => channel;

        public void Apply()
        {
            if (channel == Channel.Position)
                joint.LocalPosition = rest + Offset;
            else if (channel == Channel.Rotation)
                joint.LocalRotation = restRotation * Rotations.Euler(Offset);
            else
                joint.LocalScale = rest * (Vector3.One + Offset);
            Offset = Vector3.Zero;
        }
    }
}
