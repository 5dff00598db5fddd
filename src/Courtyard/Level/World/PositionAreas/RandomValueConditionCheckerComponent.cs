using Courtyard.Foundation.Conditions;

namespace Courtyard.Level.World.PositionAreas;

/// <summary>Holds by chance, drawn anew each time it is asked.</summary>
public sealed class RandomValueConditionCheckerComponent : ConditionCheckerComponent
{
    public float trueChance = 0.5f;

    private bool isTrue;

    public bool GetLastGeneratedIsTrueValue() => isTrue;

    protected override bool IsTrueInternal() => isTrue = trueChance >= 1 || Rng.Value < trueChance;
}
