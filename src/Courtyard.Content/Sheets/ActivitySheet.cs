/*
 * Defines the player's activities as shared objects, built once in static fields. Activity makes
 * the bare object, and the chained extension methods then set effects, speed-ups and limits on
 * that same object. PerHour turns hourly amounts into small periodic portions, and Variation
 * reuses a parent with other effects. Breaking builds an activity together with the timed action
 * it belongs to. All gathers the lot, with the activities of JobSheet's jobs, into one data sheet
 * on first use.
 */
using Courtyard.Content.Sheets.Items;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.TimedActions;
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Lines = Courtyard.Content.Texts.Activity;

namespace Courtyard.Content.Sheets;

/// <summary>Everything the player can do at a spot. Effects are per game hour, on statuses that hold 100,000.</summary>
public static class ActivitySheet
{
    /// <summary>
    /// Must stay above Nap, which takes it as its parent while the static fields are initialised in
    /// textual order. Eight hours at 14,000 come to 112,000 Endurance, more than a status holds, so
    /// a full night is enough even from zero.
    /// </summary>
    public static readonly PlayerActivityData Sleep = Activity(
            1,
            Icons.ActivitySleep,
            Lines.Sleep,
            Lines.Sleeping,
            Lines.WakeUp
        )
        .Gives((Endurance, 14_000), (Health, 600), (Sanity, 400))
        .Hurried(6)
        .WakingAfter(hours: 8);

    /// <summary>Sleep on a bench: less restful than the bed, and bad for the back.</summary>
    public static readonly PlayerActivityDataApplyDataSetVariation Nap = Variation(
        2,
        Sleep,
        PerHour(15, (Endurance, 10_000), (Health, -300), (Happiness, -600))
    );

    /// <summary>The channel adds its own effects.</summary>
    public static readonly PlayerActivityData Television = Activity(
            3,
            Icons.ActivityTelevision,
            Lines.Television,
            Lines.WatchingTelevision,
            Lines.SwitchOff
        )
        .Gives((Happiness, 4_000), (Endurance, 1_000))
        .Hurried(4);

    /// <summary>Never performed itself: each job is a variation with its own pay.</summary>
    public static readonly PlayerActivityData Work = Activity(
            4,
            Icons.ActivityWork,
            Lines.Work,
            Lines.Working,
            Lines.ClockOff
        )
        .Gives((Cash, 0))
        .Hurried(4)
        .Tappable(1);

    /// <summary>
    /// The limit of 65 minutes holds four whole periods of 15 minutes with five to spare, so one
    /// full shower comes to the hourly amounts given here.
    /// </summary>
    public static readonly PlayerActivityData Shower = Activity(
            5,
            Icons.ActivityShower,
            Lines.Shower,
            Lines.Showering,
            Lines.DryOff
        )
        .Gives((Health, 9_000), (Happiness, 5_000), (Sanity, 3_000))
        .Hurried(4)
        .Rationed(minutes: 65, hoursApart: 14, Lines.ShowerTooSoon);

    /// <summary>
    /// Neither WakingAfter nor Rationed is applied, so no time limit or gap is set here.
    /// </summary>
    public static readonly PlayerActivityData Sit = Activity(
            6,
            Icons.ActivitySit,
            Lines.Sit,
            Lines.Sitting,
            Lines.GetUp
        )
        .Gives((Endurance, 7_000), (Sanity, 3_000))
        .Hurried(4);

    /// <summary>
    /// Fit stands first because the first effect is the one shown over the player's head. Each
    /// quarter of an hour gives 3,500 Fit and 400 Health, and takes 1,000 Endurance and 400
    /// Satiety.
    /// </summary>
    public static readonly PlayerActivityData Treadmill = Activity(
            7,
            Icons.ActivityTreadmill,
            Lines.Treadmill,
            Lines.Running,
            Lines.Stop
        )
        .Gives((PlayerLevelStatusDataType.Fit, 14_000), (Health, 1_600), (Endurance, -4_000), (Satiety, -1_600))
        .Hurried(4)
        .Tappable(1);

    /// <summary>
    /// Sanity leads the list, so it is the effect shown over the head, although Fit rises too.
    /// </summary>
    public static readonly PlayerActivityData Yoga = Activity(
            8,
            Icons.ActivityYoga,
            Lines.Yoga,
            Lines.Stretching,
            Lines.Stop
        )
        .Gives((Sanity, 7_000), (PlayerLevelStatusDataType.Fit, 5_000), (Health, 800))
        .Hurried(4);

