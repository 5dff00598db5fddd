/*
 * Builds two sources of the same news, the days left until the win: a clock emitter whose handler
 * puts up a notice at a quarter past nine, and a guard with a talk button. Both go through
 * TimeLeft, which reads the saved win state and the current day again at each call and gives null
 * once a win state is set. The morning notice is then skipped, while the guard still makes his
 * remark, only without the count.
 */
using Courtyard.Content.Models.People;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Foundation.Numbers;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Says = Courtyard.Content.Texts.Gatekeeper;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>Tells the player how long is left: a notice each morning, and the gatekeeper whenever he is asked.</summary>
[LevelFeature(190)]
internal static class LevelGateNews
{
    private const float ChatCheer = 5000;

    public static void Add(LevelAssembly level)
    {
        var mornings = level.Managers.Add(
            new GameClockTriggeredEventEmitter
            {
                clock = level.Clock,
                id = 100,
                presetClockTimes = [9.25f * GameLevelClock.Hour],
            }
        );
        // Today's count takes the place of yesterday's, which may still show after a day slept or hurried through.
        var shown = 0;
        mornings.onExecuted.Add(_ =>
        {
            // Null means the win has come. Leaving here also leaves the last notice undismissed,
            // as shown is untouched.
            if (TimeLeft() is not { } news)
                return;
            var notices = level.Shared<GameLevelUIManager>().shortNotificationManager;
            notices.DismissBar(shown);
            shown = notices.ShowNotificationEntry(GateNotices.Bar.GenerateWithOverrides(news, isTextLocalized: true));
        });
        level.Put(Gatekeeper());
        level.AddFeedTemplates([GateNotices.Closed, .. GateNotices.Extensions]);
    }

    private static SceneNode Gatekeeper()
    {
        var model = Bystanders.Standing(Outfit.Guard, Places.Compound.Guard.Use);
        CompoundLife.Watching(model.Node, model.rootTransform, reach: 3, speed: 3);

        // A word with another person does good, but only so often.
        var cheer = model.Node.Add(
            new PlayerStatusInstanceValueDeductor
            {
                presetDataType = PlayerLevelStatusDataType.Happiness,
                presetAmount = ChatCheer,
            }
        );
        // The cheer hangs on this gate, which locks itself for twelve hours each time it runs. A
        // chat at 10:00 cheers, one at 15:00 is only talk, and one after 22:00 cheers again.
        var novelty = model.Node.Add(
            new AutoLevelTimeCountdownLockGate { timeUponSet = 12 * GameLevelClock.Hour, autoSetGateOnExecute = true }
        );
        novelty.onExecuteIfNotLockedPreset.Add(cheer.ApplyPreset);

        var talk = Prompts.Button(Says.Talk, Icons.Warden, Chat, reach: 1.1f);
        talk.interactionPoint.autoCloseUIOnInteraction = false;
        // Chat starts the pose and the gaze but ends neither, so both are undone as the player
        // walks off.
        talk.interactionPoint.playerBodyDetector.onPlayerExited.Add(model.SetToIdle);
        talk.interactionPoint.playerBodyDetector.onPlayerExited.Add(model.StopLookingAt);
        return model.Node.With(talk);

        void Chat()
        {
            model.StartLookingAtPlayer();
            model.SetToDialogRandom();
            novelty.ExecutePresetIfNotLocked();
            LocalizableString[] remarks = [Says.Chat1, Says.Chat2, Says.Chat3, Says.Chat4];
            // A null from TimeLeft formats as nothing, which would leave two line breaks at the
            // end; TrimEnd takes them off.
            Prompts.Notify(Says.Talk, $"{remarks.GetRandomElement()!.Get()}\n\n{TimeLeft()}".TrimEnd());
        }
    }

    private static string? TimeLeft()
    {
        var level = GameLevelSceneReferenceProvider.Current;
        var win = level.LevelSystemOverlord.GetLevelProgressSaveData().WinStateSaveData;
        if (win.WinState != GameWinningConditionManager.WinState.None)
            return null;
        // Flooring drops the time of day, so whole days are compared. With a win time of 12.6, day
        // 10 gives 12 - 10 = 2 and the plural text, day 11 gives the one-day text, and day 12 or
        // later gives 0 or less, which reads as today.
        return (Maths.FloorToInt(win.CurrentWinTime) - level.LevelClock.CurrentDay) switch
        {
            <= 0 => Texts.Levels.OpensToday.Get(),
            1 => Texts.Levels.OneDayLeft.Get(),
            var days => Texts.Levels.DaysLeft.Format(days),
        };
    }
}
