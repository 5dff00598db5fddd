using Courtyard.Foundation.Events;
using Kiln.UI.Pointing;

namespace Courtyard.Foundation.Screens;

/// <summary>Catches the clicks on an area, so that nothing behind it gets them, and reports each one.</summary>
public sealed class PointerClickBlocker : Component, IPointerClickHandler
{
    public delegate void ClickBlockerPointerEventHandler(PointerEvent e);

    public readonly KilnEventWithPointerEventData onPointerClickWithEventData = new();

    public event ClickBlockerPointerEventHandler? OnClicked;

    public KilnEventWithPointerEventData OnPointerClickWithEventData => onPointerClickWithEventData;

    public void OnPointerClick(PointerEvent pointer)
    {
        pointer.Use();
        onPointerClickWithEventData.Raise(pointer);
        OnClicked?.Invoke(pointer);
    }
}
