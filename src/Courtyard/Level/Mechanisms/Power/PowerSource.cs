/*
 * Holds an amount of energy and controls how it leaves and enters. Consumers call Drain, which is
 * bound by the release gates, the release rate and the charge left, and which reports what was
 * taken; chargers use DrainDirect and Recharge. Release needs four gates open at once: the
 * source's own flag, its definition, its parent source and its effectors. A change to a gate set
 * at run time goes through NotifyAllowRelease, so that listeners and child sources follow. With
 * useSave on, the charge lives in the level's progress record, which Init fetches when the level
 * is ready.
 */
using Courtyard.Foundation.Events;
using Courtyard.Level.Core.Overlord;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// A store of energy: the level's supply or a battery. It releases at a limited rate while every gate allows it, and
/// takes a limited rate of charge.
/// </summary>
public sealed class PowerSource : Component, IPowerSource, IPowerRechargeable
{
    /// <summary>Nothing is needed; the type keeps the shape of every init.</summary>
    public sealed class InitParam;

    public bool autoInit = true;
    public StaticPowerSourceDefinition? staticPowerSourceDefinition;
    public PowerSourceDefinition powerSourceDefinition = new();
    public bool runtimeAllowRelease = true;
    public PowerSource? parentAllowReleaseSource;
    public readonly KilnEvent onRuntimeAllowReleaseEnabled = new();
    public readonly KilnEvent onRuntimeAllowReleaseDisabled = new();
    public readonly KilnEventWithFloatParam onConsumedPower = new();

    /// <summary>
    /// Last state given by each effector id. cachedEffectorsAllowReleaseState sums it up, so
    /// reading the gate needs no search.
    /// </summary>
    private readonly Dictionary<string, bool> effectors = [];
    private PowerSourceDefinition? runtimeDefinition;
    private float currentCapacity = float.PositiveInfinity;
    private PowerSourceSaveData? saveData;
    private bool parentAllowReleaseState = true;
    private bool cachedEffectorsAllowReleaseState = true;
    private bool inited;

    public event BoolParamEventHandler? OnRuntimeAllowReleaseStateChanged;
    public event IPowerSource.DrainedPowerEventHandler? OnConsumedPower;

    /// <summary>
    /// Resolved on first use and then kept; a static definition wins over the one set on the
    /// component.
    /// </summary>
    public PowerSourceDefinition Definition =>
        runtimeDefinition ??= staticPowerSourceDefinition?.GetDefinition() ?? powerSourceDefinition;

    public float CurrentCapacity
    {
        // A saved source reads its record, and until that has arrived it shows the initial
        // capacity. An unsaved one reads the field, which is infinite until Init sets it.
        get =>
            Definition.useSave
                ? (inited && saveData is not null ? saveData.cp : Definition.initialCapacity)
                : currentCapacity;
        set
        {
            currentCapacity = value;
            if (Definition.useSave && saveData is not null)
                saveData.cp = value;
        }
    }

    public float CurrentCapacityPercentage => CurrentCapacity / Definition.capacity;
    public bool IsDrained => CurrentCapacity <= 0;
    public string RechargeableTargetId => Definition.RechargeableTargetId;

    public bool RuntimeAllowRelease
    {
        get =>
            runtimeAllowRelease
            && Definition.allowRelease
            && parentAllowReleaseState
            && cachedEffectorsAllowReleaseState;
        set
        {
            // An unchanged value is not reported here, whereas SetEffectorAllowReleaseState
            // reports on each call.
            if (value == runtimeAllowRelease)
                return;
            runtimeAllowRelease = value;
            NotifyAllowRelease();
        }
    }

    public void Init(InitParam param)
    {
        if (inited)
            return;
        inited = true;
        // Looks at the static definition again, since Definition may have been read and kept
        // before one was assigned.
        runtimeDefinition = staticPowerSourceDefinition?.GetDefinition() ?? Definition;
        // The callback can run after Init has returned, so inited alone does not mean that
        // saveData is set.
        if (Definition.useSave)
            GameLevelSceneReferenceProvider.CallbackOnLevelSystemOverlordReady(overlord =>
            {
                saveData = overlord
                    .GetLevelProgressSaveData()
                    .GetOrCreatePowerSourceSaveData(Definition.saveId, Definition.initialCapacity);
                CurrentCapacity = saveData.cp;
            });
        else
            CurrentCapacity = Definition.initialCapacity;

        if (parentAllowReleaseSource is { } parent)
        {
            // The parent's event tells only of later reports, so its present state is read first.
            // That state includes the parent's own parent gate, which lets a closed gate act down
            // a whole chain.
            parentAllowReleaseState = parent.RuntimeAllowRelease;
            parent.OnRuntimeAllowReleaseStateChanged += ParentAllowReleaseStateChanged;
        }
    }

    /// <summary>
    /// With 10 stored, a rate of 2 per minute and 3 minutes, the limit is 6; with 4 stored it is 4.
    /// A closed gate makes it 0.
    /// </summary>
    public float GetCurrentReleaseCapability(float inGameMinute) =>
        RuntimeAllowRelease ? MathF.Min(CurrentCapacity, Definition.maxReleaseRatePerMin * inGameMinute) : 0;

