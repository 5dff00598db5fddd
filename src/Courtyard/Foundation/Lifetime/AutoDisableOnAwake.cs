/*
 * Applies one activeness, on or off, to a list of nodes and optionally to its own, either at
 * creation or at start. The active flag turns all of it off.
 */
using Courtyard.Foundation.Geometry;

namespace Courtyard.Foundation.Lifetime;

/// <summary>Deactivates nodes, or activates them, once they have been created.</summary>
public sealed class AutoDisableOnAwake : Component
{
    public bool active = true;
    public bool controlSelf = true;
    public bool useEnableMode;

    /// <summary>Removes this component afterwards, not its node.</summary>
    public bool autoDestroy;
    public bool useStartInsteadOfAwake;
    public List<SceneNode?> controllingList = [];

    protected override void WhenCreated()
    {
        if (active && !useStartInsteadOfAwake)
            Apply();
    }

    protected override void WhenStarted()
    {
        if (active && useStartInsteadOfAwake)
            Apply();
    }

    private void Apply()
    {
        // useEnableMode is itself the state given: false deactivates, true activates. Removing
        // this component comes last, after its settings have been used.
        controllingList.SetActiveness(useEnableMode);
        if (controlSelf)
            Node.SetActive(useEnableMode);
        if (autoDestroy)
            DestroyNow();
    }
}
