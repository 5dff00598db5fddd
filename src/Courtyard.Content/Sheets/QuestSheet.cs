using Courtyard.Content.Sheets.Items;
using Courtyard.Items.Definitions;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.Quests;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Courtyard.UI.Notifications;
using static Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Sheets;

/// <summary>What the neighbours ask of the player. Saves keep each quest's state under its id; changes are in percent of a bar.</summary>
public static class QuestSheet
{
    /// <summary>The bowl that he is brought for the third time comes back with a hamper, once.</summary>
    public static ItemSubmissionQuestCarrierData Dish { get; } =
        OnCount(
            Quest(
                1,
                Texts.Quests.DishName,
                Texts.Quests.DishOffer,
                Texts.Quests.DishAbout,
                Texts.Quests.DishHandIn,
                hours: 12,
                [Goods.ChickenSoup.Times(1)],
                reward: [(Happiness, 8), (Sanity, 4), (Cash, 25)],
                penalty: [(Happiness, 6), (Sanity, 3)]
            ),
            count: 3,
            [Goods.GiftHamper.Times(1)]
        );

    public static ItemSubmissionQuestCarrierData Eggs { get; } =
        Quest(
            2,
            Texts.Quests.EggsName,
            Texts.Quests.EggsOffer,
            Texts.Quests.EggsAbout,
            Texts.Quests.EggsHandIn,
            hours: 6,
            [Goods.Egg.Times(3)],
            reward: [(Happiness, 4), (Cash, 12)],
            penalty: [(Happiness, 3)],
            items: [Goods.Pancakes.Times(1)]
        );

    /// <summary>The Lins hand over an apple for the pie as the player agrees.</summary>
    public static ItemSubmissionQuestCarrierData Cake { get; } =
        Handing(
            [Goods.Apple.Times(1)],
            Quest(
                3,
                Texts.Quests.CakeName,
                Texts.Quests.CakeOffer,
                Texts.Quests.CakeAbout,
                Texts.Quests.CakeHandIn,
                hours: 24,
                [Goods.ApplePie.Times(1), Goods.Milk.Times(1)],
                reward: [(Happiness, 12), (Sanity, 6), (Cash, 30)],
                penalty: [(Happiness, 8), (Sanity, 4)]
            )
        );

    public static ItemSubmissionQuestCarrierData Stairs { get; } =
        Quest(
            4,
            Texts.Quests.StairsName,
            Texts.Quests.StairsOffer,
            Texts.Quests.StairsAbout,
            Texts.Quests.StairsHandIn,
            hours: null,
            [Goods.BinBag.Times(2)],
            reward: [(Fit, 2), (Happiness, 3), (Cash, 20)],
            penalty: []
        );

    public static IReadOnlyList<ItemSubmissionQuestCarrierData> All { get; } = [Dish, Eggs, Cake, Stairs];

    /// <summary>
    /// Mr Okoro asks for his soup again each morning from the second day on, whether the last bowl came or not, unless
    /// he is waiting for one. The level's event generator offers it, and the quest's notice opens the offer.
    /// </summary>
    public static LevelProgressQuestInvokerEventDefinition Daily { get; } = DailyFrom(day: 1);

    /// <summary>On Easy he first knocks on the third morning: the first two days are for learning the ropes.</summary>
    public static LevelProgressQuestInvokerEventDefinition DailyAtEase { get; } = DailyFrom(day: 2);

    /// <summary>The look of the notices that a quest has come, or has lapsed; each quest gives the words.</summary>
    public static LevelShortNotificationProfile Bar { get; } =
        new()
        {
            icon = Icons.TradeRequest,
            autoHide = true,
            autoHideDuration = 6,
        };

    // Both share the event's id, which keys its saved history and the responder that posts its letter.
    private static LevelProgressQuestInvokerEventDefinition DailyFrom(int day) =>
        new()
        {
            eventId = 7,
            useLocalization = true,
            localizedDisplayName = Texts.DailyFavour.Title,
            localizedDescription = Texts.DailyFavour.News,
            icon = Icons.TradeRequest,
            questCarrierData = Dish,
            possibleFirstOccurAfterStart = day,
            occurTimeRange = new(8 * GameLevelClock.Hour, 11 * GameLevelClock.Hour),
            minimumOccurGapTime01 = 1,
            dayChangeResetGapTime = true,
        };

