/*
 * Defines the buttons that a dynamic row instantiates and refills. SetData stores the entry and
 * passes it to the subclass, which draws the label or the icon. Clicks come back through
 * ReportClick to the entry's own handler.
 */
using Courtyard.UI.Widgets.Buttons;
using static Courtyard.UI.Widgets.ButtonRows.DynamicButtonRowController;

namespace Courtyard.UI.Widgets.ButtonRows;

/// <summary>A button of a dynamic row.</summary>
public interface ISingleDynamicButtonRowButtonController
{
    void SetData(SingleButtonData data);
}

/// <inheritdoc/>
public abstract class SingleDynamicButtonRowButtonControllerBase : Component, ISingleDynamicButtonRowButtonController
{
    public SingleButtonData? Data { get; private set; }

    /// <summary>
    /// Data is assigned before SetDataInternal runs, so an override may read either one.
    /// </summary>
    public virtual void SetData(SingleButtonData data) => SetDataInternal(Data = data);

    protected abstract void SetDataInternal(SingleButtonData data);

    /// <summary>
    /// Reads Data at the moment of the click, so the one listener added in WhenCreated stays right
    /// when a pooled button gets another entry.
    /// </summary>
    protected void ReportClick() => Data?.Clicked?.Invoke(this);
}

/// <summary>A row button that shows its entry's label.</summary>
public sealed class SingleDynamicButtonRowButtonController : SingleDynamicButtonRowButtonControllerBase
{
    public ButtonController button = null!;

    protected override void WhenCreated() => button.AddClickListener(ReportClick);

    protected override void SetDataInternal(SingleButtonData data) => button.SetText(data.ButtonLabelText);
}

/// <summary>A row button that shows its entry's icon.</summary>
public sealed class SingleDynamicButtonRowIconButtonController : SingleDynamicButtonRowButtonControllerBase
{
    public IconButton button = null!;

    protected override void WhenCreated() => button.OnButtonClicked += ReportClick;

    protected override void SetDataInternal(SingleButtonData data) => button.SetOverrideIcon(data.Icon);
}
