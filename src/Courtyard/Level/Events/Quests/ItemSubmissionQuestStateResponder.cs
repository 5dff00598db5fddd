/*
 * Lets scene objects react to a quest without knowing whether its carrier appears before or after
 * them. Once the progress manager is ready, the responder looks for the registered carrier or
 * waits for it to register, and then for it to be ready. It then reports the present state once
 * and follows the carrier's events. The protected On methods serve both the replay and the live
 * events, so an override sees both. The item-checking subclass adds a watch on the inventory,
 * which lasts from a start without the items until the quest ends or is reset.
 */
using Courtyard.Items.Definitions;
using Courtyard.Items.Inventory;
using Courtyard.Level.Core.Progress;
using Courtyard.LevelCore.Registry;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Level.Events.Quests;

/// <summary>Marks the scene components that follow a quest.</summary>
public interface IItemSubmissionQuestStateResponder;

/// <summary>Turns a quest's changes into events that the scene binds, and replays its state once when it binds.</summary>
public class ItemSubmissionQuestStateResponder : Component, IItemSubmissionQuestStateResponder
{
    public bool autoInit = true;
    /// <summary>
    /// Must be set before Init: without it the component switches itself off, and a later Init
    /// returns early because inited is already true.
    /// </summary>
    public ItemSubmissionQuestCarrierData? levelQuestCarrierData;
    /// <summary>
    /// Raised when the quest starts while bound as well as when an already running quest is found
    /// at binding.
    /// </summary>
    public readonly KilnEvent onQuestStartedOrInProgressOnInit = new();
    public readonly KilnEvent onQuestSuccess = new();
    public readonly KilnEvent onQuestFailed = new();
    public readonly KilnEvent onSetAsInitialized = new();

    private bool inited;
    private ItemSubmissionQuestCarrier? carrier;

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        if (levelQuestCarrierData is null)
        {
            Enabled = false;
            return;
        }
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(manager =>
        {
            // The manager can become ready after this component is gone.
            if (this.IsAlive)
                OnLevelProgressManagerReadyInit(manager);
        });
    }

    protected override void WhenStarted()
    {
        if (autoInit && !inited)
            Init();
    }

    protected virtual void OnLevelProgressManagerReadyInit(LevelProgressManager manager)
    {
        if (levelQuestCarrierData is null)
            return;
        if (manager.TryGetRegisteredCarrierForItemSubmissionQuest(levelQuestCarrierData, out var registered))
        {
            Bind(registered);
            return;
        }
        // Reached when the responder is ready before the carrier; each registration is then looked
        // at until the right one comes.
        manager.QuestCarriers.OnItemSubmissionQuestRegistered += Registered;

        void Registered(ItemSubmissionQuestCarrier registeredCarrier)
        {
            // Other quests register through the same event. The match is on the data object
            // itself, so the carrier must refer to the same one as this responder.
            if (carrier is not null || registeredCarrier.data != levelQuestCarrierData)
                return;
            // Removed once the carrier is found, so that later registrations no longer reach this
            // component.
            manager.QuestCarriers.OnItemSubmissionQuestRegistered -= Registered;
            Bind(registeredCarrier);
        }
    }

    protected virtual void OnSetAsInitialized() => onSetAsInitialized.Raise();

    protected virtual void OnFailed() => onQuestFailed.Raise();

    protected virtual void OnSuccess() => onQuestSuccess.Raise();

    protected virtual void OnStarted() => onQuestStartedOrInProgressOnInit.Raise();

    private void Bind(ItemSubmissionQuestCarrier found)
    {
        carrier = found;
        // A carrier can be registered before its record is loaded, when its state would read
        // Unset, so the replay waits for its ready signal.
        found.CallbackOnReady(OnCarrierRegistered);
    }

    private void OnCarrierRegistered()
    {
        if (carrier is null || !this.IsAlive)
            return;
        // Accepted, Declined and Completed have no replay, so a scene bound to a quest already
        // completed hears nothing of it here.
        switch (carrier.State)
        {
            case QuestState.Initialized:
                OnSetAsInitialized();
                break;
            case QuestState.Started or QuestState.InProgress:
                OnStarted();
                break;
            case QuestState.Failed:
                OnFailed();
                break;
        }
        // Subscribed after the replay, so that the present state is reported just once.
        carrier.OnStarted += OnStarted;
        carrier.OnSuccess += OnSuccess;
        carrier.OnFailed += OnFailed;
        carrier.OnSetAsInitialized += OnSetAsInitialized;
    }
}

/// <summary>Also tells the scene whether the player holds what a running quest asks for.</summary>
public sealed class ItemSubmissionQuestStateResponderWithItemChecker : ItemSubmissionQuestStateResponder
{
    public bool checkAllQuestRequiredItems;
    public List<GameItemDefinition> checkItems = [];
    public readonly KilnEvent onQuestStartedWithoutItem = new();
    public readonly KilnEvent onBecomeHavingItemWhileQuestStarted = new();

    private PlayerInventoryManager? invManager;
    private bool watchingInventory;

    protected override void OnLevelProgressManagerReadyInit(LevelProgressManager manager)
    {
        if (levelQuestCarrierData is null)
            return;
        // Added to whatever is already authored in checkItems. Init runs this once, so the items
        // aren't added again.
        if (checkAllQuestRequiredItems)
            checkItems.AddRange(levelQuestCarrierData.Requirement.AskedLines.Select(line => line.Definition));
        // The inventory must be there before the base class binds, because binding may replay a
        // running quest at once, and OnStarted skips the item check while invManager is null.
        GameLevelSceneReferenceProvider.CallbackOnInventoryManagerInitializedOrImmediate(() =>
        {
            if (!this.IsAlive)
                return;
            invManager = GameLevelSceneReferenceProvider.Current.InventoryManager;
            base.OnLevelProgressManagerReadyInit(GameLevelSceneReferenceProvider.Current.LevelProgressManager);
        });
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Asks for one piece of each item, not the asked count: with 5 wanted, holding 1 is
        // enough. An empty list counts as held, so neither event is raised for it.
        if (invManager is null || checkItems.All(item => invManager.HasItem(item, 1)))
            return;
        onQuestStartedWithoutItem.Raise();
        // A quest can start again, and a second subscription would make each inventory change
        // count twice.
        if (watchingInventory)
            return;
        watchingInventory = true;
        invManager.OnInventoryContentChanged += InventoryChanged;
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        StopWatching();
    }

    protected override void OnFailed()
    {
        base.OnFailed();
        StopWatching();
    }

    protected override void OnSetAsInitialized()
    {
        base.OnSetAsInitialized();
        StopWatching();
    }

    /// <summary>
    /// The inventory would otherwise go on calling a component that is gone.
    /// </summary>
    protected override void WhenDestroyed() => StopWatching();

    private void InventoryChanged()
    {
        // All is true for an empty list, hence the count check. The event comes with each
        // inventory change while the items are held, not just the first, so what is bound to it
        // must stand being repeated.
        if (invManager is not null && checkItems.Count > 0 && checkItems.All(item => invManager.HasItem(item, 1)))
            onBecomeHavingItemWhileQuestStarted.Raise();
    }

    private void StopWatching()
    {
        // Called on several paths, also when no watch was started, so it must be harmless to
        // repeat.
        if (!watchingInventory || invManager is null)
            return;
        watchingInventory = false;
        invManager.OnInventoryContentChanged -= InventoryChanged;
    }
}
