/*
 * Sets up three places to keep things: the refrigerator, the trunk and the sharing shelf in the
 * hallway. The trunk and the shelf go through Furniture, which joins a model, an interaction point
 * and an opener. The refrigerator has its own method because one controller serves two storages,
 * the fridge and the freezer, with an exchanger on the freezer. A clock event empties the shelf
 * and fills it again each day.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Electricity;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.Items.Interaction;
using Courtyard.Items.Storages;
using Courtyard.Level.Mechanisms.Storages;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Online.Analytics;
using Kiln.Graphics;
using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>Places the refrigerator's doors, the trunk, and the shelf that the neighbours restock each morning.</summary>
[LevelFeature(410)]
internal static class ItemStorages
{
    public static void Add(LevelAssembly level)
    {
        level.Put(Refrigerator(level));
        // The trunk is low, and a button at the usual height would hang over the armchair behind it.
        level.Put(Furniture(Places.Home.Trunk, Stowage.Trunk, GoodsModels.Trunk, buttonHeight: 1.4f));

        // The node is kept, since the wiper and the spawner below are added to it.
        var shelf = level.Put(
            Furniture(
                Places.Hallway.SharingShelf,
                Stowage.SharingShelf,
                GoodsModels.SharingShelf,
                opened: AnalyticManager.AnalyticEvent.OutSideStorageOpen
            )
        );
        // The wiper, the spawner and the shelf's opener must all name the same storage, or the
        // goods would be put somewhere other than where the player looks.
        var wiper = shelf.Add(new StorageContentWiper { storage = Stowage.SharingShelf });
        var gifts = shelf.Add(
            new DirectToStorageItemSpawner
            {
                storage = Stowage.SharingShelf,
                perSpawnCount = new(1, 2),
                itemList =
                [
                    Goods.Cabbage.Times(2),
                    Goods.Potato.Times(2),
                    Goods.Carrot.Times(2),
                    Goods.Apple.Times(2),
                    Goods.Sugar.Times(1),
                    Goods.TeaLeaves.Times(1),
                    Goods.TinnedBeans.Times(1),
                    Goods.Battery.Times(1),
                    Goods.Paperback.Times(1),
                ],
            }
        );
        // The first run is at hour 7 and the gap is one day, so the next ones come at hours 31 and
        // 55. Saves hold the id 200, so it should stay with this event.
        level.Every(
            id: 200,
            first: 7 * GameLevelClock.Hour,
            days: 1,
            () =>
            {
                // Clearing comes first, because in the other order the new gifts would be wiped as
                // soon as they were laid out. Whatever was left on the shelf from the day before
                // goes too.
                wiper.CleanStorageContent();
                gifts.Spawn();
            }
        );
    }

    /// <summary>
    /// Builds everything on the node of the interaction point and returns that node, so placing it
    /// brings the controller and the exchanger along.
    /// </summary>
    private static SceneNode Refrigerator(LevelAssembly level)
    {
        var point = Prompts.Point(Places.Home.Refrigerator);
        // The exchanger is added while the controller's initializer runs, so it is on the node
        // before the controller is. It works on the freezer's storage and not on the
        // refrigerator's.
        var fridge = point
            .Node.Named("Refrigerator")
            .Add(
                new RefrigeratorStorageController
                {
                    interactionPoint = point,
                    refrigeratorStorageDefinition = Stowage.Refrigerator,
                    freezerStorageDefinition = Stowage.Freezer,
                    showStorageNameOnInteractionUI = true,
                    exchanger = point.Node.Add(new StorageItemExchanger { storage = Stowage.Freezer }),
                    refrigerationExchangeTradeSheet = new(Stowage.FreezerRules),
                    exchangeNotificationActionLabel = Texts.Inventory.Frozen,
                }
            );
        Appliances.Refrigerator(level, fridge);
        return point.Node;
    }

    /// <summary>
    /// Builds a storage that opens from a station. Without a button height the button stays where
    /// the point put it, and without an analytic event no listener is added, as with the trunk.
    /// </summary>
    private static SceneNode Furniture(
        Station station,
        GameItemStorageDefinition storage,
        Mesh model,
        float? buttonHeight = null,
        AnalyticManager.AnalyticEvent? opened = null
    )
    {
        var point = Prompts.Point(station);
        // Measured from the spot where the station is used: the trunk's 1.4 replaces the usual
        // position, while the shelf passes nothing and keeps it.
        if (buttonHeight is { } height)
            point.uiTraceTransform.Position = station.Use.Raised(height).Position;
        // The collider takes its width and depth from the model but is always 2 high. Centred at
        // height 1, it reaches from 0 to 2, so even a low trunk blocks to that height.
        var body = model
            .ToNode("Model")
            .At(station.Use.Position, station.Use.Yaw)
            .With(new BoxCollider { Center = new(0, 1, 0), Size = model.Bounds.Size with { Y = 2 } });
        var node = new SceneNode("Storage").With(
            body,
            point,
            new InWorldStorageOpener
            {
                autoInit = true,
                storage = storage,
                interactionPoint = point,
                showStorageNameOnInteractionUI = true,
            }
        );
        // The play statistics count how often a storage outside the flat is opened.
        if (opened is { } analytic)
        {
            var sender = node.Add(new SimpleAnalyticEventSender { analyticEvent = analytic });
            // Listens on the same point as the opener, so what is counted is the request to
            // interact.
            node.Add(new InteractionPointOnInteractionListener { interactionPoint = point })
                .onInteractionRequested.Add(sender.Send);
        }
        return node;
    }
}
