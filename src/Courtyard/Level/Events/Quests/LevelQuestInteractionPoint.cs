using Courtyard.Foundation.Config;
using Courtyard.Foundation.Events;
using Courtyard.Items.Interaction;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Level.Events.Quests;

/// <summary>The floating button in the world through which the player takes up and hands in a quest.</summary>
public class LevelQuestInteractionPoint : Component
{
    public InteractionPoint interactionPoint = null!;
    public readonly KilnEvent onRequestToInteract = new();
    public bool showQuestCarrierDisplayName;
    public LocalizableString alternativeDisplayName = LocalizableString.CreateAsDisabled();
    public Sprite? alternativeInteractionIcon;
    public bool forceUseAlternativeInteractionIcon;
    public bool alterUIColor;
    public Color uiColor = GlobalConstants.Colors.BrightYellow;
    public InteractionCheckerExtension? interactionChecker;

    /// <summary>The checker narrows the quest's own test instead of replacing it.</summary>
    public bool interactionCheckerAsExtension;

    private bool inited;
    private bool bound;
    private ILevelProgressQuestCarrier questCarrier = null!;
    private LevelQuestCarrierData carrierData = null!;

    public event GenericEventHandler? OnRequestToInteract;

    /// <summary>Called once by the quest's carrier.</summary>
    public void Init(ILevelProgressQuestCarrier carrier, LevelQuestCarrierData data)
    {
        if (inited)
            return;
        inited = true;
        (questCarrier, carrierData) = (carrier, data);
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(_ =>
            InWorldInteractionPointWorldOnTopUIManager.WhenReady(this, Bind)
        );
    }

    public QuestState GetCurrentQuestState() => questCarrier?.State ?? QuestState.Unset;

    public virtual bool InteractionCheck()
    {
        if (interactionChecker is null)
            return questCarrier.IsInteractableByInteractionPoint();
        if (interactionCheckerAsExtension && !questCarrier.IsInteractableByInteractionPoint())
            return false;
        return interactionChecker.CanInteract();
    }

    /// <summary>After the quest has changed: the button goes when it can no longer be used, and comes when it can.</summary>
    public void RefreshInteractability()
    {
        if (!bound)
            return;
        if (InteractionCheck())
            interactionPoint.ReEmitPlayerEnteredEventIfPlayerDetected();
        else
            interactionPoint.CloseUI();
    }

    private void Bind(InWorldInteractionPointWorldOnTopUIManager manager)
    {
        if (!this.IsAlive)
            return;
        var ui = manager.RequestUI(interactionPoint);
        ui.SetDisplayContent(
            forceUseAlternativeInteractionIcon ? alternativeInteractionIcon : carrierData.InteractionIcon,
            showQuestCarrierDisplayName ? carrierData.DisplayName : alternativeDisplayName.Get(),
            alterUIColor ? uiColor : null
        );
        interactionPoint.Bind(ui, InteractionCheck);
        interactionPoint.OnInteractionRequested += Interacted;
        bound = true;
    }

    private void Interacted()
    {
        questCarrier.Interact();
        OnRequestToInteract?.Invoke();
        onRequestToInteract.Raise();
    }
}

/// <summary>Lets a quest's point be used only in the listed quest states, or only outside them.</summary>
public sealed class InteractionListQuestStateCheckerExtension : InteractionCheckerExtension
{
    public ListType listType;
    public LevelQuestInteractionPoint? questInteractionPoint;
    public List<QuestState> list = [];

    public enum ListType : byte
    {
        BlackList = 0,
        WhiteList = 1,
    }

    public override bool CanInteract() =>
        questInteractionPoint is not null
        && list.Contains(questInteractionPoint.GetCurrentQuestState()) == (listType is ListType.WhiteList);

    // An empty black list blocks nothing: it is left as authored.
    protected override void WhenCreated() => questInteractionPoint ??= Node.Get<LevelQuestInteractionPoint>();
}
