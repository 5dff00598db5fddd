namespace Kiln.UI.Pointing;

/// <summary>Turns the state of the mouse into events for the nodes under it.</summary>
sealed class PointerRouter(ScreenPicture picture)
{
    /// <summary>In canvas units.</summary>
    const float DragThreshold = 24;

    /// <summary>A resting pointer is tested only this often, to notice things that appear beneath it.</summary>
    const int RestingFrames = 6;

    readonly PointerEvent pointer = new();
    readonly List<SceneNode> hovered = [];
    readonly List<Component> recipients = [];
    SceneNode? pressed,
        clicked,
        dragged;
    int framesAtRest;

    public static SceneNode? ClickTarget(SceneNode? hit) => Nearest<IPointerClickHandler>(hit);

    public void Route(InputState input)
    {
        pointer.Delta = input.Position - pointer.Position;
        pointer.Position = input.Position;
        pointer.Wheel = input.Wheel;
        bool moved = pointer.Delta != Vector2.Zero;
        if (
            !moved
            && !input.WentDown
            && !input.WentUp
            && input.Wheel == 0
            && (++framesAtRest < RestingFrames || input.Position.X < 0)
        )
            return;

        framesAtRest = 0;
        picture.Capture();
        var hit = picture.HitTest(input.Position)?.Node;
        input.IsOverUI = hit is not null;
        input.Cursor = ClickTarget(hit)?.Get<Selectable>() is { IsInteractable: true } control
            ? control.Cursor
            : CursorShape.Arrow;

        Hover(hit);
        if (input.WentDown)
            Press(hit);
        else if (moved)
            Drag();
        if (input.WentUp)
            Release(hit);
        if (input.Wheel != 0)
            Send<IScrollHandler>(Nearest<IScrollHandler>(hit), static (handler, e) => handler.OnScroll(e));
    }

    static SceneNode? Nearest<T>(SceneNode? node)
    {
        for (; node.IsAlive; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsActiveAndEnabled: true } and T)
                    return node;
            }
        }
        return null;
    }

    void Hover(SceneNode? hit)
    {
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            if (hovered[i].IsAlive && hit is not null && hit.IsWithin(hovered[i]))
                continue;
            Send<IPointerExitHandler>(hovered[i], static (handler, e) => handler.OnPointerExit(e));
            hovered.RemoveAt(i);
        }

        for (var node = hit; node is not null; node = node.Parent)
        {
            if (hovered.Contains(node))
                continue;
            hovered.Add(node);
            Send<IPointerEnterHandler>(node, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    void Press(SceneNode? hit)
    {
        pointer.PressPosition = pointer.Position;
        clicked = ClickTarget(hit);
        pressed = Nearest<IPointerDownHandler>(hit) ?? Nearest<IPointerUpHandler>(hit);
        dragged = Nearest<IDragHandler>(hit);
        if (UISystem.Current.Focus is { } field && field.Node != pressed)
            field.Unfocus();

        Send<IPointerDownHandler>(pressed, static (handler, e) => handler.OnPointerDown(e));
        Send<IPotentialDragHandler>(dragged, static (handler, e) => handler.OnPotentialDrag(e));
    }

    void Drag()
    {
        if (dragged is null)
            return;

        if (!pointer.IsDragging)
        {
            // Nothing is lost when a control drags itself, so it follows from the first pixel.
            bool isOwnDrag = dragged == pressed && dragged.Get<Selectable>() is not null;
            if (
                !isOwnDrag
                && Vector2.Distance(pointer.Position, pointer.PressPosition)
                    < DragThreshold * Screen.Height / Canvas.ReferenceHeight
            )
                return;

            pointer.IsDragging = true;
            Send<IBeginDragHandler>(dragged, static (handler, e) => handler.OnBeginDrag(e));
            if (clicked != dragged)
                clicked = null;
            if (pressed != dragged)
                EndPress();
        }
        Send<IDragHandler>(dragged, static (handler, e) => handler.OnDrag(e));
    }

    void Release(SceneNode? hit)
    {
        EndPress();
        if (clicked == ClickTarget(hit))
            Send<IPointerClickHandler>(clicked, static (handler, e) => handler.OnPointerClick(e));
        if (pointer.IsDragging)
            Send<IEndDragHandler>(dragged, static (handler, e) => handler.OnEndDrag(e));
        pointer.IsDragging = false;
        clicked = dragged = null;
    }

    void EndPress()
    {
        Send<IPointerUpHandler>(pressed, static (handler, e) => handler.OnPointerUp(e));
        pressed = null;
    }

    void Send<T>(SceneNode? node, Action<T, PointerEvent> call)
    {
        if (!node.IsAlive)
            return;

        pointer.Reset();
        recipients.Clear();
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsActiveAndEnabled: true } and T)
                recipients.Add(node.Components[i]);
        }

        foreach (var recipient in recipients)
        {
            try
            {
                if (recipient.IsAlive && recipient is T handler)
                    call(handler, pointer);
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }
}
