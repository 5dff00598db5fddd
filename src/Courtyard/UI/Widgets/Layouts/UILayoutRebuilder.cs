using Courtyard.Foundation.Routines;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Layouts;

/// <summary>Lays out a list of roots, from the last to the first.</summary>
public sealed class UILayoutRebuilder : Component
{
    public List<UINode> rebuildingItems = [];

    public void ForceRebuildLayoutImmediate()
    {
        for (var i = rebuildingItems.Count - 1; i >= 0; i--)
            rebuildingItems[i].RebuildLayout();
    }

    /// <summary>Last to first, as the immediate rebuild goes.</summary>
    public void MarkLayoutForRebuild()
    {
        for (var i = rebuildingItems.Count - 1; i >= 0; i--)
            rebuildingItems[i].MarkLayoutDirty();
    }

    /// <summary>Rebuilds at once up to the first inactive root, and only marks the rest.</summary>
    public void SmartRebuild()
    {
        MarkLayoutForRebuild();
        for (var i = rebuildingItems.Count - 1; i >= 0 && rebuildingItems[i].ActiveInHierarchy; i--)
            rebuildingItems[i].RebuildLayout();
    }

    public void DelayedRebuild() => NextFrameDispatcher.DispatchToNextFrame(ForceRebuildLayoutImmediate);
}
