/*
 * Keeps a running total of watts and announces it when it moves. Adding and removing shift the
 * total by an entry's draw times the count, while a change in a dynamic draw makes the computer
 * sum its entries again. Both routes end in SetTotal, which decides whether the value is stored
 * and raised. Disabling is kept apart from the sum: the stored total goes on changing underneath
 * while the public property reads 0. Discard belongs at the end, because dynamic draws refer to
 * the computer through their event.
 */
namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// Adds up one circuit's draw: a base plus, for each id, the first reported draw times the times it was reported.
/// Reads 0 while any effector's latest request disables it.
/// </summary>
public sealed class PowerConsumptionComputer
{
    public delegate void TotalConsumptionChangedEventHandler(float newConsumption);

    public delegate void DisabledStateChanged(bool disabled);

    /// <summary>Watts; a smaller change of the total is not stored or announced.</summary>
    public const float CONSUMPTION_VALUE_CHANGED_TOLERANCE = 0.0001f;

    private readonly float baseConsumption;
    private readonly Dictionary<string, bool> disablingEffectorDictionary = [];
    private readonly Dictionary<string, PowerConsumptionDataEntry> consumptionData = [];
    private float totalConsumption;
    private bool isDisabled;

    public PowerConsumptionComputer(float baseConsumption)
    {
        this.baseConsumption = baseConsumption;
        SetTotal(baseConsumption);
    }

    public event TotalConsumptionChangedEventHandler? OnTotalConsumptionChanged;
    public event DisabledStateChanged? OnDisabledStateChanged;

    public float TotalConsumption => isDisabled ? 0 : totalConsumption;
    public bool IsDisabled => isDisabled;

    /// <returns>False, with nothing changed, for a repeated id when duplicates are refused.</returns>
    public bool AddPowerConsumption(IPowerConsumptionData data, bool allowDuplication, int byCount)
    {
        if (consumptionData.TryGetValue(data.Id, out var entry))
        {
            if (!allowDuplication)
                return false;
            entry.IncrementCount(byCount);
        }
        else
        {
            consumptionData[data.Id] = entry = new(data, byCount);
            // Subscribes once per entry, on its first report. Later reports under the id add no
            // subscription, so the single unsubscription in RemoveEntry is enough.
            if (data.HasDynamicConsumptionData)
                data.OnConsumptionChanged += ItemChanged;
        }
        // Uses the entry's own data, not the argument: if an id was first reported at 60 W and
        // comes again at 100 W, the total rises by another 60, which is also what a removal takes
        // off.
        SetTotal(totalConsumption + entry.Data.Consumption * byCount);
        return true;
    }

    public bool RemovePowerConsumption(IPowerConsumptionData? data, int byCount) =>
        data is not null && RemovePowerConsumption(data.Id, byCount);

    /// <summary>Takes at most the count there is; the entry stays, perhaps at 0.</summary>
    public bool RemovePowerConsumption(string id, int byCount)
    {
        if (!consumptionData.TryGetValue(id, out var entry))
            return false;
        // With a count of 1 and a byCount of 3, one is removed, so the count stops at 0.
        var removed = Math.Min(byCount, entry.EntryCount);
        entry.DecrementCount(removed);
        SetTotal(totalConsumption - entry.Data.Consumption * removed);
        return true;
    }

    public bool RemovePowerConsumptionCompletelyIfCountBecomeZero(IPowerConsumptionData? data, int byCount) =>
        data is not null && RemovePowerConsumptionCompletelyIfCountBecomeZero(data.Id, byCount);

    public bool RemovePowerConsumptionCompletelyIfCountBecomeZero(string id, int byCount)
    {
        if (!consumptionData.TryGetValue(id, out var entry))
            return false;
        // Takes off the whole count when byCount reaches or passes it: at count 2 and byCount 3
        // the total falls by two draws, not three.
        if (entry.EntryCount - byCount <= 0)
        {
            SetTotal(totalConsumption - entry.Data.Consumption * entry.EntryCount);
            RemoveEntry(entry);
        }
        else
        {
            entry.DecrementCount(byCount);
            SetTotal(totalConsumption - entry.Data.Consumption * byCount);
        }
        return true;
    }

