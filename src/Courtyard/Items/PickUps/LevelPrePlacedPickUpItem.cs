/*
 * Runs the life of an item that can be taken once. The node is hidden at start, Init hands over to
 * the subclass, and the subclass reports back through
 * OnChildInitCompleteAndPerformStateInitialCheck, which either removes the spot or binds its
 * interaction prompt and shows it. Each interaction then checks the state again before trying the
 * pick-up.
 */
using Courtyard.Foundation.Config;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.UI.Localization;
using Kiln.UI;

namespace Courtyard.Items.PickUps;

/// <summary>Something placed in the level that can be taken once. It stays hidden until the save says it is still there.</summary>
public abstract class LevelPrePlacedPickUpItem : Component
{
    public bool autoInit = true;
    public bool destroySelfIfAlreadyPickedUp = true;
    public InteractionPoint interactionPoint = null!;
    public LocalizableString interactionPointUILabel = LocalizableString.CreateAsDisabled();
    public Sprite? interactionPointUIIcon;
    public bool interactionPointAlterUIColor;
    public Color interactionPointUiColor = GlobalConstants.Colors.BrightYellow;

    private bool inited;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        InitInternal();
    }

    public void DemandDestroy()
    {
        if (destroySelfIfAlreadyPickedUp)
        {
            Node.Destroy();
            interactionPoint.Destruct();
        }
        else
        {
            Node.SetActive(false);
        }
    }

    protected override void WhenStarted()
    {
        // Init may have run before the start and already shown the node; hiding it now would undo
        // that.
        if (inited)
            return;
        // Hidden before Init because a subclass may finish at once and activate the node within
        // that call.
        Node.SetActive(false);
        if (autoInit)
            Init();
    }

    /// <summary>Ends, now or later, in <see cref="OnChildInitCompleteAndPerformStateInitialCheck"/>.</summary>
    protected abstract void InitInternal();

    protected abstract bool PostInitCheckIsAlreadyPickedUp();

    protected abstract bool TryPickUp();

    protected virtual void OnItemPickedUp() => DemandDestroy();

    protected virtual void OnItemAlreadyPickedUp() => DemandDestroy();

    /// <summary>
    /// When TryPickUp fails, nothing changes, so the spot stays and the player can try again.
    /// </summary>
    protected virtual void OnInteraction()
    {
        if (PostInitCheckIsAlreadyPickedUp())
            OnItemAlreadyPickedUp();
        else if (TryPickUp())
            OnItemPickedUp();
    }

    /// <summary>
    /// To be reached once for each spot, since every pass requests another prompt and subscribes
    /// OnInteraction again.
    /// </summary>
    protected void OnChildInitCompleteAndPerformStateInitialCheck()
    {
        if (PostInitCheckIsAlreadyPickedUp())
        {
            OnItemAlreadyPickedUp();
            return;
        }
        var interactionPointUI = CurrentLevel.Managers.WorldInteractionPointWorldOnTopUIManager.RequestUI(
            interactionPoint
        );
        interactionPointUI.SetDisplayContent(
            interactionPointUIIcon,
            interactionPointUILabel.Get(),
            interactionPointAlterUIColor ? interactionPointUiColor : null
        );
        interactionPoint.Bind(interactionPointUI);
        interactionPoint.OnInteractionRequested += OnInteraction;
        Node.SetActive(true);
    }
}
