using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.Items.Deliveries;

/// <summary>How one kind of delivery looks on a placement.</summary>
public sealed class DeliveryTypeVisual
{
    public DeliveryType type;
    public Sprite? visualUIOverrideIcon;

    /// <summary>What its pick-up button says, when it is not what the button says by default.</summary>
    public LocalizableString? visualUIOverrideName;

    /// <summary>A model that is already on the placement.</summary>
    public SceneNode? visualTransform;

    /// <summary>
    /// Metres from the middle of the placement within which the player is noticed, for a kind larger than the
    /// placement's default; 0 keeps the placement's own.
    /// </summary>
    public float reach;

    /// <summary>Otherwise, a model to be made when this kind first arrives.</summary>
    public Template<SceneNode>? visualTemplate;

    /// <summary>The model in use; null until this kind first arrives.</summary>
    public SceneNode? RuntimeVisualTransform { get; internal set; }
}

/// <summary>The parcel on a placement, which pops in and shrinks away, and its pick-up button.</summary>
public sealed class DeliveryPlacementContentVisual : Component
{
    public List<DeliveryTypeVisual> contentVisualList = [];
    public SceneNode DefaultContent = null!;
    public SceneNode uiTracerTransform = null!;

    private InWorldDeliveryItemOnTopWorldUI? ui;
    private DeliveryTypeVisual? currentContentVisual;
    private Tween? scaling;

    public event GenericEventHandler? OnVisualRemoved;

    public Sprite? GetCurrentCarryingIconOrNull() => currentContentVisual?.visualUIOverrideIcon;

    /// <summary>The reach that a kind of its own asks for, if any.</summary>
    public float? ReachFor(DeliveryType type) =>
        contentVisualList.Find(visual => visual.type == type)?.reach is > 0 and var reach ? reach : null;

    public void SetTo(DeliveryType type)
    {
        // The previous parcel may still be shrinking, and would take this one with it.
        HideContent();
        currentContentVisual = contentVisualList.Find(visual => visual.type == type);
        if (currentContentVisual is { } own)
            own.RuntimeVisualTransform ??=
                own.visualTransform ?? own.visualTemplate?.Instantiate(DefaultContent.Parent);
        (currentContentVisual?.RuntimeVisualTransform ?? DefaultContent).SetActive(true);
        scaling = ScriptedAnimation.PlayUIElementEntry(Node).From(Vector3.Zero);
    }

    public void RemoveVisual()
    {
        scaling?.Kill();
        scaling = ScriptedAnimation.PlayUIElementExit(Node).From(Vector3.One).OnComplete(RemoveVisualImmediately);
    }

    public void RemoveVisualImmediately()
    {
        HideContent();
        OnVisualRemoved?.Invoke();
    }

    public void UseUI(InWorldDeliveryItemOnTopWorldUI pickUpButton)
    {
        ui = pickUpButton;
        ui.SetTraceTarget(uiTracerTransform);
        ui.CloseImmediately();
    }

    public void ShowUI()
    {
        if (ui is null || !Node.ActiveInHierarchy)
            return;
        if (GetCurrentCarryingIconOrNull() is { } icon)
            ui.SetIcon(icon);
        if (currentContentVisual?.visualUIOverrideName is { } name)
            ui.nameLabel?.SetText(name.Get());
        ui.Open();
    }

    public void CloseUI()
    {
        if (ui.IsAlive)
            ui!.Close();
    }

    private void HideContent()
    {
        scaling?.Kill();
        currentContentVisual?.RuntimeVisualTransform?.SetActive(false);
        DefaultContent.SetActive(false);
        currentContentVisual = null;
    }
}
