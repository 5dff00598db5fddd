namespace Courtyard.LevelCore.Session;

/// <summary>
/// One frame of a level's start-up, top to bottom. Each row runs in a frame of its own; a row that waits (the
/// countdown, or a mechanism that is not yet started) holds the next one back until it is done.
/// </summary>
public enum LevelStartRow
{
    ChooseLevel,
    OpenSave,
    Environment,
    Inventory,
    Overlord,

    /// <summary>What the statuses drive at once: the items' effects and the prompts above the world.</summary>
    Effects,

    /// <summary>What stands in the world and comes to the door: items, events, orders, deliveries, the phone, trade, work.</summary>
    World,

    /// <summary>What the phone and the flat offer: the feed, the grocer, the stove, the home goods.</summary>
    Services,

    /// <summary>The game over, the pop-ups, the HUD and the activities.</summary>
    Screens,

    /// <summary>The meters, the market and the windows, which sit on the screens.</summary>
    Meters,
    Player,
    Progress,
    RaiseCurtain,
    AnnounceCountdown,
    Countdown,
    StartTimeline,
    Complete,
}

/// <summary>
/// Where a step of the start-up runs: in its row, after the steps of that row with a lower order. A step may rely on
/// every step before it.
/// </summary>
public readonly record struct LevelStartStep(LevelStartRow Row, int Order)
{
    // The level manager's own steps.
    public static LevelStartStep ChooseLevel { get; } = new(LevelStartRow.ChooseLevel, 10);
    public static LevelStartStep OpenSave { get; } = new(LevelStartRow.OpenSave, 10);
    public static LevelStartStep PopUpElements { get; } = new(LevelStartRow.Screens, 20);
    public static LevelStartStep RaiseCurtain { get; } = new(LevelStartRow.RaiseCurtain, 10);
    public static LevelStartStep AnnounceCountdown { get; } = new(LevelStartRow.AnnounceCountdown, 10);
    public static LevelStartStep Countdown { get; } = new(LevelStartRow.Countdown, 10);
    public static LevelStartStep StartTimeline { get; } = new(LevelStartRow.StartTimeline, 10);
    public static LevelStartStep Complete { get; } = new(LevelStartRow.Complete, 10);

    public override string ToString() => $"{Row} {Order}";
}

/// <summary>The order in which a level starts, worked out from the steps that the level manager and its mechanisms take.</summary>
public static class LevelStartOrder
{
    /// <summary>
    /// The steps of the level manager's own and of the mechanisms found, as one row a frame, top to bottom, each row
    /// by order; rows that nobody takes are left out.
    /// </summary>
    /// <exception cref="InvalidOperationException">Two take the same step.</exception>
    public static IReadOnlyList<IReadOnlyList<T>> Frames<T>(IEnumerable<(LevelStartStep Step, T Starter)> steps)
    {
        var sorted = steps.OrderBy(entry => entry.Step.Row).ThenBy(entry => entry.Step.Order).ToList();
        foreach (var pair in sorted.Zip(sorted.Skip(1)).Where(pair => pair.First.Step == pair.Second.Step))
            throw new InvalidOperationException(
                $"{pair.First.Starter} and {pair.Second.Starter} both start at step {pair.First.Step}."
            );
        return
        [
            .. sorted
                .GroupBy(entry => entry.Step.Row)
                .Select(row => (IReadOnlyList<T>)[.. row.Select(entry => entry.Starter)]),
        ];
    }
}
