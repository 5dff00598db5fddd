namespace Kiln.UI.Pointing;

/// <summary>
/// Lets the pointer reach its node's branch through the see-through graphics that the given canvases draw over it, as
/// the shade of an open window and the clear catcher that closes the window at a click beside it: a notice that shows
/// beside a window, where it is read through the shade, takes its own clicks, and the window stays open. Whatever is
/// opaque over the branch, or see-through on any other canvas, takes the pointer as ever. The branch takes the pointer
/// even where a switched-off <see cref="Raycaster"/> above it stops the rest of its canvas from doing so.
/// </summary>
public sealed class AboveShades(IReadOnlyList<SceneNode> canvases) : Component
{
    /// <summary>Whether the pointer passes a see-through graphic of this canvas on its way to the branch.</summary>
    internal bool Passes(Canvas? layer)
    {
        if (layer is null)
            return false;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] == layer.Node)
                return true;
        return false;
    }
}
