/*
 * Route updates the one shared pointer object, captures the picture and finds the graphic hit,
 * then settles hovering before it handles press or drag, release and wheel. Events go to the
 * nearest node upwards with an active handler, and Send delivers them. Press picks the targets for
 * click, release and drag and keeps them in fields, so a drag goes on after the pointer has left
 * its node.
 */
using Kiln.Input;
using Kiln.UI.Controls;

namespace Kiln.UI.Pointing;

/// <summary>Turns the state of the mouse into events for the nodes under it.</summary>
internal sealed class PointerRouter(ScreenPicture picture)
{
    /// <summary>In canvas units.</summary>
    private const float DragThreshold = 24;

    /// <summary>A resting pointer is tested only this often, to notice things that appear beneath it.</summary>
    private const int RestingFrames = 6;

    private readonly PointerEvent pointer = new();
    private readonly List<SceneNode> hovered = [];
    private readonly List<Component> recipients = [];
    private SceneNode? pressed,
        clicked,
        dragged;
    private int framesAtRest;

    public static SceneNode? ClickTarget(SceneNode? hit) => Nearest<IPointerClickHandler>(hit);

    public void Route(InputState input)
    {
        pointer.Delta = input.Position - pointer.Position;
        pointer.Position = input.Position;
        pointer.Wheel = input.Wheel;
        var moved = pointer.Delta != Vector2.Zero;
        // The counter rises only on frames where nothing else happened: five are skipped and the
        // sixth is tested. A resting pointer with a negative X is not tested at all.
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
        // A frame with a press sends no drag, since its movement led up to the press. Press runs
        // before Release, so a click that falls within one frame still works.
        if (input.WentDown)
            Press(hit);
        else if (moved)
            Drag();
        if (input.WentUp)
            Release(hit);
        if (input.Wheel != 0)
            Send<IScrollHandler>(Nearest<IScrollHandler>(hit), static (handler, e) => handler.OnScroll(e));
    }

    private static SceneNode? Nearest<T>(SceneNode? node)
    {
        for (; node.IsAlive; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsActiveAndEnabled: true } and T)
                    return node;
            }
        }
        return null;
    }

    private void Hover(SceneNode? hit)
    {
        // Runs backwards because entries are removed on the way. A node that still holds the hit
        // keeps its entry and hears neither exit nor enter.
        for (var i = hovered.Count - 1; i >= 0; i--)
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

    private void Press(SceneNode? hit)
    {
        pointer.PressPosition = pointer.Position;
        clicked = ClickTarget(hit);
        // Falls back to a node that hears only the release, so that EndPress can reach it.
        pressed = Nearest<IPointerDownHandler>(hit) ?? Nearest<IPointerUpHandler>(hit);
        dragged = Nearest<IDragHandler>(hit);
        if (UISystem.Current.Focus is { } field && field.Node != pressed)
            field.Unfocus();

        Send<IPointerDownHandler>(pressed, static (handler, e) => handler.OnPointerDown(e));
        Send<IPotentialDragHandler>(dragged, static (handler, e) => handler.OnPotentialDrag(e));
    }

    private void Drag()
    {
        if (dragged is null)
            return;

        if (!pointer.IsDragging)
        {
            // Nothing is lost when a control drags itself, so it follows from the first pixel.
            var isOwnDrag = dragged == pressed && dragged.Get<Selectable>() is not null;
            // The threshold scales with the screen: at half the reference height it is 12 pixels.
            if (
                !isOwnDrag
                && Vector2.Distance(pointer.Position, pointer.PressPosition)
                    < DragThreshold * Screen.Height / Canvas.ReferenceHeight
            )
                return;

            pointer.IsDragging = true;
            Send<IBeginDragHandler>(dragged, static (handler, e) => handler.OnBeginDrag(e));
            // Once a drag begins, a click survives only on the dragged node itself. Another
            // pressed node hears its release now, and EndPress clears it so that Release doesn't
            // send a second one.
            if (clicked != dragged)
                clicked = null;
            if (pressed != dragged)
                EndPress();
        }
        Send<IDragHandler>(dragged, static (handler, e) => handler.OnDrag(e));
    }

    private void Release(SceneNode? hit)
    {
        // The order is up, click, end of drag. IsDragging stays true until all three are sent, so
        // handlers can tell a drag from a plain click.
        EndPress();
        if (clicked == ClickTarget(hit))
            Send<IPointerClickHandler>(clicked, static (handler, e) => handler.OnPointerClick(e));
        if (pointer.IsDragging)
            Send<IEndDragHandler>(dragged, static (handler, e) => handler.OnEndDrag(e));
        pointer.IsDragging = false;
        clicked = dragged = null;
    }

    private void EndPress()
    {
        Send<IPointerUpHandler>(pressed, static (handler, e) => handler.OnPointerUp(e));
        pressed = null;
    }

    private void Send<T>(SceneNode? node, Action<T, PointerEvent> call)
    {
        if (!node.IsAlive)
            return;

        pointer.Reset();
        // Handlers are gathered first because a call may change the node's components. Each is
        // checked again, as an earlier one may have destroyed it, and one that throws doesn't keep
        // the event from the rest.
        recipients.Clear();
        for (var i = 0; i < node.Components.Count; i++)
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
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }
}