    public bool RemovePowerConsumptionCompletelyIfCountIsZero(IPowerConsumptionData? data) =>
        data is not null && RemovePowerConsumptionCompletelyIfCountIsZero(data.Id);

    public bool RemovePowerConsumptionCompletelyIfCountIsZero(string id)
    {
        if (!consumptionData.TryGetValue(id, out var entry) || entry.EntryCount > 0)
            return false;
        RemoveEntry(entry);
        return true;
    }

    public void RecomputeTotalConsumption()
    {
        // Starts from the base and reads each draw afresh, because the running total still
        // contains the old draw, which is no longer known once the data has changed.
        var sum = baseConsumption;
        foreach (var entry in consumptionData.Values)
        {
            entry.UpdateValueFromData();
            sum += entry.EntryTotalConsumption;
        }
        SetTotal(sum);
    }

    public void SetDisabledByEffector(string effectorId, bool setIsDisabled)
    {
        disablingEffectorDictionary[effectorId] = setIsDisabled;
        // A second effector that disables an already disabled circuit is recorded above but not
        // announced.
        if (setIsDisabled == isDisabled)
            return;
        // With effectors A and B both disabling, releasing A leaves B's true in the dictionary, so
        // the circuit stays disabled; releasing B then enables it.
        isDisabled = setIsDisabled || disablingEffectorDictionary.ContainsValue(true);
        // Also when another effector keeps it disabled: listeners take this as a report, not as a change.
        OnDisabledStateChanged?.Invoke(isDisabled);
        // Tests the stored total, since the property already reads 0 when disabled. SetTotal
        // cannot announce this change, as the stored value has not moved.
        if (totalConsumption != 0)
            OnTotalConsumptionChanged?.Invoke(TotalConsumption);
    }

    /// <summary>Stops listening to every changing draw, when its circuit goes.</summary>
    public void Discard()
    {
        foreach (var entry in consumptionData.Values)
            if (entry.Data.HasDynamicConsumptionData)
                entry.Data.OnConsumptionChanged -= ItemChanged;
        consumptionData.Clear();
    }

    private void RemoveEntry(PowerConsumptionDataEntry entry)
    {
        consumptionData.Remove(entry.DataId);
        if (entry.Data.HasDynamicConsumptionData)
            entry.Data.OnConsumptionChanged -= ItemChanged;
    }

    /// <summary>
    /// The arguments are ignored and the draws are read again, so the data must hold its new value
    /// before it raises the event.
    /// </summary>
    private void ItemChanged(IPowerConsumptionData data, float newConsumption) => RecomputeTotalConsumption();

    private void SetTotal(float value)
    {
        if (MathF.Abs(value - totalConsumption) < CONSUMPTION_VALUE_CHANGED_TOLERANCE)
            return;
        totalConsumption = value;
        // Sends the property and not the new value, so listeners receive 0 when the total moves
        // while the circuit is disabled.
        OnTotalConsumptionChanged?.Invoke(TotalConsumption);
    }

    /// <summary>All reports under one id, counted with the draw of the first.</summary>
    public sealed class PowerConsumptionDataEntry(IPowerConsumptionData data, int count)
    {
        private int entryCount = count;
        private float entryTotalConsumption = data.Consumption * count;

        public IPowerConsumptionData Data { get; } = data;
        public string DataId => Data.Id;
        public float EntryTotalConsumption => entryTotalConsumption;

        public int EntryCount
        {
            get => entryCount;
            set
            {
                entryCount = value;
                UpdateValueFromData();
            }
        }

        public void IncrementCount(int by) => EntryCount += by;

        public void DecrementCount(int by) => EntryCount -= by;

        public void RemoveAllCount() => EntryCount = 0;

        public void UpdateValueFromData() => entryTotalConsumption = Data.Consumption * entryCount;
    }
}
