using Courtyard.Level.Core.Progress;
using Courtyard.Level.Hud.Clocks;

namespace Courtyard.Level.Events.Quests;

/// <summary>Points the HUD's one count-down at the earliest deadline of the quests that are running.</summary>
internal static class QuestDeadlineCountdown
{
    public static void Refresh(LevelProgressManager quests, TextClockCountDownDisplayer displayer)
    {
        var countdown = displayer.GetCountdownCore();
        if (Earliest(quests) is not { } first)
        {
            countdown.Stop();
            return;
        }
        var deadline = first.RunningDeadline!.Value;
        // The pill names the request whose time it counts, since it holds only one at a time.
        displayer.SetCaption(first.data.DisplayName);
        if (!countdown.IsRunning)
        {
            countdown.StartCountdownToTime(deadline);
            // The session's click goes to whichever quest is the earliest by then.
            displayer.SetSessionClickCallback(() => OpenEarliest(quests));
        }
        else if (countdown.CurrentTargetTime != deadline)
            countdown.StartCountdownToTime(deadline);
    }

    private static void OpenEarliest(LevelProgressManager quests)
    {
        if (Earliest(quests) is not { } first)
            return;
        first.DismissShortNotificationBarIfExist();
        first.OpenInformationPopUp();
    }

    private static ItemSubmissionQuestCarrier? Earliest(LevelProgressManager quests) =>
        quests
            .RegisteredItemSubmissionQuestCarriers.Where(carrier => carrier.RunningDeadline is not null)
            .MinBy(carrier => carrier.RunningDeadline);
}
