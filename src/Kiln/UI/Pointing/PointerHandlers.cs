namespace Kiln.UI.Pointing;

// An event goes to the nearest node, from the graphic that was hit upwards, that has a handler for it,
// and there to every such handler.

/// <summary>Hears the pointer come over its node or anything beneath it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Hears the pointer leave its node and everything beneath it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Hears a press.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of a press that began on it, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press and release that both fell on it, unless something else was dragged in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears a press that would drag it if the pointer moved.</summary>
public interface IPotentialDragHandler
{
    void OnPotentialDrag(PointerEvent pointer);
}

/// <summary>Hears a drag start. Its node needs an <see cref="IDragHandler"/> too.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Hears each movement of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Hears a drag end.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Hears the wheel.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