    /// <summary>
    /// Besides its effects it builds up work experience, in the Creativity category; Painting and
    /// Blackboard do the same for Art and Research.
    /// </summary>
    public static readonly PlayerActivityData Piano = Activity(
            9,
            Icons.ActivityPiano,
            Lines.Piano,
            Lines.Practising,
            Lines.Stop
        )
        .Gives((Happiness, 9_000), (Sanity, 1_000), (Endurance, -600))
        .Hurried(4)
        .Teaching(WorkJobCategory.Creativity);

    public static readonly PlayerActivityData Painting = Activity(
            10,
            Icons.ActivityPainting,
            Lines.Paint,
            Lines.Painting,
            Lines.Stop
        )
        .Gives((Happiness, 6_000), (Sanity, 5_000), (Endurance, -600))
        .Hurried(4)
        .Teaching(WorkJobCategory.Art);

    public static readonly PlayerActivityData Blackboard = Activity(
            11,
            Icons.ActivityBlackboard,
            Lines.Blackboard,
            Lines.Studying,
            Lines.Stop
        )
        .Gives((Sanity, 10_000), (Endurance, -1_000))
        .Hurried(4)
        .Teaching(WorkJobCategory.Research);

    /// <summary>The best hour of the day, to make the trip downstairs worth it.</summary>
    public static readonly PlayerActivityData FreshAir = Activity(
            12,
            Icons.ActivityFountain,
            Lines.Fountain,
            Lines.TakingTheAir,
            Lines.Stop
        )
        .Gives((Happiness, 14_000), (Sanity, 8_000), (Health, 2_000))
        .Hurried(4)
        .Rationed(minutes: 65, hoursApart: 10, Lines.FountainTooSoon);

    /// <summary>
    /// The two ids number different things: id belongs to the timed action, activityId to the
    /// activity inside it. The activity ids 1 to 15 are all taken in this class, counting the 13
    /// here and the 15 of BreakHoarding.
    /// </summary>
    public static readonly DurationalActionDefinition BreakCrate = Breaking(id: 1, activityId: 13, Lines.OldCrate);

    /// <summary>The hoarding in front of the spray tractor's works, on the levels that have it.</summary>
    public static readonly DurationalActionDefinition BreakHoarding = Breaking(
        id: 2,
        activityId: 15,
        Texts.Tractor.Hoarding
    );

    /// <summary>The exercise bike, once one is built in the flat.</summary>
    public static readonly PlayerActivityData Cycling = Activity(
            14,
            Icons.ActivityCycling,
            Lines.Cycle,
            Lines.Cycling,
            Lines.Stop
        )
        .Gives((PlayerLevelStatusDataType.Fit, 12_000), (Happiness, 2_000), (Endurance, -3_000), (Satiety, -1_200))
        .Hurried(4)
        .Tappable(1);

    /// <summary>
    /// Built on the first read and then kept, so JobSheet.Jobs is read only then and not while the
    /// static fields of this class are being set. A new activity has to be added to this list by
    /// hand, and a breaking action goes in through its performableActionActivityData. Each job must
    /// have its correspondingActivity by the time of that first read, since the null-forgiving mark
    /// checks nothing.
    /// </summary>
    public static PlayerActivityDataSheet All =>
        field ??= new()
        {
            dataList =
            [
                Sleep,
                Nap,
                Television,
                Work,
                Shower,
                Sit,
                Treadmill,
                Yoga,
                Piano,
                Painting,
                Blackboard,
                FreshAir,
                Cycling,
                BreakCrate.performableActionActivityData,
                BreakHoarding.performableActionActivityData,
                .. JobSheet.Jobs.Select(job => job.correspondingActivity!),
            ],
        };

    /// <summary>Hourly amounts, handed out in equal parts every so many minutes. The first is shown over the player's head.</summary>
    internal static PlayerActivityPeriodicData PerHour(
        float everyMinutes,
        params (PlayerLevelStatusDataType Status, float Amount)[] effects
    ) =>
        new()
        {
            periodInGameTimeMinute = everyMinutes,
            dataList =
            [
                .. effects.Select(effect =>
                    PlayerStatusValuePairData.Create(effect.Status, effect.Amount * everyMinutes / 60)
                ),
            ],
        };

    /// <summary>
    /// The override flag goes with the new effects, which stand in for the parent's own: Nap gives
    /// 2,500 Endurance a quarter of an hour where Sleep gives 3,500. The parent is held by
    /// reference, so it must already exist when this is called. One number serves as both id and
    /// variationId.
    /// </summary>
    internal static PlayerActivityDataApplyDataSetVariation Variation(
        int id,
        PlayerActivityData parent,
        PlayerActivityPeriodicData effects
    ) =>
        new()
        {
            id = id,
            variationId = id,
            parentData = parent,
            overridePeriodicData = true,
            periodicData = [effects],
        };

