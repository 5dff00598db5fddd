using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Level.World.Boards;

/// <summary>A board that tells a moment of the level's calendar, such as the time now.</summary>
public class InWorldMessageBoardLevelClockTimeVariableDataHandler : InWorldMessageBoardVariableEnabledDataHandler
{
    public const string TIME_VARIABLE_VAR_NAME = "TIME";
    public const string TIME_VARIABLE_VAR = "<" + TIME_VARIABLE_VAR_NAME + ">";

    private GameLevelClock? levelClock;

    public void UpdateTimeRecordAsNow() =>
        UpdateTimeRecordAsNow(levelClock ??= GameLevelSceneReferenceProvider.Current.LevelClock);

    public void UpdateTimeRecordAsNow(GameLevelClock clock) => SetTimeRecord(clock.CurrentCalendarClockTime01);

    /// <param name="time">In days of the level's calendar.</param>
    public void SetTimeRecord(float time) =>
        SetVariable(TIME_VARIABLE_VAR, ClockTimeHelpers.Time01ToDayHourMinString(time));

    public void SetTimeVariableAsString(string replacementContent) =>
        SetVariable(TIME_VARIABLE_VAR, replacementContent);
}
