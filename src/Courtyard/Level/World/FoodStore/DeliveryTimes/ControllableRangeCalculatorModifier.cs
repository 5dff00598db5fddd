using static Courtyard.Level.World.FoodStore.DeliveryTimes.ItemOrderIssuerStoreFulfillTimeRangeData;

namespace Courtyard.Level.World.FoodStore.DeliveryTimes;

/// <summary>The sum of the delivery-time modifiers in force, each as often as it was added.</summary>
public sealed class ControllableRangeCalculatorModifier(string identifier) : IRangeCalculatorModifier
{
    private readonly Dictionary<IRangeCalculatorModifier, int> modifiers = [];

    public string? Id => identifier;
    public bool IgnoreTimeRangeForFinalTime { get; private set; }
    public float FinalTimeDeltaMultiplier { get; private set; }
    public int FinalTimeDeltaAddition { get; private set; }
    public int TimeRangeMinModifier { get; private set; }
    public int TimeRangeMaxModifier { get; private set; }
    public float? ChanceOfMinRange { get; private set; }
    public float? ChanceOfMaxRange { get; private set; }

    public ControllableRangeCalculatorModifier Add(
        IRangeCalculatorModifier? modifier,
        bool ignoreMultipleAdd = false
    ) => modifier is null || (ignoreMultipleAdd && modifiers.ContainsKey(modifier)) ? this : Apply(modifier, 1);

    public ControllableRangeCalculatorModifier Remove(IRangeCalculatorModifier? modifier, int removingCount = 1) =>
        modifier is not null && removingCount > 0 && modifiers.TryGetValue(modifier, out var held)
            ? Apply(modifier, -Math.Min(held, removingCount))
            : this;

    public ControllableRangeCalculatorModifier RemoveAll(IRangeCalculatorModifier? modifier) =>
        Remove(modifier, int.MaxValue);

    private ControllableRangeCalculatorModifier Apply(IRangeCalculatorModifier modifier, int times)
    {
        if ((modifiers[modifier] = modifiers.GetValueOrDefault(modifier) + times) == 0)
            modifiers.Remove(modifier);
        IgnoreTimeRangeForFinalTime = modifiers.Keys.Any(held => held.IgnoreTimeRangeForFinalTime);
        FinalTimeDeltaMultiplier += times * modifier.FinalTimeDeltaMultiplier;
        FinalTimeDeltaAddition += times * modifier.FinalTimeDeltaAddition;
        TimeRangeMinModifier += times * modifier.TimeRangeMinModifier;
        TimeRangeMaxModifier += times * modifier.TimeRangeMaxModifier;
        ChanceOfMinRange = RangeCalculatorModifierHelpers.Sum(ChanceOfMinRange, times * modifier.ChanceOfMinRange);
        ChanceOfMaxRange = RangeCalculatorModifierHelpers.Sum(ChanceOfMaxRange, times * modifier.ChanceOfMaxRange);
        return this;
    }
}