    /// <summary>
    /// Sets only the id, icon and labels; effects, speed-ups and limits come from the calls chained
    /// after it. Rationed relies on the localizationData created here.
    /// </summary>
    private static PlayerActivityData Activity(
        int id,
        Sprite icon,
        LocalizableString name,
        LocalizableString doing,
        LocalizableString stop
    ) =>
        new()
        {
            id = id,
            activityIcon = icon,
            localizationData = new()
            {
                displayName = name,
                inProgressLabelName = doing,
                stopActivityVerb = stop,
            },
        };

    /// <summary>
    /// The activity and its action refer to each other, so neither can be finished in a single
    /// initialiser: the activity is made first, then the action that holds it, and last the link
    /// back.
    /// </summary>
    private static DurationalActionDefinition Breaking(int id, int activityId, LocalizableString name)
    {
        var activity = new DurationalActionActivityData
        {
            id = activityId,
            activityIcon = Icons.ActivitySmash,
            localizationData = new()
            {
                displayName = Lines.Smash,
                inProgressLabelName = Lines.Smashing,
                stopActivityVerb = Lines.Stop,
            },
        };
        // The result is dropped on purpose: these methods change the object itself, and they
        // return the base type, which would lose the actionDefinition property needed below. Cash
        // 12 an hour comes to 3 in each portion of 15 minutes.
        activity
            .Gives((Cash, 12), (Sanity, 6_000), (PlayerLevelStatusDataType.Fit, 3_000), (Endurance, -3_000))
            .Hurried(4);
        // The assignment yields the new definition, so one statement links it to the activity and
        // returns it.
        return activity.actionDefinition = new()
        {
            id = id,
            localizableDisplayName = name,
            performableActionActivityData = activity,
            dataType = DurationalActionDefinition.DurationDataType.GameTime,
            finishOption = DurationalActionDefinition.DurationFinishOptionType.Restart,
            totalDuration = 20,
            hasRequiredObjectsForInteraction = true,
            requiredObjectsToInteract = [Goods.Hammer],
        };
    }

    /// <summary>
    /// Each method changes the activity it is called on and returns that same object, never a copy.
    /// They suit the building of a new activity; called on a finished one, they would change it for
    /// every holder.
    /// </summary>
    extension(PlayerActivityData activity)
    {
        private PlayerActivityData Gives(params (PlayerLevelStatusDataType, float)[] effects)
        {
            // Replaces the whole list, so all effects must go into one call: a second Gives would
            // discard the first. Portions fall every 15 game minutes, a quarter of each hourly
            // amount.
            activity.periodicData = [PerHour(15, effects)];
            return activity;
        }

        // The flag and the scale are set together, so that no activity gets a scale while the
        // speed-up stays disallowed.
        private PlayerActivityData Hurried(float timeScale)
        {
            (activity.allowTimeLineSpeedUp, activity.timeLineSpeedUpScale) = (true, timeScale);
            return activity;
        }

        private PlayerActivityData Tappable(float minutesPerTap)
        {
            (activity.allowTapSpeedUp, activity.tapSpeedUpTime) = (true, minutesPerTap);
            return activity;
        }

        // Sets the flag along with the category; an activity holds only one category, so a second
        // call would replace the first.
        private PlayerActivityData Teaching(WorkJobCategory category)
        {
            (activity.shouldAccumulateWorkExperience, activity.accumulatingWorkExperienceCategory) = (true, category);
            return activity;
        }

        /// <summary>Ends by itself, rested, after so many game hours, however long the hurry is held.</summary>
        private PlayerActivityData WakingAfter(float hours)
        {
            (activity.hasPerformTimeLimit, activity.performTimeLimit) = (true, hours * GameLevelClock.Hour);
            return activity;
        }

        // Writes the same limit fields as WakingAfter, so of the two the later call in a chain
        // wins. Minutes and hours are converted to clock units here: callers pass plain numbers,
        // such as 65 and 14 for the shower.
        private PlayerActivityData Rationed(float minutes, float hoursApart, LocalizableString refusal)
        {
            (activity.hasPerformTimeLimit, activity.performTimeLimit) = (true, minutes * GameLevelClock.Minute);
            (activity.hasPerformTimeGap, activity.performTimeGap) = (true, hoursApart * GameLevelClock.Hour);
            // Needs the localizationData that Activity creates, so this can only follow it in the
            // chain.
            activity.localizationData!.performTimeGapNotMeetTooltip = refusal;
            return activity;
        }
    }
}
