/*
 * Places the things a player can come across while walking about the level. Add lays out single
 * finds that are remembered by save id, then sets up litter, windfalls and stray boxes. Litter and
 * windfalls pair a spawner at a fixed place with a schedule that triggers it every few days. Stray
 * boxes are left to the random box manager, which gets its areas, timing, questions and contents
 * here. The schedules use level time in days, so a start of 1 plus a morning means the second day.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Items.Boxes;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.PickUps;
using Courtyard.Items.Spawners;
using Courtyard.Items.WorldItems;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Kiln.Graphics;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>Scatters what rewards a walk: things to find once, things that keep turning up, and stray boxes.</summary>
[LevelFeature(430)]
internal static class ItemFinds
{
    /// <summary>The save id of the envelope that only easy levels keep.</summary>
    public const string NestEgg = "nest-egg";

    /// <summary>
    /// Seven o'clock as a part of a day. Added to a whole number it gives a moment: 3 + Morning is
    /// seven o'clock on day 3.
    /// </summary>
    private const float Morning = 7 * GameLevelClock.Hour;

    public static void Add(LevelAssembly level)
    {
        // The indexes share their places with other code: first aid takes Stairwell 0, and the
        // methods below take Compound 1 and 3 and Street 1. A new find needs a free index as well
        // as a save id of its own.
        level.World.With(
            Find(NestEgg, Goods.RedEnvelope, GoodsModels.Envelope, Places.Home.PickUps[2]),
            Find("paperback", Goods.Paperback, GoodsModels.Book, Places.Home.PickUps[3]),
            Find("screwdriver", Goods.Screwdriver, GoodsModels.Screwdriver, Places.Stairwell.PickUps[1]),
            Find("duck", Goods.RubberDuck, GoodsModels.Duck, Places.Compound.PickUps[0].Ahead(-1.2f)),
            Find("hammer", Goods.Hammer, GoodsModels.Hammer, Places.Compound.PickUps[2]),
            Find("hamper", Goods.GiftHamper, GoodsModels.Hamper, Places.Street.PickUps[0])
        );
        AddLitter(level);
        AddWindfalls(level);
        AddStrayBoxes(level);
    }

    /// <summary>
    /// Builds a find that can be picked up once. The save id also names the node, and changing it
    /// would cut the find off from what is saved under the old one. The item must have localization
    /// data, since its name labels the prompt. On pick-up the notice comes first, then the rising
    /// text over the place.
    /// </summary>
    private static StandardLevelPrePlacedPickupItemSpot Find(
        string saveId,
        GameItemDefinition item,
        Mesh model,
        Place place
    )
    {
        var point = LooseGoods.Point();
        return LooseGoods
            .Marked(saveId, model)
            .At(place.Position, place.Yaw + 25)
            .With(point)
            .Add(
                new StandardLevelPrePlacedPickupItemSpot
                {
                    saveId = saveId,
                    checkEnvConfig = true,
                    itemDefinition = item,
                    interactionPoint = point,
                    interactionPointUILabel = item.localizationData!.displayName,
                    interactionPointUIIcon = item.Icon,
                    onPickedUp = { ItemNotices.PickedUp, found => GainTexts.Gained(found, place.Position) },
                }
            );
    }

    private static void AddLitter(LevelAssembly level)
    {
        // Only something worthless may be registered like this: it comes back with every entry to the level.
        var doormat = level.Put(Places.Hallway.PickUps[0].ToNode("Newspaper"));
        // The inner Add runs first, so the plain spawner is already on the node when the preset
        // that drives it is created. The parcel and the fallen load below are built in the same
        // way.
        var paper = doormat.Add(
            new PresetInWorldItemSpawner
            {
                definition = Goods.OldNewspaper,
                spawner = doormat.Add<InWorldItemSpawner>(),
            }
        );
        level.Shared<WorldItemCoordinator>().preRegisteredSpawners.Add(paper);
        // The first paper of the schedule comes on day 1, since registration already provides one
        // on entering the level. Each schedule here has its own id, 220 to 224.
        level.Every(id: 220, first: 1 + Morning, days: 1, paper.SpawnWithoutReturn);

        var bottles = level
            .Put(Places.Compound.PickUps[1].ToNode("Bottles"))
            .Add(
                new InWorldItemSpawner
                {
                    saveWithLevelProgressData = true,
                    spawnerId = 1,
                    singleItemRepeatMode = true,
                    allowAccumulationIfIsSame = true,
                    maxAllowedAccumulationCount = 8,
                }
            );
        // Two bottles come each morning from day 0. If nobody collects them the pile grows 2, 4,
        // 6, 8 and has reached its cap on day 3.
        level.Every(id: 221, first: Morning, days: 1, () => bottles.Spawn(Goods.EmptyBottle, 2));
    }

    private static void AddWindfalls(LevelAssembly level)
    {
        var verge = level.Put(Places.Compound.PickUps[3].ToNode("Wild flowers"));
        // Gives four bunches at most, the first without waiting for the schedule. The schedule
        // itself has no end, so it is this count that stops the flowers. They appear on a child
        // node, apart from the node that holds the counter.
        var flowers = verge.Add(
            new LevelInWorldItemLimitedCountShotItemSpawner
            {
                saveId = "wild-flowers",
                maxCount = 4,
                autoSpawnFirstTime = true,
                presetSpawnItem = Goods.Flowers,
                deactivateOnLimitReachedInstead = true,
                spawner = new SceneNode("Spot").Under(verge).Add(new InWorldItemSpawner { autoInit = false }),
            }
        );
        level.Every(id: 222, first: 3 + Morning, days: 3, () => flowers.SpawnPreset());

        var landing = level.Put(Places.Hallway.PickUps[1].ToNode("Aunt's parcel"));
        // The display name is fetched once, while the level is assembled, whereas the notice below
        // fetches its text each time it is shown.
        var parcel = landing.Add(
            new PresetInWorldPackageItemSpawner
            {
                spawner = landing.Add<InWorldPackageItemSpawner>(),
                presetDefinition = new()
                {
                    DisplayName = Texts.Finds.AuntsParcel.Get(),
                    containedItemList = [Goods.Noodles.Times(2), Goods.Pork.Times(1), Goods.Vitamins.Times(1)],
                },
            }
        );
        // With day 0 a Sunday, this is Wednesday at eleven: days 3, 10, 17 and so on.
        level.Every(
            id: 223,
            first: 3 + 11 * GameLevelClock.Hour,
            days: 7,
            () =>
            {
                // The notice depends on the result, so a spawn that fails does not announce a
                // parcel that is not there.
                if (parcel.Spawn())
                    ItemNotices.Show(Texts.Finds.AuntsParcelNotice.Get(), Icons.GoodsParcel);
            }
        );

        var road = level.Put(Places.Street.PickUps[1].ToNode("Fallen load"));
        // Unlike the aunt's parcel, which is a package to carry, these goods go straight into the
        // bag. They come on days 1, 5, 9 and so on, without a notice.
        var load = road.Add(
            new PresetInWorldDirectToInventoryItemGroupSpawner
            {
                spawner = road.Add<InWorldDirectToInventoryItemGroupSpawner>(),
                presetDefinition = new()
                {
                    DisplayName = Texts.Finds.FallenLoad.Get(),
                    containedItemList = [Goods.Chocolate.Times(2), Goods.Coffee.Times(2), Goods.Cheese.Times(2)],
                },
            }
        );
        level.Every(id: 224, first: 1 + Morning, days: 4, () => load.Spawn());
    }

    /// <summary>
    /// The setup is split between two owners: the environment holds the areas where boxes may
    /// appear, and the manager holds the rules and the spawner that fills them.
    /// </summary>
    private static void AddStrayBoxes(LevelAssembly level)
    {
        // Each area becomes a box between two corners. The upper corner's height is replaced by
        // 0.2, which keeps the boxes near the ground whatever height the area has.
        level.Environment.randomPickUpBoxSpawnArea = level.World.Add(
            new LevelEnvironmentPickUpBoxArea
            {
                areas =
                [
                    .. Places.Compound.BoxAreas.Select(area => new LevelRandomPickUpBoxSpawnableArea
                    {
                        positionCornerA = area.Min,
                        positionCornerB = area.Max with { Y = 0.2f },
                    }),
                ],
            }
        );

        var boxes = level.Shared<LevelRandomPickUpBoxManager>();
        boxes.groundLayerCheckRaySize = new(0.7f);
        // A locked box costs one brass key, and the free and the locked kind each have their own
        // question. The longest stay, 1.2, exceeds the shortest gap, 1, so these ranges alone do
        // not ensure that one box is gone before the next is due.
        boxes.config = new()
        {
            firstSpawnTime01 = 0.25f,
            spawnRandomItemGroupBoxTimeGap01 = new(1, 2),
            spawnedRandomItemGroupBoxAutoDespawnTimeTime01 = new(0.7f, 1.2f),
            randRequirements = [new(Valuables.BrassKey, 1)],
            freePickUpConfirmationUIData = BoxQuestion(Texts.Finds.BoxUnlocked, Icons.GoodsMysteryBox),
            pickUpConfirmationUIData = BoxQuestion(Texts.Finds.BoxLocked, Icons.BrassKey),
            paymentFailedTooltip = Texts.Finds.KeyStuck,
        };

        var spot = level.Put(new SceneNode("Stray box"));
        // Things that come one at a time. The list after it holds those that may come in twos, and
        // an item put in both lists would get two entries in the pool.
        GameItemDefinition[] single =
        [
            Goods.Medicine,
            Goods.Vitamins,
            Goods.RedEnvelope,
            Goods.Paperback,
            Goods.LunchBox,
            Goods.RubberDuck,
        ];
        GameItemDefinition[] plenty =
        [
            Goods.Chocolate,
            Goods.Coffee,
            Goods.Cheese,
            Goods.Fish,
            Goods.Soda,
            Goods.Battery,
        ];
        boxes.itemGroupPickUpBoxSpawner = spot.Add(
            new RandomInWorldDirectToInventoryItemGroupSpawner
            {
                spawner = spot.Add<LevelRandomInvItemGroupPickUpBoxSpawner>(),
                randomDefinition = new()
                {
                    doAnimation = true,
                    minItemCount = 2,
                    poolDataList = new()
                    {
                        dataList = [.. single.Select(item => UpTo(1, item)), .. plenty.Select(item => UpTo(2, item))],
                    },
                },
            }
        );

        // Makes a pool entry of at least one: UpTo(1, item) gives the range 1 to 1, UpTo(2, item)
        // the range 1 to 2.
        static ItemInfoWithCountRangeData UpTo(int most, GameItemDefinition item) =>
            new() { item = item, countRange = new(1, most) };
    }

    /// <summary>Declining removes the box, so a stray click beside the question must not.</summary>
    private static SerializableVariableEnabledTrueFalseSelectorData BoxQuestion(LocalizableString text, Sprite icon)
    {
        var question = new SerializableVariableEnabledTrueFalseSelectorData
        {
            descriptionStringHasVariable = true,
            allowScreenBlockerClose = false,
        }.Asking(Texts.Finds.Box, text, Texts.Finds.OpenBox, Texts.Finds.LeaveBox, icon);
        // Explains an open button that cannot be pressed. Both questions get it, though only the
        // locked box asks for a key.
        question.localizationData.trueButtonNonInteractableTooltip = Texts.Finds.NoKey;
        return question;
    }
}
