using Kiln.UI.Layout;

namespace Courtyard.UI.Widgets.Layouts;

/// <summary>Swaps the padding of a layout group.</summary>
public abstract class LayoutGroupController : Component;

/// <inheritdoc/>
public class LayoutGroupController<T> : LayoutGroupController
    where T : LayoutGroup
{
    public T layoutGroup = null!;
    public Padding presetPadding;
    public UILayoutRebuilder? useLayoutRebuilder;

    private Padding? startPadding;

    /// <summary>The padding that the group had when this first ran, or at the first start or zero request before.</summary>
    public void CacheStartValues() => startPadding = layoutGroup.Padding;

    public void SetPadding(Padding padding)
    {
        layoutGroup.Padding = padding;
        if (layoutGroup.Node.ActiveInHierarchy)
            Rebuild();
    }

    public void SetPadding(int left, int right, int top, int bottom) =>
        SetPadding(new Padding(left, right, top, bottom));

    public void SetPadding(int horizontal, int vertical) => SetPadding(new Padding(horizontal, vertical));

    public void SetToPresetPadding() => SetPadding(presetPadding);

    public void SetToStartPadding() => SetPadding(startPadding ??= layoutGroup.Padding);

    public void SetToZeroPadding()
    {
        startPadding ??= layoutGroup.Padding;
        SetPadding(0);
    }

    public void CopyPadding(LayoutGroup group) => SetPadding(group.Padding);

    public void Rebuild()
    {
        if (useLayoutRebuilder is null)
            layoutGroup.UINode.RebuildLayout();
        else
            useLayoutRebuilder.ForceRebuildLayoutImmediate();
    }

    protected override void WhenEnabled() => startPadding ??= layoutGroup.Padding;
}

/// <summary>Swaps the padding of any kind of layout group.</summary>
public sealed class GenericLayoutGroupController : LayoutGroupController<LayoutGroup>;
