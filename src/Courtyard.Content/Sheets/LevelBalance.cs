using Courtyard.Content.Sheets.Items;
using Courtyard.Level.Core.Definitions;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Timekeeping;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets;

/// <summary>The numbers of one difficulty. Statuses run from 0 to 100000.</summary>
/// <param name="Wear">A factor on what a day takes from each status.</param>
/// <param name="Rest">Endurance at the start.</param>
/// <param name="Spirits">Sanity, happiness and fitness at the start.</param>
/// <param name="GloomLine">The share of happiness below which sanity starts to slip.</param>
/// <param name="CollapseInjury">The share of health that it costs to drop from exhaustion.</param>
public sealed record LevelBalance(
    LevelDifficulty Difficulty,
    long Cash,
    float Wear,
    float Rest,
    float Spirits,
    float GloomLine,
    float CollapseInjury
)
{
    /// <summary>Real seconds. Walking and thinking take a person a third of it; the rest can be hurried.</summary>
    public const float DayLength = 240;

    /// <summary>Real seconds.</summary>
    public const float TickLength = 0.1f;

    /// <summary>How much faster than usual the day runs while the player drops from exhaustion.</summary>
    public const float ForcedSleepSpeed = 6;

    /// <summary>
    /// The share of endurance up to which a collapse sleeps behind its blackout. The player can do nothing meanwhile,
    /// and half a bar took some six hours: a hungry player woke with too little satiety left to reach any food.
    /// </summary>
    public const float ForcedSleepRest = 0.3f;

    private const float TicksPerDay = DayLength / TickLength;

    /// <summary>
    /// The least real time in which a day of any level can pass: the whole day spent at the fastest pace that an
    /// activity's hurry or a collapse gives. The back end pays no run for more days than this allows.
    /// </summary>
    public static TimeSpan ShortestDay =>
        TimeSpan.FromSeconds(
            DayLength
                / ActivitySheet
                    .All.DataList.Select(activity => activity.TimelineSpeedUpScale)
                    .Append(ForcedSleepSpeed)
                    .Max()
        );

    public static LevelBalance Easy { get; } =
        new(
            LevelDifficulty.Easy,
            Cash: 150,
            Wear: 1,
            // Rested, so that a first day spent learning the flat doesn't end in a collapse the next afternoon.
            Rest: 100000,
            Spirits: 80000,
            GloomLine: 0.4f,
            CollapseInjury: 0.04f
        );

    public static LevelBalance Hard { get; } =
        new(
            LevelDifficulty.Hard,
            Cash: 90,
            Wear: 1.3f,
            Rest: 90000,
            Spirits: 70000,
            GloomLine: 0.5f,
            CollapseInjury: 0.12f
        );

    public GameLevelInitValue StartingValues() =>
        new()
        {
            cash = Cash,
            initialItems = Stowage.StartingBag(),
            initialStorageList = Stowage.StartingStores(),
            initFeedMessages = [.. FeedLetters.Welcome],
            health = 90000,
            satiety = 95000,
            endurance = Rest,
            sanity = Spirits,
            happiness = Spirits,
            fit = Spirits - 20000,
        };

    public GameLevelSystemDefinition Pace() =>
        new()
        {
            dayLengthInRealTime = DayLength,
            minuteLengthInRealTime = DayLength * GameLevelClock.Minute,
            tickLength = TickLength,
            statusLogicDefinition = new()
            {
                satietyDecrease = Daily(-42000),
                enduranceDecrease = Daily(-75000),
                happinessDecrease = Daily(-26000),
                sanityDecrease = Daily(-12000),
                fitDecrease = Daily(-12000),
                healthDecrease = Daily(-15000),
            },
        };

    public GameLevelStatusEffectSetting Effects() =>
        new()
        {
            healthConfig = Warnings(Kind.Health, low: 35000, critical: 18000),
            sanityConfig = Warnings(Kind.Sanity, low: 35000, critical: 18000),
            satietyConfig = Warnings(Kind.Satiety, low: 38000, critical: 20000),
            enduranceConfig = Warnings(Kind.Endurance, low: 28000, critical: 13000),
            fitValueEffectedMotionSpeedCurve = Curve.Through((0, -0.22f), (0.5f, 0), (1, 0.2f)),
            happinessEffectedSanityDeductionCurve = Curve.Through((0, -1), (GloomLine, 0), (0.7f, 0), (1, 0.3f)),
            happinessEffectedSanityValueAmountMultiplier = 30000 / TicksPerDay,
            forcedSleepSetting = new()
            {
                forcedSleepEffectedHealthPercentage = CollapseInjury,
                forcedSleepGameSpeed = ForcedSleepSpeed,
                forcedSleepEndurancePercentage = ForcedSleepRest,
                localizableForcedSleepBlackoutText = Texts.Activity.ForcedSleep,
            },
        };

    private static SingleLevelStatusEffectConfig Warnings(Kind kind, float low, float critical) =>
        new(kind)
        {
            low = low,
            lowRemoval = low + 5000,
            critical = critical,
            criticalRemoval = critical + 3000,
        };

    private float Daily(float change) => change * Wear / TicksPerDay;
}
