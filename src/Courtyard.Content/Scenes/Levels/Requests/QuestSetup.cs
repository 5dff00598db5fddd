using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Orders;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Generator;
using Courtyard.Level.Events.Kinds;
using Courtyard.Level.Events.Quests;
using Courtyard.Level.Hud;
using Courtyard.Level.World.FoodStore;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Notifications;
using Kiln.Graphics;
using static Courtyard.Records.Progress.LevelQuest;

namespace Courtyard.Content.Scenes.Levels.Requests;

/// <summary>The neighbours' favours: a button beside each door while there is something to take up or hand in.</summary>
[LevelFeature(530)]
internal static class QuestSetup
{
    public static void Add(LevelAssembly level)
    {
        Quest(level, Places.Hallway.NeighbourRequest, QuestSheet.Dish);
        Quest(level, Places.Hallway.SecondNeighbourRequest, QuestSheet.Eggs);
        Quest(level, Places.Stairwell.LinsDoor, QuestSheet.Cake);
        Quest(level, Places.Stairwell.Rubbish, QuestSheet.Stairs);
        Rubbish(level);
        foreach (
            var daily in (ReadOnlySpan<LevelProgressQuestInvokerEventDefinition>)
                [QuestSheet.Daily, QuestSheet.DailyAtEase]
        )
            daily.canBeMet = () => WithinReach(QuestSheet.Dish);

        // Mr Okoro's morning knock, which the level's event generator brings: its word in the feed.
        var knock = new LevelEventStateResponder
        {
            eventDefinition = QuestSheet.Daily,
            onEventExecuted =
            {
                () =>
                    GameLevelSceneReferenceProvider.Current.FeedMessageSystemManager.CreateMessage(
                        EventSheet.FavourLetter
                    ),
            },
        };
        level.Put(new SceneNode("Daily favour").With(knock));
        level.AddFeedTemplates(EventSheet.FavourLetter);
    }

    private static void Quest(LevelAssembly level, Station station, ItemSubmissionQuestCarrierData data)
    {
        var point = Prompts.Point(station);
        var button = new LevelQuestInteractionPoint { interactionPoint = point, showQuestCarrierDisplayName = true };
        var carrier = new ItemSubmissionQuestCarrier
        {
            data = data,
            interactionPoint = button,
            shortNotificationBarProfile = QuestSheet.Bar,
            localizableDoNotHaveItemSubmissionFailConfirmButtonTooltip = Texts.Quests.NotHeld,
            localizableTooLateNotification = Texts.Quests.TooLate,
            localizableAskedNotification = Texts.Quests.Asked,
        };
        carrier.onSuccess.Add(() => Paid(data, carrier.CompletedCount));
        carrier.onFailed.Add(() => Lapsed(data, carrier));
        // Declined by its button, by Escape or by a click beside the offer: said, with the way back, so that no
        // dismissal leaves the player wondering. Every favour here may be taken up again once declined.
        carrier.onDeclined.Add(() =>
            GameLevelSceneReferenceProvider.Instance?.LevelUIManager.shortNotificationManager.ShowNotificationEntry(
                new LevelShortNotificationBar.BarData
                {
                    Text = Texts.Quests.Declined.Format(data.DisplayName),
                    Icon = Icons.TradeRequestLate,
                    AutoHide = true,
                    AutoHideDisplayDuration = ReadFor,
                }
            )
        );
        // A favour is offered at the door only while it can be met; one taken up is seen through as it stands.
        var reach = new ExternalFuncInteractionCheckerExtension();
        reach.SetFunc(() => carrier.State is not (QuestState.Initialized or QuestState.Declined) || WithinReach(data));
        (button.interactionChecker, button.interactionCheckerAsExtension) = (reach, true);
        level.Put(point.Node.With(button, carrier, Ready(data), reach, new FollowsReach(carrier, point)));
    }

    /// <summary>
    /// Takes the door's button away as its favour goes out of reach while the player stands there, as when the grocer
    /// shuts or the bag is emptied, and brings it back as the favour comes within reach again: otherwise the button
    /// would stay as the player found it, and a press on it would do nothing.
    /// </summary>
    private sealed class FollowsReach(ItemSubmissionQuestCarrier carrier, InteractionPoint point) : Component
    {
        private bool? offered;

        protected override void Update()
        {
            if (!point.PlayerDetected || !carrier.IsReady || carrier.interactionPoint is not { } button)
            {
                offered = null;
                return;
            }
            var now = button.InteractionCheck();
            if (offered is { } before && before != now)
                button.RefreshInteractability();
            offered = now;
        }
    }

    /// <summary>
    /// Whether a player who goes straight for it can meet a favour before it lapses: each thing that it asks is held,
    /// stored, carried home unopened or waiting in the mail room, is handed over with it, is sure to come from the grocer
    /// in time (ordered already, or still to order), or can be cooked from such things.
    /// </summary>
    public static bool WithinReach(ItemSubmissionQuestCarrierData data) =>
        WithinReach(data.Requirement.itemList, data.Requirement.TimeLimit, data.questStartEffect?.ItemList);

