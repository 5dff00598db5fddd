/*
 * Combines many delivery-time modifiers into one that can itself be handed to a range calculator.
 * Add and Remove settle how many copies change and pass a signed count to Apply, which updates the
 * tally and the running totals that the properties return. Because totals are adjusted rather than
 * rebuilt, a modifier's numbers must stay the same while it is held, or removing it takes away a
 * different amount than was added.
 */
using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore.DeliveryTimes;

/// <summary>The sum of the delivery-time modifiers in force, each as often as it was added.</summary>
public sealed class ControllableRangeCalculatorModifier(string identifier) : IRangeCalculatorModifier
{
    private readonly string id = identifier;
    /// <summary>
    /// How many copies of each modifier are held. Counts stay above zero, as Apply drops an entry
    /// that reaches it.
    /// </summary>
    private readonly Dictionary<IRangeCalculatorModifier, int> modifiers = [];
    private bool ignoreTimeRangeForFinalTime;
    private float finalTimeDeltaMultiplier;
    private int finalTimeDeltaAddition;

    /// <summary>The sum of the shifts of the range's lowest value.</summary>
    private int timeRangeMinModifierMin;

    /// <summary>The sum of the shifts of the range's highest value.</summary>
    private int timeRangeMinModifierMax;
    /// <summary>
    /// Null as long as no held modifier has given a chance, which the calculator reads as no such
    /// draw.
    /// </summary>
    private float? chanceOfMinRange;
    private float? chanceOfMaxRange;

    public string? Id => id;
    public bool IgnoreTimeRangeForFinalTime => ignoreTimeRangeForFinalTime;
    public float FinalTimeDeltaMultiplier => finalTimeDeltaMultiplier;
    public int FinalTimeDeltaAddition => finalTimeDeltaAddition;
    public int TimeRangeMinModifier => timeRangeMinModifierMin;
    public int TimeRangeMaxModifier => timeRangeMinModifierMax;
    public float? ChanceOfMinRange => chanceOfMinRange;
    public float? ChanceOfMaxRange => chanceOfMaxRange;

    /// <summary>
    /// With ignoreMultipleAdd, a modifier already held is not counted again; without it, each call
    /// adds another copy. Null changes nothing, and the object is returned for chaining.
    /// </summary>
    public ControllableRangeCalculatorModifier Add(
        IRangeCalculatorModifier? modifier,
        bool ignoreMultipleAdd = false
    ) => modifier is null || (ignoreMultipleAdd && modifiers.ContainsKey(modifier)) ? this : Apply(modifier, 1);

    /// <summary>
    /// Takes away no more copies than are held: with 2 held and 5 asked for, Apply gets -2. Without
    /// this cap the totals would go below what was added.
    /// </summary>
    public ControllableRangeCalculatorModifier Remove(IRangeCalculatorModifier? modifier, int removingCount = 1) =>
        modifier is not null && removingCount > 0 && modifiers.TryGetValue(modifier, out var held)
            ? Apply(modifier, -Math.Min(held, removingCount))
            : this;

    /// <summary>
    /// The largest int is cut down to the held count in Remove, so this clears every copy.
    /// </summary>
    public ControllableRangeCalculatorModifier RemoveAll(IRangeCalculatorModifier? modifier) =>
        Remove(modifier, int.MaxValue);

    /// <summary>For authored data to bind to; nothing in the game adds a modifier this way.</summary>
    public void DebugAdd(SerializedRangeCalculatorModifier modifier) => Add(modifier);

    /// <inheritdoc cref="DebugAdd"/>
    public void DebugRemove(SerializedRangeCalculatorModifier modifier) => Remove(modifier);

    /// <inheritdoc cref="DebugAdd"/>
    public void DebugRemoveAll(SerializedRangeCalculatorModifier modifier) => RemoveAll(modifier);

    /// <summary>
    /// Two copies of a modifier with a multiplier of -0.25 total -0.5, and taking one away with
    /// times = -1 brings that back to -0.25.
    /// </summary>
    private ControllableRangeCalculatorModifier Apply(IRangeCalculatorModifier modifier, int times)
    {
        if ((modifiers[modifier] = modifiers.GetValueOrDefault(modifier) + times) == 0)
            modifiers.Remove(modifier);
        // A flag cannot be subtracted like the sums, so it is worked out again from the modifiers
        // left, which is why the tally has to be updated first.
        ignoreTimeRangeForFinalTime = modifiers.Keys.Any(held => held.IgnoreTimeRangeForFinalTime);
        finalTimeDeltaMultiplier += times * modifier.FinalTimeDeltaMultiplier;
        finalTimeDeltaAddition += times * modifier.FinalTimeDeltaAddition;
        timeRangeMinModifierMin += times * modifier.TimeRangeMinModifier;
        timeRangeMinModifierMax += times * modifier.TimeRangeMaxModifier;
        // A null chance times a count is still null, so a modifier without a chance hands null to
        // the sum.
        chanceOfMinRange = RangeCalculatorModifierHelpers.Sum(chanceOfMinRange, times * modifier.ChanceOfMinRange);
        chanceOfMaxRange = RangeCalculatorModifierHelpers.Sum(chanceOfMaxRange, times * modifier.ChanceOfMaxRange);
        return this;
    }
}
