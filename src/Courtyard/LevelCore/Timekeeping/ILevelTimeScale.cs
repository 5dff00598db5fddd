namespace Courtyard.LevelCore.Timekeeping;

/// <summary>
/// Slows or speeds the level's time, as a stall or the stove does while its panel is open; the level manager is the
/// one in the registry, found there with <c>Find&lt;ILevelTimeScale&gt;()</c>.
/// </summary>
public interface ILevelTimeScale
{
    void RequestToSetLevelTimeScale(float newTimeScale);

    void RequestToResetTimeScale();
}