    /// <summary>Whether all that is asked can be had within so much of the level's time, as for a favour.</summary>
    public static bool WithinReach(
        IReadOnlyList<GameItemDefinitionWithCount?> asked,
        float time,
        IReadOnlyList<GameItemDefinitionWithCount>? handed = null
    )
    {
        // Asked as often as the event generator ticks and the door's button is drawn: written in loops, since the
        // queries' closures would be garbage in every simulation step.
        var level = GameLevelSceneReferenceProvider.Current;
        // What the grocer sends must come in time for the trip to the mail room and the walk to the door.
        var days = time - Fetching;
        var now = level.LevelClock.CurrentCalendarClockTime01;
        for (var i = 0; i < asked.Count; i++)
        {
            if (asked[i] is not { Definition: { } item } line || line.Count <= 0)
                continue;
            if (Had(item, days) < line.Count && !Cookable(item, line.Count))
                return false;
        }
        return true;

        bool Cookable(GameItemDefinition dish, int count)
        {
            if (Cookery.Book.GetData(dish)?.Rules is not { } recipes)
                return false;
            for (var i = 0; i < recipes.Count; i++)
            {
                var enough = true;
                foreach (var unit in recipes[i].ask)
                    enough &= Had(unit.Definition, days - Cooking) >= unit.Count * count;
                if (enough)
                    return true;
            }
            return false;
        }

        int Had(GameItemDefinition item, float within)
        {
            var inventory = level.InventoryManager;
            var count = inventory.GetCountOfInventoryItem(item) + inventory.GetCountInCarriedPackage(item);
            foreach (var storage in Stowage.Sheet.storageDefinitions)
                count += inventory.GetStorageItemCount(storage, item);
            count += level.ItemDeliveryManager.CountWaiting(item);
            for (var i = 0; i < (handed?.Count ?? 0); i++)
                count += handed![i].Definition == item ? handed[i].Count : 0;
            // The tap fills up to three.
            count += item == Goods.Water ? 3 : 0;
            // What is already ordered is no longer in the grocer's stock, and counts if it comes in time.
            count += level.ItemOrderingManager.CountArrivingBy(item, now + within);
            return count + level.foodStoreManager.issuerStore.SureToDeliverWithin(item, within);
        }
    }

    /// <summary>
    /// The level's time that a player who goes straight for a favour spends on fetching a parcel from the mail room,
    /// opening it at home and taking what it holds to the door: the quickest way takes an hour and a half or so, and
    /// a newcomer takes half as long again.
    /// </summary>
    private const float Fetching = 2.25f * GameLevelClock.Hour;

    /// <summary>What cooking a dish adds to that: the stove and the board take about an hour.</summary>
    private const float Cooking = 1.25f * GameLevelClock.Hour;

    /// <summary>Says once, while a favour runs, that the bag now holds all that it asks for.</summary>
    private static ItemSubmissionQuestStateResponderWithItemChecker Ready(ItemSubmissionQuestCarrierData data)
    {
        var responder = new ItemSubmissionQuestStateResponderWithItemChecker
        {
            levelQuestCarrierData = data,
            checkAllQuestRequiredItems = true,
        };
        var (told, bar) = (false, LevelShortNotificationManager.DEFAULT_INVALID_MESSAGE_ID);
        responder.onQuestStartedWithoutItem.Add(() => told = false);
        // Once the favour is over, the word to take things to the door is stale.
        responder.onQuestSuccess.Add(Forget);
        responder.onQuestFailed.Add(Forget);
        responder.onBecomeHavingItemWhileQuestStarted.Add(() =>
        {
            // The responder asks only for one of each; the favour may want more.
            var level = GameLevelSceneReferenceProvider.Current;
            if (told || !data.Requirement.AskedLines.All(level.InventoryManager.HasItem))
                return;
            told = true;
            bar = level.LevelUIManager.shortNotificationManager.ShowNotificationEntry(
                new LevelShortNotificationBar.BarData
                {
                    Text = Texts.Quests.Ready.Format(data.DisplayName),
                    Icon = Icons.TradeRequest,
                    AutoHide = true,
                    AutoHideDisplayDuration = 6,
                }
            );
        });
        return responder;

        void Forget() =>
            GameLevelSceneReferenceProvider.Instance?.LevelUIManager.shortNotificationManager.DismissBar(bar);
    }

