using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.Mechanisms.Power.Charging;

/// <summary>
/// Moves energy from one source into its rechargeables on every clock update, in fair shares: what one cannot take
/// passes on to the ones after it, and never more than the source may release.
/// </summary>
public sealed class PowerCharger : Component
{
    public PowerSource? presetFromSources;
    public List<PowerSource> presetRechargeableList = [];
    public bool autoInit;
    public bool useLevelClock = true;
    public GameLevelClock? clock;

    private readonly List<IPowerRechargeable> runtimeRechargeableList = [];
    private PowerSource? runtimeFromSource;
    private bool inited;
    private bool available;
    private bool fromSourceAllowReleaseStateEventRegistered;
    private bool clockUpdateEventRegistered;

    public int GetRechargeableCount() => runtimeRechargeableList.Count;

    public IPowerSource? GetFromSource() => runtimeFromSource;

    public bool IsChargingAllowed() => runtimeFromSource is { RuntimeAllowRelease: true };

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        runtimeFromSource ??= presetFromSources;
        runtimeRechargeableList.Clear();
        runtimeRechargeableList.AddRange(presetRechargeableList);
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            if (useLevelClock || clock is null)
                clock = level.LevelClock;
            available = true;
            UpdateClockSubscription();
            ListenToFromSource();
        });
    }

    public void SetFromSource(PowerSource? newFromSource)
    {
        StopListeningToFromSource();
        runtimeFromSource = newFromSource;
        UpdateClockSubscription();
        ListenToFromSource();
    }

    /// <summary>Refused only for the very same object twice when duplicates are not allowed.</summary>
    public bool AddRechargeable(IPowerRechargeable newRechargeable, bool allowDuplicated)
    {
        if (!allowDuplicated && runtimeRechargeableList.Contains(newRechargeable))
            return false;
        runtimeRechargeableList.Add(newRechargeable);
        newRechargeable.SetChargerAllowReleaseState(IsChargingAllowed());
        UpdateClockSubscription();
        return true;
    }

    /// <summary>Removes by id: the first match, or every match with <paramref name="removeAll"/>.</summary>
    public bool RemoveRechargeable(IPowerRechargeable? rechargeable, bool removeAll)
    {
        if (rechargeable is null || runtimeRechargeableList.Count == 0)
            return false;
        if (removeAll)
        {
            if (runtimeRechargeableList.RemoveAll(entry => entry.IsSameAs(rechargeable)) == 0)
                return false;
        }
        else
        {
            var index = runtimeRechargeableList.FindIndex(entry => entry.IsSameAs(rechargeable));
            if (index < 0)
                return false;
            runtimeRechargeableList.RemoveAt(index);
        }
        UpdateClockSubscription();
        return true;
    }

    /// <summary>Takes out exactly this object, for spots that hold several of one id.</summary>
    public bool RemoveExactRechargeable(IPowerRechargeable rechargeable)
    {
        if (!runtimeRechargeableList.Remove(rechargeable))
            return false;
        UpdateClockSubscription();
        return true;
    }

    /// <summary>How a spot's on/off control stops and resumes charging.</summary>
    public void SetFromSourceAllowRelease(bool allowed)
    {
        if (runtimeFromSource is not null)
            runtimeFromSource.RuntimeAllowRelease = allowed;
    }

    /// <summary>One charging step over a real-time delta.</summary>
    public void Charge(float deltaTime)
    {
        if (deltaTime <= 0 || runtimeFromSource is null || clock is null)
            return;
        var count = runtimeRechargeableList.Count;
        if (count == 0)
            return;
        var minutes = clock.ConvertRealTimeDurationToGameMinute(deltaTime);
        var capability = runtimeFromSource.GetCurrentReleaseCapability(minutes);
        var share = capability / count;
        // Those that can take least go first; OrderByDescending is stable, so ties keep the list order.
        var order = runtimeRechargeableList
            .OrderByDescending(rechargeable => rechargeable.ComputeOverflowIfRechargedWith(share, minutes))
            .ToList();
        var (remaining, unserved, total) = (capability, count, 0f);
        foreach (var rechargeable in order)
        {
            var taken = rechargeable.Recharge(remaining / unserved, minutes);
            (remaining, total, unserved) = (remaining - taken, total + taken, unserved - 1);
        }
        // The sum of what was taken, which stays finite when the source is endless.
        runtimeFromSource.DrainDirect(total);
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        StopListeningToFromSource();
        if (clockUpdateEventRegistered && clock is not null)
            clock.OnClockPerformedUpdate -= Charge;
        clockUpdateEventRegistered = false;
    }

    private void UpdateClockSubscription()
    {
        if (!available || clock is null)
            return;
        var wanted = runtimeFromSource is not null && runtimeRechargeableList.Count > 0;
        if (wanted == clockUpdateEventRegistered)
            return;
        clockUpdateEventRegistered = wanted;
        if (wanted)
            clock.OnClockPerformedUpdate += Charge;
        else
            clock.OnClockPerformedUpdate -= Charge;
    }

    private void ListenToFromSource()
    {
        if (!available)
            return;
        if (runtimeFromSource is not null && !fromSourceAllowReleaseStateEventRegistered)
        {
            runtimeFromSource.OnRuntimeAllowReleaseStateChanged += TellRechargeables;
            fromSourceAllowReleaseStateEventRegistered = true;
        }
        TellRechargeables(IsChargingAllowed());
    }

    private void StopListeningToFromSource()
    {
        if (fromSourceAllowReleaseStateEventRegistered && runtimeFromSource is not null)
            runtimeFromSource.OnRuntimeAllowReleaseStateChanged -= TellRechargeables;
        fromSourceAllowReleaseStateEventRegistered = false;
    }

    private void TellRechargeables(bool allow)
    {
        foreach (var rechargeable in runtimeRechargeableList.ToList())
            rechargeable.SetChargerAllowReleaseState(allow);
    }
}
