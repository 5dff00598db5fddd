/*
 * Assembles the playable levels from the other sheets: four groups by length of stay, each with an
 * easy and a hard level. Group runs once for each of them, and its local function Level fills in a
 * definition from LevelBalance and the sheets for food, work, billing and events, then lets
 * LevelSettingsAttribute.Give add the mechanisms' settings. The group's id decides what depends on
 * the stay, such as billing and the phone, while the balance decides money, wear, food orders and
 * events. SheetOf finally gathers the groups.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Definitions;
using Courtyard.Level.Core.Winning;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Mechanisms.Billing;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;

namespace Courtyard.Content.Sheets;

/// <summary>The levels: four stretches of time behind a closed gate, each easy and hard.</summary>
public static class LevelSheets
{
    /// <summary>The gate opens at the hour at which it closed.</summary>
    private const float Morning = 9 * GameLevelClock.Hour;

    /// <summary>
    /// Level tests for id 1 by number: it gets the gentle billing, starts without the phone, and
    /// leaves out the bicycle, the paddling pool and the spray tractor. Another id would lose these
    /// exceptions as well as the key of its saved runs.
    /// </summary>
    public static GameLevelDefinitionDifficultyGroup Week { get; } = Group(1, Texts.Levels.Week, WonOnDay(7));
    public static GameLevelDefinitionDifficultyGroup Fortnight { get; } =
        Group(2, Texts.Levels.Fortnight, WonOnDay(14));
    /// <summary>
    /// From id 3 on the paddling pool is allowed, so this group and OpenEnded have it and Fortnight
    /// doesn't.
    /// </summary>
    public static GameLevelDefinitionDifficultyGroup Month { get; } = Group(3, Texts.Levels.Month, WonOnDay(28));
    public static GameLevelDefinitionDifficultyGroup OpenEnded { get; } =
        Group(4, Texts.Levels.OpenEnded, WonEventually());

    /// <summary>
    /// Has to follow the four groups, since static initialisers run in written order. Placed above
    /// them it would be handed nulls, and SheetOf would fail on reading their levels.
    /// </summary>
    public static GameLevelDefinitionSheet Sheet { get; } = SheetOf(Week, Fortnight, Month, OpenEnded);

    public static LevelGameOverConfig GameOver { get; } =
        new() { baseBriberyReviveCost = 60, reviveBlackoutMinimumTime = 1.5f };

    /// <summary>
    /// The same level objects appear twice, within their groups and in one flat list. That list
    /// follows the order of the arguments: Week easy, Week hard, Fortnight easy and so on.
    /// </summary>
    private static GameLevelDefinitionSheet SheetOf(params List<GameLevelDefinitionDifficultyGroup> groups) =>
        new()
        {
            levelDifficultyGroups = groups,
            levels = [.. groups.SelectMany(group => group.levelDefinitions)],
            difficulties =
            [
                new()
                {
                    // A level carries only the enum value of its difficulty; the name, icon and
                    // colour are given here. A further LevelBalance with a new difficulty would
                    // need its own entry.
                    difficulty = LevelDifficulty.Easy,
                    icon = Icons.DifficultyEasy,
                    localizableDisplayName = Texts.Levels.Easy,
                    defaultPresentationColor = Color.Hex("#4f9d9a"),
                },
                new()
                {
                    difficulty = LevelDifficulty.Hard,
                    icon = Icons.DifficultyHard,
                    localizableDisplayName = Texts.Levels.Hard,
                    defaultPresentationColor = Color.Hex("#e0574b"),
                },
            ],
        };

    /// <summary>
    /// The id becomes both the groupId and the levelType of the two levels. They also share the one
    /// win object, so the length of a stay can't differ between easy and hard.
    /// </summary>
    private static GameLevelDefinitionDifficultyGroup Group(
        int id,
        LocalizableString name,
        LevelWinConditionDefinition win
    )
    {
        // Made before its levels because each of them points back to it. While Level runs, the
        // group's levelDefinitions and baseLevel aren't filled in yet, so a method marked
        // [LevelSettings] should go by levelType, level or difficultyLevel and not by the group's
        // list.
        var group = new GameLevelDefinitionDifficultyGroup { groupId = id };
        group.levelDefinitions = [Level(1, LevelBalance.Easy), Level(2, LevelBalance.Hard)];
        // Takes the first entry, so the easy level has to stay at the front of the list above.
        group.baseLevel = group.levelDefinitions[0];
        return group;

        // Type and number are the key of a saved run, so they must never change. The settings of a mechanism are
        // chosen beside its feature, each by a method marked [LevelSettings].
        GameLevelDefinition Level(int number, LevelBalance balance) =>
            LevelSettingsAttribute.Give(
                new()
                {
                    levelType = id,
                    level = number,
                    levelGroup = group,
                    difficultyLevel = balance.Difficulty,
                    remoteConfigurable = true,
                    sceneIndex = LevelScene.Index,
                    localizationData = new() { displayName = name },
                    levelStartFrameIcon = Icons.GateClosed,
                    desiredLoadPlayerPositionMode = LoadPreviousPositionMode.LoadPreviousPosition,
                    initData = balance.StartingValues(),
                    envConfig =
                    {
                        allowedPrePlacedPickupItemSpots =
                        [
                            new() { id = ItemFinds.NestEgg, allow = balance.Difficulty == LevelDifficulty.Easy },
                        ],
                        // The week's bicycle is out with its owner; the long stays run into the summer.
                        allowedPrePlacedConditionalObjectDataList =
                        [
                            new() { id = CompoundLife.BicycleCheck, allow = id != 1 },
                            new() { id = CompoundLife.PaddlingPoolCheck, allow = id >= 3 },
                            new() { id = SprayTractor.Check, allow = id >= 2 },
                        ],
                    },
                    levelSystemDefinition = balance.Pace(),
                    statusEffectSetting = balance.Effects(),
                    winConditionDefinition = win,
                    foodStoreItemSheetList = [GrocerSheet.Prices],
                    foodOrderIssuerStoreConfigs =
                    [
                        balance.Difficulty == LevelDifficulty.Easy ? GrocerSheet.Easy : GrocerSheet.Hard,
                    ],
                    workManagerConfig = JobSheet.Market,
                    energyBillingOverride = id == 1 ? BillingSheet.Gentle : BillingSheet.Dearer,
                    // The first level leaves it on the floor: picking it up is what starts the lesson in ordering.
                    levelStartWithMobilePhone = id != 1,
                    eventGeneratorBuilder =
                        balance.Difficulty == LevelDifficulty.Easy ? EventSheet.Gentle : EventSheet.Generator,
                }
            );
    }

    /// <summary>
    /// Time counts in days, with the hour as a fraction: WonOnDay(7) gives 7 + 9/24 = 7.375, nine
    /// in the morning.
    /// </summary>
    private static LevelFixedTimeBasedWinConditionDefinition WonOnDay(int day) =>
        new() { winTime01 = day + Morning, allowContinuedPlayAfterWon = true };

    /// <summary>
    /// The end isn't fixed here: a first date is preset, and the rest are rules for putting it off
    /// by 3, 4 or 7 days. Happiness runs to 100000, so the 12000 lost on a push and the 20000
    /// gained on a fixing are a noticeable part of the bar.
    /// </summary>
    private static LevelDynamicTimeBasedWinConditionDefinition WonEventually() =>
        new()
        {
            allowContinuedPlayAfterWon = true,
            presetRegenerations =
            [
                new()
                {
                    // Gives 4.375, nine in the morning like the fixed wins. That lies well below
                    // the minimumActualWinTime of 20, so this first date is an announcement and
                    // not the length of the stay.
                    regenerationTime = 4 + Morning,
                    shouldGenerateGameFeedMessage = true,
                    feedMessageTemplate = GateNotices.Closed,
                },
            ],
            feedMessageTemplates = [.. GateNotices.Extensions],
            feedMessageVariableTargetTime = GateNotices.Until,
            shortNotificationProfile = GateNotices.Bar,
            localizableShortNotificationTextList = [Texts.Levels.PutOffNews, Texts.Levels.PutOffSigh],
            onPushingEffect = new()
            {
                statusDataList = [PlayerStatusValuePairData.Create(PlayerLevelStatusDataType.Happiness, -12000)],
                randomAmount = true,
                randomRange = new(-0.25f, 0.25f),
            },
            onFixingEffect = new()
            {
                statusDataList = [PlayerStatusValuePairData.Create(PlayerLevelStatusDataType.Happiness, 20000)],
            },
            regenerateTimePushDayOptions = [3, 4, 7],
            regenerateBeforeCurrentTime = 0.6f,
            minimumActualWinTime = 20,
            chanceOfRegenerate = 0.55f,
        };
}
