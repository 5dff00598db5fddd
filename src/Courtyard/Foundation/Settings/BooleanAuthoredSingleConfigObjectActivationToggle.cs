/*
 * Reads one shared boolean and applies it to lists of nodes: one list follows the value, one takes
 * its opposite, and one is destroyed whatever the value. This happens at start, or when Execute is
 * called.
 */
using Courtyard.Foundation.Geometry;

namespace Courtyard.Foundation.Settings;

/// <summary>Switches a feature's nodes on or off by a shared config.</summary>
public sealed class BooleanAuthoredSingleConfigObjectActivationToggle : Component
{
    public bool executeOnStart = true;
    public bool destroySelfOnExecute;
    public bool destroySceneNodeOnExecute;
    public bool nullValue;
    public AuthoredBooleanConfig? config;
    public List<SceneNode?> activationListObjectList = [];
    public List<SceneNode?> deactivationListObjectList = [];
    public List<SceneNode?> destroyObjectList = [];

    public void Execute()
    {
        // nullValue counts only when no config is assigned; a config that holds false still gives
        // false.
        var value = config?.Value ?? nullValue;
        activationListObjectList.SetActiveness(value);
        deactivationListObjectList.SetActiveness(!value);
        foreach (var node in destroyObjectList)
            node?.Destroy();

        // Destroying the whole node wins when both flags are set.
        if (destroySceneNodeOnExecute)
            Node.Destroy();
        else if (destroySelfOnExecute)
            Destroy();
    }

    protected override void WhenStarted()
    {
        if (executeOnStart)
            Execute();
    }
}
