/*
 * Defines five upgrades with their values and texts for each level, then gathers them in one
 * sheet. Each upgrade starts as an object of its own type holding what is special to it, and
 * Described fills in what they have in common: name, icon, level range, shared labels and a
 * description per level. Static properties are set in the order they are written, so the shared
 * profiles come first, then the upgrades, then the sheet.
 */
using Courtyard.Economy.Upgrades;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Status;
using Courtyard.Shell.Upgrades.Networked;
using Courtyard.UI.Localization;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;

namespace Courtyard.Content.Sheets;

/// <summary>
/// How the game shows the back end's upgrades, and what each does in a level. The back end's catalogue, under the
/// same ids, holds their prices and durations.
/// </summary>
public static class UpgradeSheet
{
    // Above the upgrades, which take them as they are made.
    public static UpgradeLevelLabelDataProfile LevelLabels { get; } =
        new()
        {
            showLevelUpgradeTransition = true,
            maxedLevelLabel = Texts.Upgrades.Maxed,
            neverUpgradedLabel = Texts.Upgrades.New,
        };

    /// <summary>
    /// One object serves all five upgrades, so a change here shows on each of them. If it stood
    /// below them, Described would store null in its place.
    /// </summary>
    public static NetworkedUpgradeControlUpgradeButtonTextProfile ButtonTexts { get; } =
        new()
        {
            upgradeLabelText = Texts.Upgrades.Learn,
            upgradingLabelText = Texts.Upgrades.Learning,
            completedLabelText = Texts.Upgrades.Complete,
        };

    /// <summary>
    /// Four discounts go with a top level of 3, since levels count from 0. The text is the first
    /// one at level 0, the middle one at levels 1 and 2, and the top one at 3. A new level needs
    /// another discount, a higher top and a new bound in the choice of text.
    /// </summary>
    public static FoodStoreDiscountUpgradeLocalData Grocer { get; } =
        Described(
            new FoodStoreDiscountUpgradeLocalData { id = "grocer-discount", discounts = [1, 0.9f, 0.8f, 0.7f] },
            Texts.Upgrades.GrocerName,
            Texts.Upgrades.GrocerAbout,
            Icons.AppStore,
            3,
            level =>
                level == 0 ? Texts.Upgrades.GrocerFirst
                : level < 3 ? Texts.Upgrades.GrocerMiddle
                : Texts.Upgrades.GrocerTop
        );

    /// <summary>
    /// Two settings for levels 0 and 1: symbols first, then exact text with negative values shown
    /// as well.
    /// </summary>
    public static FoodValueViewerUpgradeLocalData Labels { get; } =
        Described(
            new FoodValueViewerUpgradeLocalData
            {
                id = "food-labels",
                levelDisplaySettings =
                [
                    new() { showItemEffects = true, displayStyle = TextLabelDisplayStyle.Symbol },
                    new()
                    {
                        showItemEffects = true,
                        displayStyle = TextLabelDisplayStyle.ExactText,
                        showNegativeValues = true,
                    },
                ],
            },
            Texts.Upgrades.LabelsName,
            Texts.Upgrades.LabelsAbout,
            Icons.AppRecipes,
            1,
            level => level == 0 ? Texts.Upgrades.LabelsFirst : Texts.Upgrades.LabelsTop
        );

    /// <summary>
    /// Three entries for levels 0 to 2, so the middle text is used at level 1 only. The number of
    /// entries and the top passed below have to change together.
    /// </summary>
    public static ItemIssuerStoreFulfillmentTimeUpgradeLocalData Delivery { get; } =
        Described(
            new ItemIssuerStoreFulfillmentTimeUpgradeLocalData
            {
                id = "quick-delivery",
                levelData = [Quicker(0), Quicker(0.75f), Quicker(0.5f)],
                displayProfile = new()
                {
                    noEffectString = Texts.Upgrades.DeliveryNone,
                    finalTimeDeltaMultiplier = Texts.Upgrades.DeliveryFaster,
                },
            },
            Texts.Upgrades.DeliveryName,
            Texts.Upgrades.DeliveryAbout,
            Icons.HudFast,
            2,
            level =>
                level == 0 ? Texts.Upgrades.DeliveryFirst
                : level < 2 ? Texts.Upgrades.DeliveryMiddle
                : Texts.Upgrades.DeliveryTop
        );

