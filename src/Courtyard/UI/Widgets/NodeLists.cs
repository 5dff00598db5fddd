/*
 * Gives lists of nodes one shared switch, which passes over entries that are no longer alive.
 */
using Kiln.Scenes;

namespace Courtyard.UI.Widgets;

/// <summary>Switches whole lists of nodes.</summary>
internal static class NodeLists
{
    public static void SetAllActive(this List<SceneNode> nodes, bool active)
    {
        foreach (var node in nodes)
            if (node.IsAlive)
                node.SetActive(active);
    }
}
