namespace Courtyard.LevelCore.StatusRules;

/// <summary>Where an amount enters a status tick: before the multipliers, as one, or after them.</summary>
public enum PlayerStatusDataComputationMode : short
{
    Unset = 0,
    Addition = 10,

    /// <summary>Added to a multiplier whose base is 1, so -0.5 halves and 1 doubles.</summary>
    Multiplication = 20,
    PostMultiplierAddition = 30,
}

/// <summary>When an amount applies: at once, on the next tick, or on every tick until reverted.</summary>
public enum PlayerStatusDataApplyMode : short
{
    None = 0,
    Immediate = 10,
    SingleShot = 20,
    Persistent = 30,
}
