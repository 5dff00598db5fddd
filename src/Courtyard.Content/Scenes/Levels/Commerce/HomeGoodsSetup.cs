/*
 * Connects the furniture store to its page, its scheduler, its messages and the window for placing
 * a piece. One sheet of furniture serves the store, the message texts and the placement window, so
 * they agree on which pieces exist. An order uses the receipt template, and an arrival uses a
 * second one through the shared delivery manager. Sending the arrival message also posts the
 * notice that leads the player to the mail room.
 */
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Phone;
using Courtyard.Content.Sheets;
using Courtyard.Items.Deliveries;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Placeables.Purchases;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Scheduling;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>Wires the furniture store to its app, its receipts, the mail room and the window that places a piece.</summary>
[LevelFeature(700)]
internal static class HomeGoodsSetup
{
    public static void Add(LevelAssembly level)
    {
        var sheet = FurnitureSheet.All;
        var names = new PlaceableObjectGameFeedMessageVariableAnalyzer { objectSheet = sheet };
        // Both are kept in variables because each template is used twice: listed in the feed here,
        // and given to its sender below. The two share one analyzer for the names of pieces.
        var (receipt, arrival) = (Receipt(names), Arrival(names));
        level.AddFeedTemplates(receipt, arrival);

        var manager = level.Shared<PlaceableObjectPurchaseManager>();
        manager.objectSheet = sheet;
        manager.listStoreUI = HomeGoodsPage.Install(level);
        manager.scheduler = level.Managers.Add(new ScheduleEventTrigger { scheduleInstanceId = 530 });
        manager.feedMessageSender = level.Managers.Add(new GameFeedMessageTemplateSender { template = receipt });

        // As many as on the notice of arrival.
        manager.feedMessageOrderIdDigit = 8;

        // The chained assignment stores the new sender in the delivery manager's handler and keeps
        // it here too, so that a callback can be added to it.
        var arrived = level
            .Shared<GameItemDeliveryManager>()
            .feedMessageHandler.placeableObjDeliveryNoticeFeedMessageSender = level.Managers.Add(
            new GameFeedMessageTemplateSender { template = arrival }
        );
        // Runs for each arrival message sent. The tap handler holds on to that message, so with
        // two deliveries each notice opens its own.
        arrived.onSendWithMessage.Add(message =>
            MailRoomWay.Furniture.Show(
                Icons.GoodsCrate,
                () => level.Shared<GameFeedMessageSystemManger>().ShowContentPage(message)
            )
        );

        var windows = level.Shared<LevelPopUpWindowManager>();
        var (selector, proxy) = PlacementScreens.Selector();
        (windows.placeableObjectPlacementSelectorUI, windows.objectPlacementSelectorPopUpWindowProxy) = (
            selector,
            proxy
        );
        // The selector gets its sheet before it is registered as a window.
        selector.dataSheet = sheet;
        level.Windows.With(selector);
    }

    /// <summary>
    /// The message sent when furniture is ordered. The icon and the analyzer each go with a flag
    /// that turns them on, so set or remove them in pairs.
    /// </summary>
    private static GameFeedMessageTemplate Receipt(GameFeedMessageVariableAnalyzer names) =>
        new()
        {
            msgTemplateId = "furniture-ordered",
            templateId = 620,
            messageType = GameFeedMessageType.Update,
            useSpecificMessageIcon = true,
            messageIcon = Icons.AppHomeGoods,
            localization = new() { title = Texts.HomeGoods.ReceiptTitle, bodyContent = Texts.HomeGoods.Receipt },
            hasVariableInContent = true,
            hasVariableAnalyzer = true,
            variableAnalyzer = names,
        };

    /// <summary>
    /// The message sent when furniture arrives. Its ids must differ from the receipt's, as both
    /// templates are listed in the same feed.
    /// </summary>
    private static GameFeedMessageTemplate Arrival(GameFeedMessageVariableAnalyzer names) =>
        new()
        {
            msgTemplateId = "furniture-arrived",
            templateId = 510,
            messageType = GameFeedMessageType.DeliveryNotice,
            moodValue = 30,
            useSpecificMessageIcon = true,
            messageIcon = Icons.GoodsCrate,
            localization = new() { title = Texts.HomeGoods.ArrivedTitle, bodyContent = Texts.HomeGoods.Arrived },
            hasVariableInContent = true,
            hasVariableAnalyzer = true,
            variableAnalyzer = names,
        };
}
