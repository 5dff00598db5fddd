/*
 * Connects the ordering and delivery managers to the mail room while a level is being assembled.
 * Add gives the order schedule its trigger, builds one inactive bay for each delivery place and
 * registers the feed message that tells of an arrival. Once the level runs, the sender of that
 * message leads the player to the mail room through PointToMailRoom, and a weekly schedule clears
 * the bays. Parcels already waiting at the start are announced separately, after initialization.
 * The bin gets its work from a throw-away session on its own node.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Items.Carrying;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.Orders;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Scheduling;
using Courtyard.LevelCore.Timekeeping;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>Wires orders to the bays of the mail room, and places the bin for unwanted parcels.</summary>
[LevelFeature(420)]
internal static class ItemDeliveries
{
    /// <summary>
    /// Used twice in Add: registered with the level's feed templates, and handed to the sender that
    /// the delivery manager uses. Both take this same object, so a change here reaches both.
    /// </summary>
    private static readonly GameFeedMessageTemplate Arrival = new()
    {
        msgTemplateId = "order-arrived",
        templateId = 500,
        messageType = GameFeedMessageType.DeliveryNotice,
        moodValue = 30,
        useSpecificMessageIcon = true,
        messageIcon = Icons.GoodsParcel,
        hasVariableInContent = true,
        localization = new() { title = Texts.Delivery.Arrived, bodyContent = Texts.Delivery.ArrivedMessage },
    };

    public static void Add(LevelAssembly level)
    {
        level.Shared<GameItemOrderingManager>().orderScheduleTrigger = level.Managers.Add(
            new ScheduleEventTrigger { scheduleInstanceId = 500 }
        );

        // The limit and the bays come from the same array, so adding a place to it raises both
        // together. With four places the limit is 4 and the bays get the indexes 0 to 3.
        var deliveries = level.Shared<GameItemDeliveryManager>();
        deliveries.maxPlacement = (ushort)Places.MailRoom.Deliveries.Length;
        foreach (var (index, place) in Places.MailRoom.Deliveries.Index())
            level.Environment.contentData.environmentPremadeDeliveryPlacements.Add(
                Bay(level.Put(place.ToNode("Delivery")), index)
            );

        level.AddFeedTemplates(Arrival);
        var sender = deliveries.feedMessageHandler.deliveryNoticeFeedMessageSender = level.Managers.Add(
            new GameFeedMessageTemplateSender { template = Arrival }
        );
        // The message just sent is captured, so a click on the pointer opens the page of that very
        // arrival. The pointer shown at the start has no such message and passes null instead.
        sender.onSendWithMessage.Add(message =>
            PointToMailRoom(() => level.Shared<GameFeedMessageSystemManger>().ShowContentPage(message))
        );
        // The bays are read only after initialization, when the manager can tell which of them
        // hold something. The bag's event is subscribed here too, so a package added before this
        // moment brings no reminder.
        level.Manager.OnInitializationComplete += () =>
        {
            // What waits since before the start is named as it is: a crate alone is furniture, to be fetched with empty arms.
            var waiting = deliveries.GetNonEmptyPlacements().Select(bay => bay.Data!.DeliveryType).ToList();
            // TrueForAll is also true of an empty list, so the count must be tested first, or a
            // level with nothing waiting would point to a crate. One parcel among several crates
            // is enough to fall through to the parcel's pointer.
            if (waiting.Count > 0 && waiting.TrueForAll(type => type == DeliveryType.PlaceableObjectOrder))
                MailRoomWay.Furniture.Show(Icons.GoodsCrate, clicked: null);
            else if (waiting.Count > 0)
                PointToMailRoom(clicked: null);
            // At home the bag opens the parcel at once, so the reminder is only for a parcel picked up elsewhere.
            level.Shared<PlayerInventoryManager>().OnPackageAdded += _ =>
            {
                // The area is looked up at each pick-up, not when the handler is attached, so it
                // is where the player stands at that moment.
                if (
                    GameLevelSceneReferenceProvider.Current.EnvironmentManager.PlayerEnvPositionAreaManager.GetCurrentArea()
                    != Areas.Home
                )
                    Prompts.Say(Texts.Delivery.TakeItHome);
            };
        };

        // Needs the delivery manager to reach the bays. The schedule below calls it on days 7, 14,
        // 21 and so on, the first day being skipped because the count starts at 7.
        var caretaker = level.World.Add(new EnvironmentContentInteractionHandler { deliveryManager = deliveries });

        // Day 0 is a Sunday. By ten, whoever slept through a delivery is up, and the morning's orders have yet to come.
        level.Every(
            id: 210,
            first: 7 + 10 * GameLevelClock.Hour,
            days: 7,
            caretaker.EnvironmentDemandRemovalOfDeliveryPlacement
        );
        deliveries.onRemovedAllDeliveries.Add(count =>
            ItemNotices.Show(Texts.Delivery.Cleared.Format(count), Icons.GoodsThrowAway)
        );
        level.World.With(
            Prompts.Button(
                Places.MailRoom.Board,
                Texts.Delivery.Rules,
                Icons.GoodsParcel,
                () => Prompts.Notify(Texts.Delivery.Rules, Texts.Delivery.RulesText)
            ),
            Bin()
        );
    }

    private static void PointToMailRoom(Action? clicked) => MailRoomWay.Parcel.Show(Icons.GoodsParcel, clicked);

    /// <summary>Metres from the middle of a bay within which its parcel notices the player.</summary>
    private const float BayReach = 1.2f;

    /// <summary>
    /// Turns the given node into a bay and returns its placement, with the node left inactive. The
    /// index only varies how the contents lie, so two bays with the same index work but look alike.
    /// </summary>
    internal static DeliveryPlacement Bay(SceneNode node, int index)
    {
        var (detector, anchor) = LooseGoods.Vicinity(node, BayReach);
        // The remainder keeps the turn between -15 and 14 degrees, and the same index gives the
        // same turn each time. Indexes 0, 1 and 2 give -15, -8 and -1. The crate's formula does
        // likewise between -10 and 9.
        var parcel = LooseGoods.Marked("Parcel", Props.Parcel).At(Vector3.Zero, yaw: index * 37 % 30 - 15);
        var crate = LooseGoods.Marked("Crate", Props.Crate).At(Vector3.Zero, yaw: index * 23 % 20 - 10).Inactive();
        // Both models sit under the visual and are told apart by delivery type, with the parcel as
        // default, which is why the crate starts inactive. The crate's reach adds half the
        // diagonal of its footprint: half sides of 0.3 and 0.4 m would add 0.5 m and make 1.7 m.
        var visual = new SceneNode("Visual")
            .With(parcel, crate)
            .Under(node)
            .Add(
                new DeliveryPlacementContentVisual
                {
                    DefaultContent = parcel,
                    uiTracerTransform = anchor,
                    contentVisualList =
                    [
                        new()
                        {
                            type = DeliveryType.ItemOrder,
                            visualTransform = parcel,
                            visualUIOverrideIcon = Icons.GoodsParcel,
                            visualUIOverrideName = Texts.Delivery.Collect,
                        },
                        new()
                        {
                            type = DeliveryType.PlaceableObjectOrder,
                            visualTransform = crate,
                            // Counted from its corners, since it is far larger than a parcel.
                            reach = BayReach + Props.Crate.Bounds.Extents.Flat.Length(),
                            visualUIOverrideIcon = Icons.GoodsCrate,
                            visualUIOverrideName = Texts.Delivery.CollectCrate,
                        },
                    ],
                }
            );
        return node.Inactive()
            .Add(
                new DeliveryPlacement
                {
                    visualControl = visual,
                    detector = detector,
                    onAlreadyCarryingPackageTooltipContent = Texts.Delivery.HandsFull,
                }
            );
    }

    /// <summary>Its button shows only to a player who carries something.</summary>
    private static GenericInteractionPoint Bin()
    {
        // The button has no action of its own, since the session start added below acts on its
        // interaction point. The checker asks whether the player could carry a package, and
        // inverting it lets only full hands pass.
        var bin = Prompts.Button(Places.Home.Bin, Texts.Delivery.ThrowAway, Icons.GoodsThrowAway, null);
        bin.autoInit = false;
        bin.interactionPoint.autoCloseUIOnInteraction = true;
        bin.interactionChecker = bin.Node.Add(new PlayerCanCarryPackageInteractionCheckerExtension { invert = true });
        bin.Node.Add(new InventoryManagerThrowAwaySessionStart { interactionPoint = bin });
        return bin;
    }
}
