using Courtyard.Items.Detection;
using Courtyard.Items.Inventory;
using Courtyard.UI.Localization;
using Kiln.Physics;
using Kiln.UI;

namespace Courtyard.Items.Deliveries;

/// <summary>Something other than the player that collects deliveries.</summary>
public interface IDeliveryPlacementPickUpActor
{
    bool Carry(DeliveryPlacementData data);
}

/// <summary>A spot where one delivery waits. It is inactive while empty.</summary>
public sealed class DeliveryPlacement : Component
{
    public DeliveryPlacementContentVisual visualControl = null!;
    public PlayerBodyDetector detector = null!;
    public LocalizableString onAlreadyCarryingPackageTooltipContent = LocalizableString.CreateAsDisabled(
        "Cannot Carry Any More"
    );

    private bool inited;
    private float? ownReach;

    public delegate void DeliveryPlacementEventHandler(DeliveryPlacement placement);

    /// <summary>Raised while <see cref="Data"/> still holds what was taken.</summary>
    public event DeliveryPlacementEventHandler? OnContentTaken;

    /// <summary>Raised afterwards, once the spot is ready for the next delivery.</summary>
    public event DeliveryPlacementEventHandler? OnEmptied;

    public DeliveryPlacementData? Data { get; private set; }
    public bool IsEmpty => Data is null;

    public SceneNode GetTracerTransform() => visualControl.uiTracerTransform;

    public Sprite? GetDefinedContentTypeIconOrNull() => IsEmpty ? null : visualControl.GetCurrentCarryingIconOrNull();

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        visualControl.OnVisualRemoved += () => Node.SetActive(false);
        visualControl.RemoveVisualImmediately();
        detector.TurnOnOff(false);
        detector.OnPlayerEntered += visualControl.ShowUI;
        detector.OnPlayerExited += visualControl.CloseUI;
    }

    public void UseUI(InWorldDeliveryItemOnTopWorldUI ui)
    {
        ui.OnRequestToPickUp += OnRequestToPickUp;
        visualControl.UseUI(ui);
    }

    public void SetData(DeliveryPlacementData newData)
    {
        Data = newData;
        visualControl.SetTo(newData.DeliveryType);
        Node.SetActive(true);
        FitReach(newData.DeliveryType);
        detector.TurnOnOff(true);
    }

    /// <summary>
    /// Grows the balls that notice the player around a delivery larger than the default, as a crate, so that a
    /// player who stops beside its side is as near to it as one beside a parcel.
    /// </summary>
    private void FitReach(DeliveryType type)
    {
        foreach (var ball in detector.Node.GetAll<SphereCollider>())
        {
            ownReach ??= ball.Radius;
            ball.Radius = visualControl.ReachFor(type) ?? ownReach.Value;
        }
    }

    public void OnRequestToPickUp()
    {
        if (Data is null)
            return;
        if (!CurrentLevel.Bag.CanCarryAnotherPackage)
            CurrentLevel.Tooltip.StartTracePlayerWithContent(onAlreadyCarryingPackageTooltipContent.Get(), true);
        else if (CurrentLevel.Managers.ItemDeliveryManager.RequestToPickUp(Data))
            NotifyContentTaken();
    }

    public void PickUpActorPickUp(IDeliveryPlacementPickUpActor pickUpActor)
    {
        if (Data is not null && CurrentLevel.Managers.ItemDeliveryManager.RequestToPickUpByActor(pickUpActor, Data))
            NotifyContentTaken();
    }

    public void NotifyContentTaken()
    {
        if (IsEmpty)
            return;
        OnContentTaken?.Invoke(this);
        Data = null;
        visualControl.RemoveVisual();
        detector.TurnOnOff(false);
        OnEmptied?.Invoke(this);
    }

    /// <summary>Empties the spot without telling anyone, so the saved list stays as it is.</summary>
    public void EnsureContentRemoved()
    {
        if (IsEmpty)
            return;
        Data = null;
        visualControl.RemoveVisualImmediately();
        detector.TurnOnOff(false);
    }
}
