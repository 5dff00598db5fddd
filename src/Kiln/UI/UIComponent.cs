namespace Kiln.UI;

/// <summary>A component of a <see cref="UINode"/> whose settings can change the layout.</summary>
public abstract class UIComponent : Component
{
    protected void MarkLayoutDirty()
    {
        if (HasNode)
            UINode.MarkLayoutDirty();
    }

    /// <summary>Stores a setting, and has the node laid out again if it differs.</summary>
    protected bool Relayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        MarkLayoutDirty();
        return true;
    }
}
