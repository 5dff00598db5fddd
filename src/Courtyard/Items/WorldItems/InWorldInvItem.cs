/*
 * Runs an item in the world from setup to departure. InitBase turns on the player detector, whose
 * events open and close the button, and a press goes to the subclass's OnRequestToPickUp, through
 * a requirement handler if there is one. Pick-ups and despawns both end in CloseUIAndCallback,
 * which marks the item as gone, waits for a visible button to close and then has Leave run the
 * callbacks and hide or destroy the node. A node that was merely hidden can be brought back with
 * Reappear.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Items.Detection;
using Courtyard.Items.Spawners;

namespace Courtyard.Items.WorldItems;

/// <summary>Goods that show a pick-up button while the player stands near, and leave once that button has closed.</summary>
public abstract class InWorldInvItem<TSpawner, TUI> : InWorldInvItemAbstract
    where TSpawner : class, IInWorldItemSpawner
    where TUI : InWorldInvItemOnTopWorldUIBase<TUI>
{
    public bool destroyOnPickUp;
    public SceneNode? uiTraceTransform;
    public PlayerBodyDetector playerBodyDetector = null!;

    private TUI? ui;
    private Vector3? originalPlayerBodyDetectorLocalPosition;
    private Action? afterClose;
    private bool inited;

    public bool DestroyOnPickUp => destroyOnPickUp;
    public IInWorldInvItemPickUpRequirementHandler? PickUpRequirementHandler { get; set; }

    /// <summary>Taken or despawned, although it may still be in view while its button closes.</summary>
    public bool IsGone { get; private set; }

    protected TSpawner? Spawner { get; private set; }

    public SceneNode GetTracerTransform() => uiTraceTransform ?? Node;

    public virtual void UseUI(TUI? targetUI)
    {
        if (targetUI is null)
            return;
        ui = targetUI;
        targetUI.OnRequestToPickUp += Pressed;
    }

    public void LinkSpawner(TSpawner spawner) => Spawner = spawner;

    public void DeLinkSpawner() => Spawner = null;

    public override IInWorldItemSpawner? GetSpawner() => Spawner;

    public void SetPickUpRequirementHandler(IInWorldInvItemPickUpRequirementHandler? handler) =>
        PickUpRequirementHandler = handler;

    public override void RequestToDespawn()
    {
        if (!IsGone)
            CloseUIAndCallback(null);
    }

    public void CloseUIAndCallback(Action? onUICloseComplete)
    {
        IsGone = true;
        afterClose += onUICloseComplete;
        // A button that is already hiding counts as well, so that the item stays until it has
        // finished.
        if (
            ui.IsAlive
            && ui!.ShowStatus is AnimatedShowStatus.Showing or AnimatedShowStatus.Shown or AnimatedShowStatus.Hiding
        )
        {
            // Removing before adding keeps a repeated call from running Leave twice.
            ui.OnClosedNextTrigger -= Leave;
            ui.OnClosedNextTrigger += Leave;
            ui.Close();
        }
        else
        {
            Leave();
        }
    }

    /// <summary>Brings a gone item back for its spawner to use again.</summary>
    public void Reappear()
    {
        IsGone = false;
        // A close may still be under way; without this line and the next its end would run the old
        // callbacks and hide the item again.
        afterClose = null;
        ui?.OnClosedNextTrigger -= Leave;
        Node.SetActive(true);
        // A player who is already inside causes no new entry event, so the button is opened here.
        if (playerBodyDetector.PlayerDetected)
            PlayerEntered();
    }

    /// <summary>
    /// The offset counts from the position saved at the first move, so moving by 1 twice ends at 1,
    /// not 2.
    /// </summary>
    public void MovePlayerDetectorToOffset(Vector3 offset) =>
        playerBodyDetector.Node.LocalPosition =
            (originalPlayerBodyDetectorLocalPosition ??= playerBodyDetector.Node.LocalPosition) + offset;

    public void ResetPlayerDetectorOffset()
    {
        if (originalPlayerBodyDetectorLocalPosition is { } original)
            playerBodyDetector.Node.LocalPosition = original;
    }

    /// <summary>False when the item was set up before.</summary>
    protected bool InitBase(TUI? targetUI)
    {
        if (inited)
            return false;
        inited = true;
        playerBodyDetector.TurnOnOff(true);
        playerBodyDetector.OnPlayerEntered += PlayerEntered;
        playerBodyDetector.OnPlayerExited += PlayerExited;
        UseUI(targetUI);
        return true;
    }

    protected abstract void OnRequestToPickUp();

    private void PlayerEntered()
    {
        if (!IsGone)
            ui?.Open();
    }

    private void PlayerExited()
    {
        if (ui.IsAlive)
            ui!.Close();
    }

    private void Pressed()
    {
        if (IsGone)
            return;
        // The handler may call back later than the press, when the item may already be gone, so
        // OnRequestToPickUp has to allow for that.
        if (PickUpRequirementHandler is { } gate)
            gate.Run(this, OnRequestToPickUp, null);
        else
            OnRequestToPickUp();
    }

    private void Leave()
    {
        var callback = afterClose;
        // Emptied before the call, so that a close requested by the callback starts from an empty
        // field.
        afterClose = null;
        callback?.Invoke();
        // The node may have been destroyed by the callback or while the button was closing.
        if (!this.IsAlive)
            return;
        Node.SetActive(false);
        if (!destroyOnPickUp)
            return;
        ui?.NotifyItemDestroyed();
        Node.Destroy();
    }
}
