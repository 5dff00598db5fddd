namespace Courtyard.Level.Core.Session;

/// <summary>
/// One step of a level's start-up. Most are the level manager's own; a mechanism claims its step with
/// <see cref="ILevelMechanism.StartStep"/>.
/// </summary>
public enum LevelStartStep
{
    ChooseLevel,
    OpenSave,
    Environment,
    Inventory,
    Overlord,
    StatusEffects,
    InteractionPrompts,
    WorldItems,
    EventSchedule,
    ItemOrdering,
    ItemDelivery,
    Phone,
    ItemTrading,
    Work,
    Feed,
    FoodStore,
    Cooking,
    PlaceablePurchases,
    GameOver,
    PopUpElements,
    Hud,
    ActivityPerformers,
    EnergyBilling,
    StockMarket,
    Windows,
    Player,
    Progress,
    RaiseCurtain,
    AnnounceCountdown,
    Countdown,
    StartTimeline,
    Complete,
}

/// <summary>The order in which a level starts: the one place where it is kept.</summary>
public static class LevelStartOrder
{
    /// <summary>
    /// One row a frame, top to bottom; the steps of a row run left to right, and each may rely on all before it. A row
    /// that waits (the countdown, or a mechanism that is not yet started) holds the next one back until it is done.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<LevelStartStep>> Frames { get; } =
    [
        [LevelStartStep.ChooseLevel],
        [LevelStartStep.OpenSave],
        [LevelStartStep.Environment],
        [LevelStartStep.Inventory],
        [LevelStartStep.Overlord],
        [LevelStartStep.StatusEffects, LevelStartStep.InteractionPrompts],
        [
            LevelStartStep.WorldItems,
            LevelStartStep.EventSchedule,
            LevelStartStep.ItemOrdering,
            LevelStartStep.ItemDelivery,
            LevelStartStep.Phone,
            LevelStartStep.ItemTrading,
            LevelStartStep.Work,
        ],
        [LevelStartStep.Feed, LevelStartStep.FoodStore, LevelStartStep.Cooking, LevelStartStep.PlaceablePurchases],
        [LevelStartStep.GameOver, LevelStartStep.PopUpElements, LevelStartStep.Hud, LevelStartStep.ActivityPerformers],
        [LevelStartStep.EnergyBilling, LevelStartStep.StockMarket, LevelStartStep.Windows],
        [LevelStartStep.Player],
        [LevelStartStep.Progress],
        [LevelStartStep.RaiseCurtain],
        [LevelStartStep.AnnounceCountdown],
        [LevelStartStep.Countdown],
        [LevelStartStep.StartTimeline],
        [LevelStartStep.Complete],
    ];
}
