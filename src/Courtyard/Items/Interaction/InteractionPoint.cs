using Courtyard.Foundation.Events;
using Courtyard.Items.Detection;
using Kiln.UI;

namespace Courtyard.Items.Interaction;

/// <summary>Opens a floating button while the player stands near, and reports the presses that its checker allows.</summary>
public class InteractionPoint : Component
{
    public bool automaticInteraction;
    public bool doNotShowUIIfCanInteract = true;
    public bool autoCloseUIOnInteraction = true;
    public bool usePresetUI;
    public InWorldInteractionPointWorldOnTopUI? presetUI;
    public SceneNode uiTraceTransform = null!;
    public PlayerBodyDetector playerBodyDetector = null!;
    public bool preventUIIfNotInteractable = true;

    /// <summary>Raised when the checker refuses, so that the scene can say why.</summary>
    public readonly KilnEvent onInteractionDenied = new();

    private CanInteractCheckerHandler? canInteractChecker;
    private IInWorldInteractionPointUI? ui;
    private Vector3 originalDetectorPosition;
    private Quaternion originalDetectorRotation = Quaternion.Identity;
    private bool detectorPoseRecorded;
    private bool inited;

    public delegate bool CanInteractCheckerHandler();

    public event GenericEventHandler? OnInteractionRequested;
    public event IInWorldInteractionPointUI.ButtonRequestToInteractEventHandler? OnInteractionRequestedWithButtonIndex;
    public event GenericEventHandler? OnOpenUI;
    public event GenericEventHandler? OnCloseUI;

    public bool PlayerDetected => playerBodyDetector.PlayerDetected;

    private bool CanInteract => canInteractChecker?.Invoke() ?? true;

    public SceneNode GetTracerTransform() => uiTraceTransform;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        RecordDetectorPose();
        playerBodyDetector.TurnOnOff(true);
        playerBodyDetector.OnPlayerEntered += PlayerEntered;
        playerBodyDetector.OnPlayerExited += CloseUI;
    }

    public virtual void UseUI(IInWorldInteractionPointUI? targetUI)
    {
        if (targetUI is null)
            return;
        ui = targetUI;
        targetUI.OnRequestToInteractWithButtonIndex += index => Interact(index);

        // The player may already stand here when the level finishes loading.
        if (inited && !automaticInteraction)
            CallLater(ReEmitPlayerEnteredEventIfPlayerDetected, 0);
    }

    /// <summary>The usual set-up in one call: starts watching for the player, with this UI and checker.</summary>
    public void Bind(IInWorldInteractionPointUI targetUI, CanInteractCheckerHandler? checker = null)
    {
        Init();
        UseUI(targetUI);
        if (checker is not null)
            SetCanInteractChecker(checker);
    }

    public void SetCanInteractChecker(CanInteractCheckerHandler? handler) => canInteractChecker = handler;

    public void CloseUI()
    {
        if (ui is null)
            return;
        ui.Close();
        OnCloseUI?.Invoke();
    }

    public void CloseUIImmediately()
    {
        if (ui is null)
            return;
        ui.CloseImmediately();
        OnCloseUI?.Invoke();
    }

    public void CloseUIAndCallback()
    {
        if (ui is null)
            Node.SetActive(false);
        else
            CloseUI();
    }

    public void Destruct()
    {
        ui?.NotifyBeingDestroyed();
        ui = null;
    }

    public bool PostInitSetUIIcon(Sprite? icon, int buttonIndex = 0)
    {
        ui?.PostInitSetUIIcon(icon, buttonIndex);
        return ui is not null;
    }

    /// <summary>Puts the detector at the target's place and turn in the world, or back where it was authored.</summary>
    public void MoveDetectorTo(SceneNode? target)
    {
        if (target is null)
        {
            ResetDetectorPosition();
            return;
        }
        RecordDetectorPose();
        playerBodyDetector.Node.Position = target.Position;
        playerBodyDetector.Node.Rotation = target.Rotation;
    }

    public void ResetDetectorPosition()
    {
        RecordDetectorPose();
        playerBodyDetector.Node.LocalPosition = originalDetectorPosition;
        playerBodyDetector.Node.LocalRotation = originalDetectorRotation;
    }

    public void ReEmitPlayerEnteredEventIfPlayerDetected()
    {
        if (PlayerDetected)
            PlayerEntered();
    }

    protected override void WhenStarted()
    {
        if (usePresetUI && presetUI is not null)
            Bind(presetUI);
    }

    protected override void WhenDestroyed() => Destruct();

    /// <summary>
    /// The owner may move the detector before this point is set up, as a level that opens with the drone back on its pad
    /// does, so the authored pose is taken at the first of the two.
    /// </summary>
    private void RecordDetectorPose()
    {
        if (detectorPoseRecorded)
            return;
        detectorPoseRecorded = true;
        originalDetectorPosition = playerBodyDetector.Node.LocalPosition;
        originalDetectorRotation = playerBodyDetector.Node.LocalRotation;
    }

    private void PlayerEntered()
    {
        if (automaticInteraction && Interact(0) && doNotShowUIIfCanInteract)
            return;
        if (ui is null || (preventUIIfNotInteractable && !CanInteract))
            return;
        ui.Open();
        OnOpenUI?.Invoke();
    }

    private bool Interact(int buttonIndex)
    {
        if (!CanInteract)
        {
            ui?.InteractionDenied();
            onInteractionDenied.Raise();
            return false;
        }
        OnInteractionRequestedWithButtonIndex?.Invoke(buttonIndex);
        OnInteractionRequested?.Invoke();
        if (autoCloseUIOnInteraction)
            CloseUI();
        return true;
    }
}

/// <summary>Lets a scene bind to a bare point's accepted presses.</summary>
public sealed class InteractionPointOnInteractionListener : Component
{
    public InteractionPoint interactionPoint = null!;
    public readonly KilnEvent onInteractionRequested = new();

    protected override void WhenStarted() => interactionPoint.OnInteractionRequested += onInteractionRequested.Raise;
}
