namespace Courtyard.LevelCore.Timekeeping;

/// <summary>
/// Slows or speeds the level's time, as a stall or the stove does while its panel is open; the level manager is the
/// one in the registry, found there with <c>Find&lt;ILevelTimeScale&gt;()</c>.
/// </summary>
public interface ILevelTimeScale
{
    /// <summary>False while a speed-up is in force: the first requester keeps it until any reset.</summary>
    bool CanApplyNewTimeScaleEffector { get; }

    void RequestToSetLevelTimeScale(float newTimeScale);

    void RequestToResetTimeScale();
}
