namespace Kiln.UI.Layout;

/// <summary>A component that tells layouts how large its node would like to be.</summary>
public interface ILayoutContent
{
    /// <summary>Whether it copes with less height than it asks for, as something that scrolls does.</summary>
    bool CanShrinkInHeight { get; }

    float MeasureWidth();

    float MeasureHeight(float width);
}
