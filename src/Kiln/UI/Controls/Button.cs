namespace Kiln.UI.Controls;

/// <summary>A control that raises an event when it is clicked.</summary>
public sealed class Button : Selectable
{
    public KilnEvent OnClick { get; } = new();

    protected override void WhenClicked() => OnClick.Raise();
}