    private static ItemSubmissionQuestCarrierData Quest(
        int id,
        LocalizableString name,
        LocalizableString offer,
        LocalizableString about,
        LocalizableString handIn,
        float? hours,
        List<GameItemDefinitionWithCount> asked,
        (PlayerLevelStatusDataType Status, float Amount)[] reward,
        (PlayerLevelStatusDataType Status, float Amount)[] penalty,
        List<GameItemDefinitionWithCount>? items = null
    ) =>
        new()
        {
            carrierId = id,
            useLocalization = true,
            interactionIcon = Icons.TradeRequest,
            localizationData = new()
            {
                displayName = name,
                notificationDisplayDescription = about,
                notificationCloseButtonText = Texts.Quests.Close,
                acceptanceDescription = offer,
                acceptButtonText = Texts.Quests.Accept,
                declineButtonText = Texts.Quests.Decline,
                submitDescription = handIn,
                submitConfirmButtonText = Texts.Quests.HandIn,
                submitCancelButtonText = Texts.Quests.NotYet,
            },
            requirement = new()
            {
                requirementDataId = 100 + id,
                hasTimeLimit = hours is not null,
                timeLimit = (hours ?? 24) * GameLevelClock.Hour,
                itemList = asked,
            },
            completionExecutor = new GenericItemSubmissionQuestCompletionRewardExecutor
            {
                executorId = id,
                rewardItemList = items ?? [],
                hasStatusReward = reward.Length > 0,
                rewardStatusList = Entries(reward),
                hasStatusPenalty = penalty.Length > 0,
                statusPenaltyList = Entries(penalty),
            },
        };

    /// <summary>What the neighbour hands over when the quest starts.</summary>
    private static ItemSubmissionQuestCarrierData Handing(
        List<GameItemDefinitionWithCount> items,
        ItemSubmissionQuestCarrierData quest
    )
    {
        (quest.hasQuestStartEffect, quest.questStartEffect) = (true, new() { itemList = items });
        return quest;
    }

    /// <summary>Pays the quest's own reward every time, and these items as well on the given completion only.</summary>
    private static ItemSubmissionQuestCarrierData OnCount(
        ItemSubmissionQuestCarrierData quest,
        int count,
        List<GameItemDefinitionWithCount> items
    )
    {
        var own = quest.completionExecutor;
        var byCount = new FinishCountBasedItemSubmissionQuestRewardExecutor
        {
            executorId = own.executorId,
            rewardItemList = own.rewardItemList,
            hasStatusReward = own.hasStatusReward,
            rewardStatusList = own.rewardStatusList,
            hasStatusPenalty = own.hasStatusPenalty,
            statusPenaltyList = own.statusPenaltyList,
            resultList =
            {
                dataList =
                [
                    new()
                    {
                        correspondingCount = 0,
                        executor = new GenericItemSubmissionQuestCompletionRewardExecutor(),
                    },
                    new()
                    {
                        correspondingCount = count,
                        executor = new GenericItemSubmissionQuestCompletionRewardExecutor { rewardItemList = items },
                    },
                    new()
                    {
                        correspondingCount = count + 1,
                        executor = new GenericItemSubmissionQuestCompletionRewardExecutor(),
                    },
                ],
            },
        };
        byCount.resultList.BakeNow();
        quest.completionExecutor = byCount;
        return quest;
    }

    private static List<PlayerLevelStatusValueDataEntry> Entries(
        (PlayerLevelStatusDataType Status, float Amount)[] changes
    ) =>
        [
            .. changes.Select(change => new PlayerLevelStatusValueDataEntry
            {
                statusType = change.Status,
                value = Goods.InUnits(change.Status, change.Amount),
            }),
        ];
}
