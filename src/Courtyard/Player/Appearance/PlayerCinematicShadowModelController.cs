using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Body;
using Kiln.Animation;

namespace Courtyard.Player.Appearance;

/// <summary>The second model of the player, posed in place of the hidden body for activities, a collapse or the game's end.</summary>
public sealed class PlayerCinematicShadowModelController : Component
{
    public const int FallbackGameOverAnimVarIndex = 0;

    public Animator animator = null!;
    public CinematicCharacterAttachmentObjectHandler attachmentObjectHandler = null!;

    private PlayerEntity playerEntity = null!;
    private bool inited;
    /// <summary>
    /// What listeners were last told, which can differ from IsShowing during a game over.
    /// </summary>
    private bool announcedAsShown;

    public event BoolParamEventHandler? OnShowStateChanged;

    public bool IsShowing => Node.ActiveSelf;

    public void Init(PlayerEntity entity)
    {
        if (inited)
            return;
        inited = true;
        playerEntity = entity;
        Node.SetActive(false);
        HideAllAttachments();
        // Becomes a sibling of the player, so the player's own movement no longer carries the
        // model along.
        Node.SetParent(entity.Node.Parent, keepWorldPose: true);
    }

    public void Show()
    {
        if (IsShowing)
            return;
        Node.SetActive(true);
        Announce(true);
    }

    public void Show(Vector3 worldPosition) => Show(worldPosition, Node.Rotation);

    /// <summary>
    /// The pose is set before the node is activated, so listeners find the model in place. A model
    /// already showing is still moved, but no event follows.
    /// </summary>
    public void Show(Vector3 pos, Quaternion rot)
    {
        (Node.Position, Node.Rotation) = (pos, rot);
        Show();
    }

    public void Show(SceneNode targetTransform, bool setParent = false)
    {
        if (setParent)
            Node.SetParent(targetTransform, keepWorldPose: true);
        Show(targetTransform.Position, targetTransform.Rotation);
    }

    /// <summary>
    /// On a hidden model this does nothing at all, so resetParent is ignored then too.
    /// </summary>
    public void Hide(bool resetParent = false)
    {
        if (!IsShowing)
            return;
        Node.SetActive(false);
        HideAllAttachments();
        if (resetParent)
            Node.SetParent(playerEntity.Node.Parent, keepWorldPose: true);
        Announce(false);
    }

    public void SetToPlayerPositionAndRotation() =>
        (Node.Position, Node.Rotation) = (playerEntity.Node.Position, playerEntity.Node.Rotation);

    /// <summary>
    /// Reparents first and places afterwards, so the model ends at the player's pose whatever the
    /// new parent is.
    /// </summary>
    public void SetToPlayerPositionAndRotation(SceneNode? setToParent)
    {
        Node.SetParent(setToParent, keepWorldPose: true);
        SetToPlayerPositionAndRotation();
    }

    public void SetAnimatorTrigger(string? activityAnimTrigger)
    {
        // An activity without a trigger name leaves the animator as it is.
        if (!string.IsNullOrWhiteSpace(activityAnimTrigger))
            animator.SetTrigger(activityAnimTrigger);
    }

    public void StartBuildingProgressAnimation() => animator.SetTrigger("BuildingObject");

    public void ShowAttachment(ShowCinematicCharacterAttachmentObjectParam param) =>
        attachmentObjectHandler.ShowAttachment(param);

    public void HideAllAttachments() => attachmentObjectHandler.HideAll();

    /// <summary>The animation's end is not reported: the game-over sequence waits out its own limit.</summary>
    public void InitiateGameOver(IContainGameOverReasonData gameOverData, Action? callback = null)
    {
        GameLevelSceneReferenceProvider.Current.joystickSitter.SetFullFunctionEnabled(true);
        playerEntity.Hide();
        // Bypasses Show, so OnShowStateChanged is not raised for a game over.
        Node.SetActive(true);
        SetToPlayerPositionAndRotation(null);
        // The index is set before the trigger, so that it is already in place when the animator
        // reacts.
        animator.SetFloat(
            "GameOverAnimIndex",
            GameOverDataHelpers.GetGameOverAnimationIndex(gameOverData, FallbackGameOverAnimVarIndex)
        );
        animator.SetTrigger("GameOver");
    }

    public void InitiateReviveAfterGameOver(Action? callback = null)
    {
        GameLevelSceneReferenceProvider.Current.joystickSitter.SetFullFunctionEnabled(false);
        playerEntity.Show();
        Node.SetActive(false);
        // Only listeners who were told that the model is shown need to hear that it is gone; one
        // raised by the game over alone goes unannounced.
        if (announcedAsShown)
            Announce(false);
    }

    private void Announce(bool shown)
    {
        announcedAsShown = shown;
        OnShowStateChanged?.Invoke(shown);
    }
}
