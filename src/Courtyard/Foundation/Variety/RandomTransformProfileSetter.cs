/*
 * Picks a random index into the authored poses, applies that pose to the target node and tells the
 * listed events which index was chosen. Subclasses can override SetToIndex, which random and
 * direct choices both go through.
 */
using Courtyard.Foundation.Geometry;
using Courtyard.Foundation.Lists;

namespace Courtyard.Foundation.Variety;

/// <summary>Gives a node one of several authored poses, and reports which.</summary>
public class RandomTransformProfileSetter : Component
{
    /// <summary>This node when empty.</summary>
    public SceneNode? targetTransform;
    public List<TransformProfileData> profiles = [];
    public List<SetToIndexEventData> events = [];
    /// <summary>
    /// The three flags are independent: with several set, each moment draws a pose anew.
    /// </summary>
    public bool autoRandomOnOAwake;
    public bool autoRandomOnOStart;
    public bool autoRandomOnOEnable;

    /// <summary>
    /// The upper bound is exclusive, so three profiles give an index from 0 to 2.
    /// </summary>
    public void SetNow() => SetToIndex(Rng.Range(0, profiles.Count));

    public virtual void SetToIndex(int index)
    {
        // An index outside the list leaves the pose alone and raises no event.
        if (!index.IndexIsInRange(profiles))
            return;

        profiles[index].ApplyToTransform(targetTransform ?? Node);
        events.ForEach(entry => entry.NotifyChange(index));
    }

    protected override void WhenCreated() => SetNowIf(autoRandomOnOAwake);

    protected override void WhenStarted() => SetNowIf(autoRandomOnOStart);

    protected override void WhenEnabled() => SetNowIf(autoRandomOnOEnable);

    private void SetNowIf(bool wanted)
    {
        if (wanted)
            SetNow();
    }

    /// <summary>An event for one pose or, inverted, for all the others.</summary>
    public sealed class SetToIndexEventData
    {
        public readonly KilnEvent onSetTo = new();
        public int index;
        public bool invert;

        public void NotifyChange(int selectedIndex)
        {
            // With index 1, a plain entry fires for pose 1 only, and an inverted one for 0, 2 and
            // so on.
            if (selectedIndex == index != invert)
                onSetTo.Raise();
        }
    }
}
