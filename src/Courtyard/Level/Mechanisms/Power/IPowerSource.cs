namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Something that energy can be drawn from.</summary>
public interface IPowerSource
{
    delegate void DrainedPowerEventHandler(float drained);

    bool IsDrained { get; }
    bool RuntimeAllowRelease { get; }
    event DrainedPowerEventHandler? OnConsumedPower;

    /// <summary>The most that may be drawn over the given game minutes.</summary>
    float GetCurrentReleaseCapability(float inGameMinute);
}

/// <summary>Something that a charger can fill.</summary>
public interface IPowerRechargeable
{
    string RechargeableTargetId { get; }

    bool IsSameAs(IPowerRechargeable other);

    /// <summary>What would be refused of the amount; minus infinity for an endless store.</summary>
    float ComputeOverflowIfRechargedWith(float assumedRechargeAmount, float inGameMinutes);

    /// <returns>The amount taken.</returns>
    float Recharge(float toRechargeAmount, float inGameMinutes);

    /// <summary>The charger tells whether its supply flows at the moment.</summary>
    void SetChargerAllowReleaseState(bool isAllow);
}