    /// <summary>
    /// Says that a favour has lapsed, with its own mark, and lets it go like the word of one done. The deadline often
    /// passes while a window covers the notices, so the word waits until the last window has closed.
    /// </summary>
    private static void Lapsed(ItemSubmissionQuestCarrierData data, ItemSubmissionQuestCarrier carrier)
    {
        ItemSetup.Play(Sfx.Fail);
        var windows = GameLevelSceneReferenceProvider.Current.PopUpWindowManager;
        if (!windows.AnyOpen)
        {
            Say();
            return;
        }
        windows.OnOpenedPopUpWindowCountChanged += WhenClosed;

        void WhenClosed(int open)
        {
            if (open > 0)
                return;
            windows.OnOpenedPopUpWindowCountChanged -= WhenClosed;
            Say();
        }

        void Say() =>
            GameLevelSceneReferenceProvider.Instance?.LevelUIManager.shortNotificationManager.ShowNotificationEntry(
                new LevelShortNotificationBar.BarData
                {
                    Text = Texts.Quests.TooLate.Format(data.DisplayName),
                    Icon = Icons.TradeRequestLate,
                    Callback = carrier.OpenInformationPopUp,
                    AutoHide = true,
                    AutoHideDisplayDuration = ReadFor,
                }
            );
    }

    /// <summary>Seconds that the word of a favour done or lapsed stays up.</summary>
    private const float ReadFor = 10;

    /// <summary>Names the favour that was done and all that it gave, and shows the things given, if any.</summary>
    private static void Paid(ItemSubmissionQuestCarrierData data, int completedCount)
    {
        ItemSetup.Play(Sfx.Success);
        var registry = GameLevelSceneReferenceProvider.Current;
        List<ItemSubmissionQuestFinishRewardExecutorBase> paid = [data.CompletionExecutor];
        if (
            (data.CompletionExecutor as FinishCountBasedItemSubmissionQuestRewardExecutor)?.ExecutorForCount(
                completedCount
            ) is
            { } extra
        )
            paid.Add(extra);
        registry.LevelUIManager.shortNotificationManager.ShowNotificationEntry(
            new LevelShortNotificationBar.BarData
            {
                Text = Texts.Quests.Done.Format(data.DisplayName, Gains(paid)),
                Icon = Icons.TradeRequestDone,
                AutoHide = true,
                AutoHideDisplayDuration = ReadFor,
            }
        );
        var items = paid.SelectMany(reward => reward.RewardItemList).ToList();
        if (items.Count == 0)
            return;
        registry.PopUpWindowManager.universalScreenCenterInvItemDisplayArray.Show(
            new()
            {
                ItemList = [.. items],
                ActionLabel = Texts.Trade.Received.Get(),
                AutoHideTime = 2,
            }
        );
    }

    /// <summary>What a favour gives, cash first: "$25.00, Happiness +8%, Pancakes ×1".</summary>
    internal static string Gains(params IReadOnlyList<ItemSubmissionQuestFinishRewardExecutorBase> rewards)
    {
        string[] gains =
        [
            .. rewards
                .SelectMany(reward => reward.hasStatusReward ? reward.RewardStatusList : [])
                .Where(entry => entry.value > 0)
                .OrderBy(entry => entry.statusType != PlayerLevelStatusDataType.Cash)
                .Select(entry =>
                    entry.statusType == PlayerLevelStatusDataType.Cash
                        ? entry.value.ToCashAmountDisplayString()
                        : $"{NameOf(entry.statusType)} +{Goods.InPercent(entry.statusType, entry.value):0.#}%"
                ),
            .. rewards
                .SelectMany(reward => reward.RewardItemList)
                .Where(line => line.definition is not null && line.count > 0)
                .Select(line => $"{line.definition.DisplayName} ×{line.count}"),
        ];
        return gains.Length == 0 ? "" : gains.Aggregate((said, next) => Texts.Quests.Also.Format(said, next));
    }

    private static string NameOf(PlayerLevelStatusDataType status) =>
        Statuses.Sheet.typeInfoList.FirstOrDefault(info => info.statusDataType == status)?.DisplayName ?? "";

    /// <summary>The bags and boxes at the foot of the stairs, there until somebody clears them.</summary>
    private static void Rubbish(LevelAssembly level)
    {
        var pile = MeshBuilder
            .Build(m =>
                m.Carton(new(-0.3f, 0, 0), new(0.5f, 0.4f, 0.4f))
                    .Carton(new(0.25f, 0, 0.1f), new(0.4f, 0.3f, 0.35f))
                    .Carton(new(-0.2f, 0.4f, 0.05f), new(0.35f, 0.25f, 0.3f))
            )
            .ToNode("Rubbish")
            .At(Places.Stairwell.Rubbish.Use.Position)
            .Inactive();
        var responder = new ItemSubmissionQuestStateResponder
        {
            levelQuestCarrierData = QuestSheet.Stairs,
            onSetAsInitialized = { () => pile.SetActive(true) },
            onQuestStartedOrInProgressOnInit = { () => pile.SetActive(true) },
            onQuestSuccess = { () => pile.SetActive(false) },
        };
        level.Put(new SceneNode("Rubbish watch").With(responder));
        level.Put(pile);
    }
}
