/*
 * Holds references to the loaded level's managers and lets other code wait until they can be used.
 * WhenStarted makes the registry available and runs the callbacks queued so far; later ones run at
 * once. The more specific static CallbackOn methods wait in two stages, first for the registry and
 * then for a manager, which decides when its own callback is due. The queue is static, so code can
 * register before a level exists, and it is emptied on start and on destruction.
 */
using System.Reflection;
using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Instances;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Orders;
using Courtyard.Items.UseEffects;
using Courtyard.Items.WorldItems;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.StatusRules;
using Courtyard.Level.Core.Timekeeping;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Scheduling;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.Player.Body;
using Courtyard.Player.Emoji;
using Courtyard.Player.Jobs;
using Courtyard.Player.Performers;
using Courtyard.Player.Viewing;
using Courtyard.Shell.Saves.Progress;
using Courtyard.Trading.Recipes;
using Courtyard.Trading.Traders;
using Courtyard.UI.PopUps;

namespace Courtyard.Level.Core.Session;

/// <summary>
/// The callback gets the registry as its argument, so it need not look it up through Current.
/// </summary>
public delegate void GameLevelSceneReferenceProviderReadyEventHandler(GameLevelSceneReferenceProvider provider);

/// <summary>
/// The level scene's registry of managers, through which anything in the level finds or waits for one. A mechanism adds
/// its own reference in a part of this class beside its manager; the scene fills every reference.
/// </summary>
public sealed partial class GameLevelSceneReferenceProvider : SingletonBehaviour<GameLevelSceneReferenceProvider>
{
    /// <summary>
    /// These fields are null until the scene fills them, whatever their non-nullable types say.
    /// They have to stay public instance fields, because Mechanisms looks only at those by
    /// reflection: a manager moved to a private field would no longer be listed for start-up. A
    /// field that is null, or whose manager is not an ILevelMechanism, is skipped there.
    /// </summary>
    public PlayerCameraController playerMainCameraController = null!;
    public BGMPlayerControl bgmPlayerControl = null!;
    public GameLevelClock levelClock = null!;
    public GameOverSequenceManager gameOverSequencer = null!;
    public GameLevelManager gameLevelManager = null!;
    public PlayerInventoryManager playerInventoryManager = null!;
    public WorldItemCoordinator worldItemCoordinator = null!;
    public GameLevelUIManager levelUIManager = null!;
    public LevelPopUpWindowManager levelPopUpWindowManager = null!;
    public ActivityPerformerManager activityPerformerManager = null!;
    public GameLevelSystemOverlord levelSystemOverlord = null!;
    public PlayerLevelEffectManager effectManager = null!;
    public JoystickSitter joystickSitter = null!;
    public PlayerEntity playerEntity = null!;
    public PlayerEntityManagement playerEntityManagement = null!;
    public GameEventScheduleSystemManager eventScheduleSystemManager = null!;
    public GameItemOrderingManager gameItemOrderingManager = null!;
    public GameItemDeliveryManager gameItemDeliveryManager = null!;
    public InWorldInteractionPointWorldOnTopUIManager inWorldInteractionPointWorldOnTopUIManager = null!;
    public InWorldInteractionActionPointWorldOnTopUIManager inWorldInteractionActionPointWorldOnTopUIManager = null!;
    public GameActorEmojiWorldOnTopUIManager gameActorEmojiWorldOnTopUIManager = null!;
    public GameFeedMessageSystemManger feedMessageSystemManager = null!;
    public LevelGameEnvironmentManager environmentManager = null!;
    public LevelProgressManager levelProgressManager = null!;
    public PlayerWorkManager workManager = null!;
    public LevelItemTradingManager itemTradingManager = null!;
    public GameLevelCookingRecipeManager gameLevelCookingRecipeManager = null!;

    /// <summary>Raised once, on the first frame of the next registry.</summary>
    public static event GameLevelSceneReferenceProviderReadyEventHandler? OnProviderInstanceReady;

    /// <summary>The registry, for code that only ever runs inside a level.</summary>
    public static GameLevelSceneReferenceProvider Current =>
        Instance ?? throw new InvalidOperationException("No level is loaded.");

    /// <summary>
    /// True from WhenStarted until WhenDestroyed. Current does not test it, so code that may run
    /// before the registry has started goes through CallbackOnAvailableOrImmediate instead.
    /// </summary>
    public bool Available { get; private set; }
    /// <summary>
    /// Typed as an interface, as PlayerEntity is below, so users of the property do not depend on
    /// the concrete class that the field names.
    /// </summary>
    public IPlayerCameraController PlayerMainCameraController => playerMainCameraController;
    public BGMPlayerControl LevelBGMPlayer => bgmPlayerControl;
    public GameLevelClock LevelClock => levelClock;
    public GameOverSequenceManager GameOverSequencer => gameOverSequencer;
    public GameLevelManager LevelManager => gameLevelManager;
    public PlayerInventoryManager InventoryManager => playerInventoryManager;
    public WorldItemCoordinator WorldItemCoordinator => worldItemCoordinator;
    public GameLevelUIManager LevelUIManager => levelUIManager;
    public LevelPopUpWindowManager PopUpWindowManager => levelPopUpWindowManager;
    public ActivityPerformerManager ActivityPerformerManager => activityPerformerManager;
    public GameLevelSystemOverlord LevelSystemOverlord => levelSystemOverlord;
    public PlayerLevelEffectManager EffectManager => effectManager;
    public JoystickSitter JoystickSitter => joystickSitter;
    public IPlayerEntity PlayerEntity => playerEntity;
    public PlayerEntityManagement PlayerEntityManagementControl => playerEntityManagement;
    public GameEventScheduleSystemManager EventScheduleSystemManager => eventScheduleSystemManager;
    public GameItemOrderingManager ItemOrderingManager => gameItemOrderingManager;
    public GameItemDeliveryManager ItemDeliveryManager => gameItemDeliveryManager;
    public InWorldInteractionPointWorldOnTopUIManager WorldInteractionPointWorldOnTopUIManager =>
        inWorldInteractionPointWorldOnTopUIManager;
    public InWorldInteractionActionPointWorldOnTopUIManager InWorldInteractionActionPointWorldOnTopUIManager =>
        inWorldInteractionActionPointWorldOnTopUIManager;
    public GameActorEmojiWorldOnTopUIManager GameActorEmojiWorldOnTopUIManager => gameActorEmojiWorldOnTopUIManager;
    public GameFeedMessageSystemManger FeedMessageSystemManager => feedMessageSystemManager;
    public LevelGameEnvironmentManager EnvironmentManager => environmentManager;
    public LevelProgressManager LevelProgressManager => levelProgressManager;
    public PlayerWorkManager PlayerWorkManager => workManager;
    public LevelItemTradingManager ItemTradingManager => itemTradingManager;
    public GameLevelCookingRecipeManager CookingRecipeManager => gameLevelCookingRecipeManager;