    /// <summary>
    /// The smaller of what the rate lets in and the room left: at 95 of 100 with a rate of 2 per
    /// minute, 2 minutes allow 4 and 10 minutes allow 5.
    /// </summary>
    public float GetRechargeCapability(float inGameMinute) =>
        Definition.isRechargeable
            ? MathF.Min(Definition.maxRechargeRatePerMin * inGameMinute, Definition.capacity - CurrentCapacity)
            : 0;

    /// <summary>Draws at most what the gates and the release rate allow, and reports what was drawn.</summary>
    public float Drain(float toDrain, float gameMinute)
    {
        if (toDrain <= 0)
            return 0;
        var drained = MathF.Min(GetCurrentReleaseCapability(gameMinute), toDrain);
        if (drained <= 0)
            return 0;
        // The charge is lowered before the events are raised, so listeners already read the new
        // level.
        CurrentCapacity -= drained;
        onConsumedPower.Raise(drained);
        OnConsumedPower?.Invoke(drained);
        return drained;
    }

    /// <summary>For chargers, which have applied the release limit themselves: no gates, no report.</summary>
    public float DrainDirect(float toDrain)
    {
        if (toDrain <= 0)
            return 0;
        var drained = MathF.Min(CurrentCapacity, toDrain);
        CurrentCapacity -= drained;
        return drained;
    }

    public float Recharge(float toRechargeAmount, float inGameMinutes)
    {
        // A zero amount passes this check and simply takes 0; callers must use the returned
        // amount, as the rest was not stored.
        if (toRechargeAmount < 0 || !Definition.isRechargeable)
            return 0;
        var taken = MathF.Min(toRechargeAmount, GetRechargeCapability(inGameMinutes));
        CurrentCapacity += taken;
        return taken;
    }

    /// <summary>
    /// Changes nothing. A positive result is the part that would not fit, a negative one the room
    /// to spare: if 5 can be taken, 8 gives 3 and 2 gives -3.
    /// </summary>
    public float ComputeOverflowIfRechargedWith(float assumedRechargeAmount, float inGameMinutes)
    {
        // Endless capacity cannot overflow. Answering here also avoids the room calculation, where
        // infinity minus infinity would give NaN.
        if (float.IsPositiveInfinity(Definition.capacity))
            return float.NegativeInfinity;
        return Definition.isRechargeable
            ? assumedRechargeAmount - GetRechargeCapability(inGameMinutes)
            : assumedRechargeAmount;
    }

    /// <summary>Each effector's latest word counts; release needs all of them to allow it.</summary>
    public void SetEffectorAllowReleaseState(string effectorId, bool allow)
    {
        var known = effectors.ContainsKey(effectorId);
        effectors[effectorId] = allow;
        // One refusal settles the result. Only an effector seen before can lift a refusal by
        // allowing, so only then are the others searched; a new one that allows changes nothing.
        if (!allow)
            cachedEffectorsAllowReleaseState = false;
        else if (known)
            cachedEffectorsAllowReleaseState = !effectors.ContainsValue(false);
        NotifyAllowRelease();
    }

    public void ParentAllowReleaseStateChanged(bool allowRelease)
    {
        if (allowRelease == parentAllowReleaseState)
            return;
        parentAllowReleaseState = allowRelease;
        NotifyAllowRelease();
    }

    /// <summary>The fraction left, also for a battery whose source has not started yet.</summary>
    public float ReadCurrentCapacityPercentageWithoutInstantiation()
    {
        // Before Init the charge is read straight from the progress record, which is made with the
        // initial capacity if missing. The level must be available by then.
        if (inited)
            return CurrentCapacityPercentage;
        var record = GameLevelSceneReferenceProvider
            .Current.LevelSystemOverlord.GetLevelProgressSaveData()
            .GetOrCreatePowerSourceSaveData(Definition.saveId, Definition.initialCapacity);
        return record.cp / Definition.capacity;
    }

    /// <summary>
    /// Compares ids, not objects, so two components with the same target id count as one battery.
    /// </summary>
    public bool IsSameAs(IPowerRechargeable? other) =>
        other is not null && other.RechargeableTargetId == RechargeableTargetId;

    public void SetChargerAllowReleaseState(bool isAllow) { }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init(new());
    }

    protected override void WhenDestroyed()
    {
        // The parent may outlive this source and would otherwise go on calling it.
        if (inited && parentAllowReleaseSource is { } parent)
            parent.OnRuntimeAllowReleaseStateChanged -= ParentAllowReleaseStateChanged;
    }

    // Also when the combined value did not change: listeners take it as a report of the state.
    private void NotifyAllowRelease()
    {
        var allow = RuntimeAllowRelease;
        OnRuntimeAllowReleaseStateChanged?.Invoke(allow);
        (allow ? onRuntimeAllowReleaseEnabled : onRuntimeAllowReleaseDisabled).Raise();
    }
}
