/*
 * Keeps moving the win time away as the clock nears it, until a draw fixes it. Each clock update
 * first calls ReviewWinTime, which may push or fix the time, and then reads IsTimeUp. The win
 * time, the fixed flag and the push count live in the save data, so a loaded run carries on where
 * it stood.
 */
using Courtyard.Foundation.Numbers;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Notifications;

namespace Courtyard.Level.Core.Winning;

/// <summary>A win that is put off whenever it comes near, until after a least time a draw lets it stand.</summary>
public sealed class LevelDynamicTimeBasedWinConditionManager(
    GameWinningConditionManager.InitParam param,
    LevelDynamicTimeBasedWinConditionDefinition definition
) : LevelTimeBasedWinConditionManager(param)
{
    /// <summary>
    /// Sorted by order, because the saved push count is used as an index into this array.
    /// </summary>
    private readonly PresetDynamicTimeBasedWinConditionRegenerationData[] presetRegenerations =
    [
        .. definition.presetRegenerations.OrderBy(preset => preset.order),
    ];

    /// <summary>
    /// A time that is not fixed cannot win, even when the clock has passed it.
    /// </summary>
    protected override bool IsTimeUp => SaveData.CurrentWinTimeIsFixed && Now >= SaveData.CurrentWinTime;

    private float Now => Clock.CurrentCalendarClockTime01;

    public override void NotifyGameInitializationCompleted()
    {
        base.NotifyGameInitializationCompleted();
        if (CurrentWinState == WinState.PostWonNormal)
        {
            // Puts the due time out of reach once the player has chosen to play on.
            SaveData.SetCurrentWinTime(float.MaxValue);
        }
        else if (CurrentWinState == WinState.None && SaveData.CurrentWinTime <= 0)
        {
            // A new run starts with a win time of -1. Resetting it to 0 makes the first push count
            // from day 0, so a push of 7 gives day 7 and not day 6.
            SaveData.SetCurrentWinTimeIsFixed(false);
            SaveData.SetCurrentWinTime(0);
            RegenerateTime(isFirstRegeneration: true);
        }
    }

    protected override void ReviewWinTime()
    {
        // With a win time of 14 and a lead of 2, the decision falls at day 12; with a lead of 0 it
        // falls when the clock reaches day 14.
        if (!SaveData.CurrentWinTimeIsFixed && SaveData.CurrentWinTime - Now <= definition.regenerateBeforeCurrentTime)
            RegenerateTime(isFirstRegeneration: false);
    }

    private void RegenerateTime(bool isFirstRegeneration)
    {
        // Up to the minimum time a push is certain. After it, with a chance of 0.9, a draw of 0.95
        // fixes the current time and a draw of 0.4 pushes it again.
        if (Now > definition.minimumActualWinTime && Rng.Range(0f, 1f) > definition.chanceOfRegenerate)
        {
            SaveData.SetCurrentWinTimeIsFixed(true);
            definition.onFixingEffect?.Execute(1);
            return;
        }

        // Past the last preset the lookup gives null and a random push takes over: with two
        // presets, counts 0 and 1 use them and count 2 is random.
        var push = presetRegenerations.ElementAtOrDefault(SaveData.WinTimeRegeneratedCount) ?? RandomPush();
        SaveData.IncrementWinTimeRegeneratedCount();
        // Added to the old win time, not to the present: 14 plus 7 gives 21. It must be stored
        // before the announcement, whose variables read the new time.
        SaveData.SetCurrentWinTime(SaveData.CurrentWinTime + push.regenerationTime);
        Stage.AnnouncePush(MessageFor(push), FeedVariables(push.regenerationTime), NotificationFor(push));
        if (!isFirstRegeneration)
            definition.onPushingEffect?.Execute(1);
    }

    private PresetDynamicTimeBasedWinConditionRegenerationData RandomPush() =>
        new()
        {
            regenerationTime = definition.regenerateTimePushDayOptions.GetRandomElement(),
            shouldGenerateGameFeedMessage = true,
            shouldGenerateShortNotification = true,
        };

    private GameFeedMessageTemplate? MessageFor(PresetDynamicTimeBasedWinConditionRegenerationData push) =>
        !push.shouldGenerateGameFeedMessage ? null
        : push.HasPresetFeedMessageTemplate ? push.feedMessageTemplate
        : definition.feedMessageTemplates.GetRandomElement();

    private LevelShortNotificationBar.BarData? NotificationFor(
        PresetDynamicTimeBasedWinConditionRegenerationData push
    ) =>
        !push.shouldGenerateShortNotification ? null
        : push.HasPresetShortNotificationMessageContent ? push.GetShortNotification()
        : definition.GenerateDefaultNotification();

    private List<GameFeedMessageVariableValuePair> FeedVariables(float pushedDays)
    {
        (string Name, string Value)[] variables =
        [
            (
                definition.feedMessageVariablePushTimeName,
                ClockTimeHelpers.Time01ToDurationDayHourMinStringWithText(pushedDays)
            ),
            (
                definition.feedMessageVariableTargetTime,
                ClockTimeHelpers.Time01ToDayHourMinString(SaveData.CurrentWinTime)
            ),
        ];
        // A variable left without a name in the definition is dropped.
        return
        [
            .. variables
                .Where(variable => !string.IsNullOrWhiteSpace(variable.Name))
                .Select(variable => GameFeedMessageVariableValuePair.Create(variable.Name, variable.Value)),
        ];
    }
}