    /// <summary>The referenced managers that the level's start-up runs at the steps they claim, in declaration order.</summary>
    public IEnumerable<ILevelMechanism> Mechanisms =>
        GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Select(reference => reference.GetValue(this))
            .OfType<ILevelMechanism>();

    /// <summary>
    /// Runs the callback at most once: now if the registry is available, otherwise from
    /// WhenStarted. A waiting callback is dropped if a registry is destroyed first. Null is
    /// accepted and does nothing on either path, since adding null to an event changes nothing.
    /// </summary>
    public static void CallbackOnAvailableOrImmediate(GameLevelSceneReferenceProviderReadyEventHandler? callback)
    {
        if (Instance is { Available: true } provider)
            callback?.Invoke(provider);
        else
            OnProviderInstanceReady += callback;
    }

    /// <summary>
    /// The manager's field is read only once the registry is available, so a caller may register
    /// before the level is loaded. The callback is wrapped in a lambda, which leaves the caller no
    /// way to withdraw it; one that may be destroyed in the meantime checks for that itself, as
    /// GameSpeedChangeEventEmitter does with IsAlive. The methods below work the same way.
    /// </summary>
    public static void CallbackOnLevelSystemOverlordReady(GameLevelSystemOverlordReadyEventHandler? callback) =>
        CallbackOnAvailableOrImmediate(level => level.levelSystemOverlord.CallbackOnAvailableOrImmediate(callback));

    public static void CallbackOnLevelProgressManagerReady(
        LevelProgressManagerOnInitializedOrImmediateCallbackEventHandler? callback
    ) => CallbackOnAvailableOrImmediate(level => level.levelProgressManager.CallbackOnAvailableOrImmediate(callback));

    public static void CallbackOnEnvironmentManagerReady(LevelGameEnvironmentManagerReadyEventHandler? callback) =>
        CallbackOnAvailableOrImmediate(level => level.environmentManager.CallbackOnAvailableOrImmediate(callback));

    public static void CallbackOnCookingRecipeManagerInitializedOrImmediately(
        CookingRecipeManagerCallbackEventHandler? callback
    ) =>
        CallbackOnAvailableOrImmediate(level =>
            level.gameLevelCookingRecipeManager.CallbackOnInitializedOrImmediately(callback)
        );

    /// <summary>
    /// The callback receives no arguments, so it has to fetch the manager itself, for example from
    /// Current.
    /// </summary>
    public static void CallbackOnInventoryManagerInitializedOrImmediate(GenericEventHandler? callback) =>
        CallbackOnAvailableOrImmediate(level => level.playerInventoryManager.CallbackOnInitOrImmediate(callback));

    /// <summary>
    /// This method and the two after it wait on separate callbacks of the same level manager, so
    /// swapping one for another can change when the caller's code runs.
    /// </summary>
    public static void CallbackOnInitializationReadyToStartCountdownOrImmediately(GenericEventHandler? callback) =>
        CallbackOnAvailableOrImmediate(level =>
            level.gameLevelManager.CallbackOnInitializationReadyToStartCountdownOrImmediately(callback)
        );

    public static void CallbackOnLevelManagerReadyToProcessCompletionOrImmediate(GenericEventHandler? callback) =>
        CallbackOnAvailableOrImmediate(level =>
            level.gameLevelManager.CallbackOnInitializationReadyToProcessCompletionOrImmediate(callback)
        );

    /// <summary>
    /// Leads to the same manager callback that GameSpeedIndicatorBase waits for before it shows its
    /// widget.
    /// </summary>
    public static void CallbackOnLevelManagerGameInitializedOrImmediate(GenericEventHandler? callback) =>
        CallbackOnAvailableOrImmediate(level =>
            level.gameLevelManager.CallbackOnInitializationCompleteOrImmediate(callback)
        );

    protected override void WhenStarted()
    {
        // Set before the callbacks run, so that one which registers a further callback has it run
        // at once instead of adding it to a queue that has already been taken.
        Available = true;
        // The queue is copied and emptied before it is invoked, so that its callbacks run for this
        // registry and not again for the next level's. The event is static and would otherwise
        // keep its subscribers, and whatever they reference, after the level is gone.
        var waiting = OnProviderInstanceReady;
        OnProviderInstanceReady = null;
        waiting?.Invoke(this);
    }

    protected override void WhenDestroyed()
    {
        // Drops callbacks that are still waiting, so that they do not run against the next level.
        OnProviderInstanceReady = null;
        Available = false;
        base.WhenDestroyed();
    }
}
