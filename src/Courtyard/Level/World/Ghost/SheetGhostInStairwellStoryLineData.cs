/*
 * Holds the authored items, templates, texts and timings of the story, and turns them into what
 * the dialogs, the picker and the scene take. The timing properties give null unless their
 * override flag is set, which leaves the decision to the ghost's controller. The three specific
 * Instantiate methods go through InstantiateObject. Both notices and the picker session are built
 * on demand and kept, while the pick-up confirmation is built on each call, because it is tied to
 * the caller's save data and handlers.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Courtyard.Items.Belongings;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Dialogs.ScreenCenter;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Picker;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using static Courtyard.Items.Dialogs.UniversalPopUpNotificationDisplayer;

namespace Courtyard.Level.World.Ghost;

/// <summary>The stairwell ghost's story as authored: what starts it, what it says, what it gives and its timing.</summary>
public sealed class SheetGhostInStairwellStoryLineData
{
    public GameItemDefinitionWithCount unlockItemRequired = new();

    /// <summary>Days from handing in the item to the ghost's coming out.</summary>
    public float timeRequiredAfterItemSubmission = 0.5f;
    public bool overrideGhostTradeSuccessRestTime;

    /// <summary>Days.</summary>
    public float ghostTradeSuccessRestTime = 1;
    public bool overrideGhostSanityRequirement;

    /// <summary>A fraction of the sanity bar, below which the ghost shows itself.</summary>
    public float ghostSanityRequirement = 0.3f;
    public bool overrideGhostAppearTime;

    /// <summary>Fractions of the day; a window may cross midnight.</summary>
    public Vector2 ghostAppearTime = new(0, 1);

    /// <summary>A short window for trying the story out by hand; the game never reads it.</summary>
    public Vector2 debugGhostAppearTime = new(0, 0.1f);
    public Template<GenericInteractionPoint> unlockItemPlacementPointTemplate = null!;
    public Template<GenericInteractionPoint> pickUpUnlockObjectInWorldTemplate = null!;

    /// <summary>The handed-in item, shown where it was put.</summary>
    public Template<SceneNode> placementUnlockObjectInWorldTemplate = null!;
    /// <summary>
    /// How many the player receives on picking up, and the number shown in the pop-up. It is set
    /// apart from unlockItemRequired.Count, the number asked for when handing in, so a story that
    /// gives 1 and asks for 2 needs another source for the second.
    /// </summary>
    public int spawnedPickUpUnlockObjectCount = 1;
    public SerializableTrueFalseSelectorData pickUpUnlockObjectRequestConfirmData = new();

    /// <summary>Real seconds.</summary>
    public float spawnedPickUpUnlockObjectCountObtainedInfoAutoHideTime = 3;
    public LocalizableNotificationDisplayData noRequiredUnlockItemUnlockPointInteractionNotificationData = new();
    public SingleItemSelectionUIWindow.SerializableOpenSessionData hasRequiredUnlockItemUnlockPointInteractionData =
        new();
    public LocalizableNotificationDisplayData firstGhostConversationData = new();
    public GameItemDefinitionWithCount firstGhostConversationReward = new();

    // The asset outlives a language switch, so what is built from its texts is kept per language.
    private readonly LocaleBoundValue<NotificationData> noRequiredItemNotice = new();
    private readonly LocaleBoundValue<NotificationData> firstConversationNotice = new();
    private readonly LocaleBoundValue<SingleItemSelectionUIWindow.OpenSessionData> submissionSession = new();

    /// <summary>
    /// Null means no override, and the ghost's controller then keeps its own rest time. With 2
    /// authored here, a rest lasts two days if the flag is set, and the 2 is ignored if it is not.
    /// </summary>
    public float? GhostTradeSuccessRestTime => overrideGhostTradeSuccessRestTime ? ghostTradeSuccessRestTime : null;
    public float? GhostSanityRequirement => overrideGhostSanityRequirement ? ghostSanityRequirement : null;
    /// <summary>
    /// With the default values the flag chooses between the whole day, (0, 1), and the controller's
    /// own window, (0, 0.5).
    /// </summary>
    public Vector2? GhostAppearTime => overrideGhostAppearTime ? ghostAppearTime : null;
    public int UnlockItemCountRequired => unlockItemRequired.Count;
    public float TimeRequiredAfterItemSubmission => timeRequiredAfterItemSubmission;

    public GameItemDefinitionWithCount GetUnlockItemRequired() => unlockItemRequired;

    public GameItemDefinitionWithCount GetFirstGhostConversationReward() => firstGhostConversationReward;

    /// <summary>
    /// The new object comes back both as the result and through the out parameter. The inner out is
    /// discarded because it is that same object.
    /// </summary>
    public GenericInteractionPoint InstantiateUnlockItemPlacementPoint(
        SceneNode parent,
        out GenericInteractionPoint instance,
        TransformData? transformData,
        bool isLocal
    ) => instance = InstantiateObject(unlockItemPlacementPointTemplate, out _, parent, transformData, isLocal);

    public GenericInteractionPoint InstantiatePickUpUnlockObjectInWorld(
        SceneNode parent,
        out GenericInteractionPoint instance,
        TransformData? transformData,
        bool isLocal
    ) => instance = InstantiateObject(pickUpUnlockObjectInWorldTemplate, out _, parent, transformData, isLocal);

    public SceneNode InstantiatePlacementUnlockObjectInWorldTemplate(
        SceneNode parent,
        out SceneNode instance,
        TransformData? transformData,
        bool isLocal
    ) => instance = InstantiateObject(placementUnlockObjectInWorldTemplate, out _, parent, transformData, isLocal);

    /// <summary>
    /// Creates the copy under the parent and then places it. Without transformData the copy stays
    /// as the template puts it, and isLocal has no effect.
    /// </summary>
    public static T InstantiateObject<T>(
        Template<T> template,
        out T instance,
        SceneNode parent,
        TransformData? transformData,
        bool isLocal
    )
        where T : SceneObject
    {
        instance = template.Instantiate(parent);
        transformData?.ApplyToTransform(NodeOf(instance), isLocal);
        return instance;
    }

    /// <summary>Yes puts the lying item into the bag, marks it as picked up and shows what was found.</summary>
    public UniversalPopUpTrueFalseSelector.SelectorData GetPickUpUnlockObjectRequestConfirmData(
        SheetGhostInStairwellSaveData saveData,
        GenericEventHandler? onConfirmSelected,
        GenericEventHandler? onCancelSelected
    ) =>
        UniversalPopUpTrueFalseSelector.SelectorData.CreateFrom(
            pickUpUnlockObjectRequestConfirmData,
            () =>
            {
                // Looked up when the player says yes, not when the dialog's data is built.
                var level = GameLevelSceneReferenceProvider.Current;
                var item = unlockItemRequired.Definition;
                // If the bag does not take the item, the method ends before anything is marked,
                // shown or reported, so the save data still counts the item as not picked up.
                if (!level.InventoryManager.AddItem(item, spawnedPickUpUnlockObjectCount))
                    return;
                saveData.SetPickUpUnlockObjectIsPickedUp(true);
                level.PopUpWindowManager.universalScreenCenterInvItemDisplayer.Show(
                    new UniversalScreenCenterInvItemDisplayer.ShowParam
                    {
                        AutoHideTime = spawnedPickUpUnlockObjectCountObtainedInfoAutoHideTime,
                        ItemInfo = item,
                        Count = spawnedPickUpUnlockObjectCount,
                    }
                );
                // Runs last, so the handler finds the item in the bag and the pick-up already
                // marked in the save data.
                onConfirmSelected?.Invoke();
            },
            () => onCancelSelected?.Invoke()
        );

    /// <summary>
    /// The function passed to Get only builds the notice when none is kept for the language.
    /// Callers therefore share one object, and a change made to it would show up the next time.
    /// </summary>
    public NotificationData GetNoRequiredUnlockItemUnlockPointInteractionNotificationData() =>
        noRequiredItemNotice.Get(() =>
            new NotificationData().WithDisplayData(noRequiredUnlockItemUnlockPointInteractionNotificationData)
        );

    /// <summary>A picker that lists the required item alone, with the count that is asked for.</summary>
    public SingleItemSelectionUIWindow.OpenSessionData GetHasRequiredUnlockItemUnlockPointInteractionData(
        LevelInventoryItemDefinitionWithCountEventHandler onSubmit,
        GenericEventHandler? onCancel
    )
    {
        // The kept session is built without handlers, and both are assigned on each call. If they
        // were passed in here, a second opening would still run the handlers of the first. As the
        // session is shared, a new call also replaces the handlers of one that is still open.
        var session = submissionSession.Get(() =>
            hasRequiredUnlockItemUnlockPointInteractionData.CreateOpenSessionData(
                new() { ShowList = [unlockItemRequired], RequiredItemCountList = [unlockItemRequired] },
                null,
                null
            )
        );
        (session.Confirmed, session.CancelButtonClicked) = (onSubmit, () => onCancel?.Invoke());
        return session;
    }

    /// <summary>
    /// Only displays the reward. The ghost's controller adds it to the inventory after the pop-up
    /// closes, and takes it from the same firstGhostConversationReward, so what is shown and what
    /// is given agree.
    /// </summary>
    public NotificationData GetFirstGhostConversationData() =>
        firstConversationNotice.Get(() =>
            new NotificationData
            {
                ShowGameItem = firstGhostConversationReward.Definition,
                ShowGameItemCount = firstGhostConversationReward.Count,
            }.WithDisplayData(firstGhostConversationData)
        );

    /// <summary>
    /// Lets InstantiateObject serve both kinds of template: a SceneNode is its own node, while a
    /// component such as GenericInteractionPoint is placed by the node it sits on. Any other kind
    /// of SceneObject would fail at the cast.
    /// </summary>
    private static SceneNode NodeOf(SceneObject instance) => instance as SceneNode ?? ((Component)instance).Node;
}