    /// <summary>
    /// Follows the same pattern as Grocer: four values for levels 0 to 3, here tied to Sanity.
    /// </summary>
    public static LevelDefinedTickDeltaUpgradeLocalData Calm { get; } =
        Described(
            new LevelDefinedTickDeltaUpgradeLocalData
            {
                id = "calm-routine",
                statusType = PlayerLevelStatusDataType.Sanity,
                adjustmentValue = [1, 0.9f, 0.8f, 0.7f],
            },
            Texts.Upgrades.CalmName,
            Texts.Upgrades.CalmAbout,
            Icons.StatusSanity,
            3,
            level =>
                level == 0 ? Texts.Upgrades.CalmFirst
                : level < 3 ? Texts.Upgrades.CalmMiddle
                : Texts.Upgrades.CalmTop
        );

    /// <summary>
    /// The two counts belong to levels 0 and 1, which leaves no room for a middle text.
    /// </summary>
    public static SimultaneousUpgradeCountUpgradeLocalData Slot { get; } =
        Described(
            new SimultaneousUpgradeCountUpgradeLocalData { id = "second-slot", simultaneousUpgradeCount = [0, 1] },
            Texts.Upgrades.SlotName,
            Texts.Upgrades.SlotAbout,
            Icons.Plus,
            1,
            level => level == 0 ? Texts.Upgrades.SlotFirst : Texts.Upgrades.SlotTop
        );

    /// <summary>
    /// Has to stay below the five upgrades, because it takes their values as it is made and would
    /// hold null for any that came later. An upgrade that isn't listed here is missing from the
    /// sheet.
    /// </summary>
    public static NetworkPlayerGameUpgradeLocalDataSheet Sheet { get; } =
        new() { dataList = [Grocer, Labels, Delivery, Calm, Slot] };

    /// <summary>The upgrades open once a run of the first level reaches its second day.</summary>
    public static NetworkedPlayerUpgradeConfig Config { get; } =
        new()
        {
            dataVersion = 1,
            requiredLevelWithTime = new() { levelGroup = LevelSheets.Week, time = 2 },
            upgradeSystemEntryConditionHintStringTemplate = Texts.Upgrades.LockedHint,
        };

    /// <summary>
    /// Wraps one multiplier in the nested objects that a level's entry needs.
    /// </summary>
    private static ItemIssuerStoreFulfillmentTimeUpgradeLocalData.DataEntry Quicker(float share) =>
        new() { data = new() { finalTimeDeltaMultiplier = share } };

    /// <summary>
    /// Fills in the object it is given and returns it under its own type, so each property above
    /// keeps its specific type without a cast. The top is the highest level, not the number of
    /// levels, and nothing here checks it against the length of the upgrade's own value list.
    /// </summary>
    private static T Described<T>(
        T data,
        LocalizableString name,
        LocalizableString about,
        Kiln.UI.Sprite icon,
        int top,
        // Called once for each level, so that each gets a text of its own to fill with its values.
        Func<int, LocalizableString> textOfLevel
    )
        where T : NetworkedPlayerUpgradeLocalData
    {
        (data.displayName, data.description, data.icon, data.minLevel, data.maxLevel, data.totalLevel) = (
            name,
            about,
            icon,
            0,
            top,
            top
        );
        (data.levelLabelDataProfile, data.upgradeButtonTextProfile) = (LevelLabels, ButtonTexts);
        // Level 0 needs a description too, hence one more than the top: a top of 3 gives entries
        // for 0, 1, 2 and 3. The list is built at once, so the texts are made here and not when
        // they are shown.
        data.levelDisplayData =
        [
            .. Enumerable
                .Range(0, top + 1)
                .Select(level => new NetworkPlayerGameUpgradeLevelDisplayData
                {
                    level = level,
                    upgradePanelDescription = textOfLevel(level),
                }),
        ];
        return data;
    }
}
