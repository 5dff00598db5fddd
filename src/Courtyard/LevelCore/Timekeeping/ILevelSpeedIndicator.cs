namespace Courtyard.LevelCore.Timekeeping;

/// <summary>A widget beside a clock that shows how fast the level runs, which the clock's reader starts and refreshes.</summary>
public interface ILevelSpeedIndicator
{
    void Init();

    void ForceUpdateIndicator();
}
