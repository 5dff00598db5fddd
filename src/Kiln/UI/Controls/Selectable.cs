using Kiln.Input;
using Kiln.UI.Pointing;

namespace Kiln.UI.Controls;

/// <summary>A control that the pointer works, and that shows whether it is hovered, pressed or disabled.</summary>
public abstract class Selectable
    : UIComponent,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler
{
    private const float SecondsToChange = 0.08f;

    private bool isHovered,
        isPressed;
    private Color tint = Color.White;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that is tinted; the node's own unless one is set.</summary>
    public Graphic? TargetGraphic
    {
        get => field ?? (HasNode ? Node.Get<Graphic>() : null);
        set;
    }

    public Transition Transition { get; set; } = Transition.Tint;
    public Color HoverTint { get; set; } = new(0.95f, 0.94f, 0.92f);
    public Color PressedTint { get; set; } = new(0.84f, 0.82f, 0.79f);

    /// <summary>The opacity of the whole control while <see cref="Interactable"/> is off.</summary>
    public float DisabledAlpha { get; set; } = 0.45f;

    /// <summary>Whether it takes input now: it is interactable, and so is every canvas group above it.</summary>
    public bool IsInteractable
    {
        get
        {
            for (var node = Node; node is not null && Interactable; node = node.Parent)
            {
                if (node.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return Interactable;
        }
    }

    public ControlState State =>
        !IsInteractable ? ControlState.Disabled
        : isPressed ? ControlState.Pressed
        : isHovered ? ControlState.Hovered
        : ControlState.Normal;

    internal virtual CursorShape Cursor => CursorShape.Hand;

    internal float Opacity => Interactable || Transition == Transition.None ? 1 : DisabledAlpha;

    public void OnPointerEnter(PointerEvent pointer) => isHovered = true;

    public void OnPointerExit(PointerEvent pointer) => isHovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => isPressed = true;

    public void OnPointerUp(PointerEvent pointer) => isPressed = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            WhenClicked();
    }

    protected virtual void WhenClicked() { }

    protected override void Update()
    {
        if (Transition != Transition.Tint || (!isHovered && !isPressed && tint == Color.White))
            return;

        var goal = State switch
        {
            ControlState.Pressed => PressedTint,
            ControlState.Hovered => HoverTint,
            _ => Color.White,
        };
        var next = Color.Lerp(tint, goal, Time.UnscaledDelta / SecondsToChange * 2);
        ShowTint(
            Math.Abs(next.R - goal.R) + Math.Abs(next.B - goal.B) + Math.Abs(next.A - goal.A) < 0.004f ? goal : next
        );
    }

    protected override void WhenDisabled()
    {
        isHovered = isPressed = false;
        ShowTint(Color.White);
    }

    private void ShowTint(Color color)
    {
        tint = color;
        TargetGraphic?.Tint = color;
    }
}

/// <summary>How a control shows its state.</summary>
public enum Transition
{
    None,
    Tint,

    /// <summary>Something else animates it from <see cref="Selectable.State"/>; it still fades when disabled.</summary>
    Animation,
}

/// <summary>What the pointer is doing to a control.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
