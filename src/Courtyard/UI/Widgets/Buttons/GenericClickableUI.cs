/*
 * Turns a pointer click on its node into two notifications, the C# event first and then the
 * KilnEvent, after using up the pointer event if useEventData is on.
 */
using Courtyard.Foundation.Events;
using Kiln.UI.Pointing;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Reports clicks on any element.</summary>
public sealed class GenericClickableUI : Component, IPointerClickHandler
{
    public bool useEventData = true;
    public readonly KilnEvent onClicked = new();

    public event GenericEventHandler? OnClicked;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (useEventData)
            pointer.Use();
        OnClicked?.Invoke();
        onClicked.Raise();
    }
}
