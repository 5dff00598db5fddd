/*
 * Stores a run's cash and status values in its save record and gives access to them by property,
 * by method or by PlayerLevelStatusDataType. StartNewRun sets them from the level definition.
 * RegisterToOnAnyStatusChanged merges the change events of the single values into one, which also
 * tells the handler which status changed. The extension class reaches this part from the run's
 * record.
 */
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Status;
using Courtyard.Records.Runs;
using Kiln.Storage;

namespace Courtyard.Level.Core.Status;

/// <summary>The run's cash and six status values, with one event for a change of any of them.</summary>
[SavedPart<GameLevelSaveData>(20)]
public sealed class PlayerLevelStatusSavePart
    : IPlayerLevelStatusSaveDataFullAccessor,
        IGameLevelSaveDataEntity,
        IStartsWithLevel
{
    [Saved]
    private CashAmount c = new();

    [Saved]
    private HealthLevel h = new();

    [Saved]
    private SanityLevel sn = new();

    [Saved]
    private SatietyLevel sa = new();

    [Saved]
    private HappinessLevel ha = new();

    [Saved]
    private FitLevel ft = new();

    [Saved]
    private EnduranceLevel ed = new();

    /// <summary>
    /// True while the forwarders from the single values to OnAnyStatusChanged are attached.
    /// </summary>
    private bool anyStatusChangedEventReady;

    private event LevelStatusValueChangedEventHandlerWithStatusData<float>? OnAnyStatusChanged;

    public IReadOnlyCashAccount CashLevel => c;
    public IReadOnlyHealthLevel Health => h;
    public IReadOnlySanityLevel Sanity => sn;
    public IReadOnlySatietyLevel Satiety => sa;
    public IReadOnlyHappinessLevel Happiness => ha;
    public IReadOnlyFitLevel Fit => ft;
    public IReadOnlyEnduranceLevel Endurance => ed;

    /// <summary>
    /// Replaces the value objects instead of changing them, so a reader or handler obtained earlier
    /// stays with the old objects. Run it before anything registers.
    /// </summary>
    public void StartNewRun(GameLevelDefinition levelDefinition, GameLevelSaveData run)
    {
        var init = levelDefinition.InitialData;
        c = CashAmount.Create(Maths.RoundToInt(init.Cash));
        // MathF.Round takes a midpoint to the even neighbour: an initial 62.5 becomes 62, and 63.5
        // becomes 64.
        h = HealthLevel.Create(MathF.Round(init.Health));
        sn = SanityLevel.Create(MathF.Round(init.Sanity));
        sa = SatietyLevel.Create(MathF.Round(init.Satiety));
        ha = HappinessLevel.Create(MathF.Round(init.Happiness));
        ft = FitLevel.Create(MathF.Round(init.Fit));
        ed = EnduranceLevel.Create(MathF.Round(init.Endurance));
    }

    public CashAmount GetCash() => c;

    public HealthLevel GetHealthLevel() => h;

    public SanityLevel GetSanityLevel() => sn;

    public SatietyLevel GetSatietyLevel() => sa;

    public HappinessLevel GetHappinessLevel() => ha;

    public FitLevel GetFitLevel() => ft;

    public EnduranceLevel GetEnduranceLevel() => ed;

    /// <summary>
    /// Gives 0 for a type that has no value here, so a caller that must tell this from a real 0
    /// uses GetStatusValueReaderOfType and tests for null.
    /// </summary>
    public float GetValue(PlayerLevelStatusDataType type) => GetStatusValueReaderOfType(type)?.Value ?? 0;

    /// <summary>
    /// The one mapping from type to value object. GetValue and the shared change event both rely on
    /// it, so a new status needs a case here to be readable by type and to be reported.
    /// </summary>
    public ILevelStatusValueReader<float>? GetStatusValueReaderOfType(PlayerLevelStatusDataType type) =>
        type switch
        {
            PlayerLevelStatusDataType.Cash => c,
            PlayerLevelStatusDataType.Health => h,
            PlayerLevelStatusDataType.Sanity => sn,
            PlayerLevelStatusDataType.Satiety => sa,
            PlayerLevelStatusDataType.Happiness => ha,
            PlayerLevelStatusDataType.Fit => ft,
            PlayerLevelStatusDataType.Endurance => ed,
            _ => null,
        };

    public void RegisterToOnAnyStatusChanged(LevelStatusValueChangedEventHandlerWithStatusData<float> handler)
    {
        // The forwarders are attached on the first registration only. Attaching them again for a
        // second handler would call both handlers twice for one change. Each forwarder reads
        // OnAnyStatusChanged when it fires, so handlers added later are reached too.
        if (!anyStatusChangedEventReady)
        {
            foreach (var type in Enum.GetValues<PlayerLevelStatusDataType>())
                GetStatusValueReaderOfType(type)?.OnValueChanged += value => OnAnyStatusChanged?.Invoke(type, value);
            anyStatusChangedEventReady = true;
        }
        OnAnyStatusChanged += handler;
    }

    /// <summary>
    /// Removes only this handler; the forwarders stay attached for the others.
    /// </summary>
    public void DeregisterFromOnAnyStatusChanged(LevelStatusValueChangedEventHandlerWithStatusData<float> handler) =>
        OnAnyStatusChanged -= handler;

    public void WipeHandlers()
    {
        foreach (var value in (ReadOnlySpan<PlayerLevelStatusDataBase>)[c, h, sn, sa, ha, ft, ed])
            value.WipeHandlers();
        OnAnyStatusChanged = null;
        // Reset together with the values' handlers, so that the next registration attaches the
        // forwarders again.
        anyStatusChangedEventReady = false;
    }
}

/// <summary>The status values of a run's record.</summary>
public static class PlayerLevelStatusSaveParts
{
    extension(GameLevelSaveData run)
    {
        /// <summary>The run's status values, writable.</summary>
        public PlayerLevelStatusSavePart Statuses => run.Part<PlayerLevelStatusSavePart>();

        // A shortcut to the cash that exposes only its read-only view.
        public IReadOnlyCashAccount CashLevel => run.Statuses.CashLevel;
    }
}
