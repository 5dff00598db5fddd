using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Commerce;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Foundation.Geometry;
using Courtyard.Items.Interaction;
using Courtyard.Level.World.Ghost;
using Courtyard.LevelCore.Feed;
using Courtyard.Trading.Rules;
using Courtyard.Trading.Traders;
using Kiln.Graphics;
using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>
/// The girl on the stairs: her photo lies on the flight, a little shelf on the landing waits for it, and once it is
/// back she floats in the stairwell late at night for a player who sleeps badly, and trades.
/// </summary>
[LevelFeature(200)]
public static class StairwellGhost
{
    /// <summary>Half past ten at night to four in the morning.</summary>
    public static readonly Vector2 Hours = new(22.5f / 24, 4f / 24);

    /// <summary>Real seconds for one round of the stairwell.</summary>
    private const float RoundSeconds = 26;

    private const float Hover = 0.28f;

    private const float SheetScale = 1.1f;

    /// <summary>
    /// Metres above her floating origin: a hand over the top of her sheet, as a standing neighbour's button hangs over
    /// his head, so that it goes round with her and stays where the player looks for her.
    /// </summary>
    private const float TalkHeight = Haunts.GhostHeight * SheetScale + 0.3f;

    public static readonly Place PhotoSpot = At(0.9f, -1.3f);

    /// <summary>On her round, halfway down the flight, away from the doors and their buttons.</summary>
    public static readonly Place Landing = At(0.4f, -0.2f);
    public static readonly Station Shelf = new(At(-5.9f, -0.9f, Place.West), At(-6.75f, -0.9f, Place.West), 0.4f);

    /// <summary>The story as the game knows it, for every level that has a stairwell.</summary>
    public static SheetGhostInStairwellStoryLineData Story =>
        field ??= new()
        {
            unlockItemRequired = Goods.FadedPhoto.Times(1),
            overrideGhostSanityRequirement = true,
            ghostSanityRequirement = 0.4f,
            overrideGhostAppearTime = true,
            ghostAppearTime = Hours,
            unlockItemPlacementPointTemplate = new(() =>
                Prompts.Button(Texts.Ghost.Shelf, Icons.ItemFadedPhoto, null, reach: 1.1f)
            ),
            pickUpUnlockObjectInWorldTemplate = new(LyingPhoto),
            placementUnlockObjectInWorldTemplate = new(() =>
                MeshBuilder.Build(Haunts.FramedPhoto).ToNode("Framed photo")
            ),
            pickUpUnlockObjectRequestConfirmData =
                new Courtyard.Items.Dialogs.YesNo.SerializableTrueFalseSelectorData().Asking(
                    Texts.Ghost.PhotoAsk,
                    Texts.Ghost.PhotoAskText,
                    Texts.Ghost.Take,
                    Texts.Ghost.Leave,
                    Icons.ItemFadedPhoto
                ),
            noRequiredUnlockItemUnlockPointInteractionNotificationData = new()
            {
                title = Texts.Ghost.ShelfNoPhotoTitle,
                description = Texts.Ghost.ShelfNoPhoto,
            },
            hasRequiredUnlockItemUnlockPointInteractionData = new()
            {
                windowIcon = Icons.ItemFadedPhoto,
                title = Texts.Ghost.ShelfPickTitle,
                description = Texts.Ghost.ShelfPick,
                hintRow = Texts.Ghost.ShelfPickHint,
                confirmButtonLabel = Texts.Ghost.PutIn,
                cancelButtonLabel = Texts.Ghost.NotNow,
                confirmClickedWithoutSelectTooltip = Texts.Ghost.PickFirst,
            },
            firstGhostConversationData = new() { title = Texts.Ghost.FirstTitle, description = Texts.Ghost.First },
            firstGhostConversationReward = Goods.RedEnvelope.Times(1),
        };

    public static GameFeedMessageTemplate Seen { get; } =
        new()
        {
            msgTemplateId = "ghost-seen",
            templateId = 640,
            messageType = GameFeedMessageType.News,
            useSpecificMessageIcon = true,
            messageIcon = Icons.Ghost,
            localization = new() { title = Texts.Ghost.FeedTitle, bodyContent = Texts.Ghost.Feed },
        };

    public static void Add(LevelAssembly level)
    {
        level.AddFeedTemplates(Seen);
        var shelf = level
            .Put(Shelf.Use.ToNode("Ghost's shelf"))
            .With(
                new MeshRenderer { Mesh = MeshBuilder.Build(Haunts.Shelf), IsStatic = true },
                new BoxCollider { Center = new(0, 0.4f, 0), Size = new(0.62f, 0.8f, 0.34f) }
            );
        var ghost = Ghost(level);
        var story = level.Put(new SceneNode("Ghost story"));
        story.Add(
            new SheetGhostInStairwellUnlocker
            {
                storyLineData = Story,
                ghostInStairwellController = ghost,
                unlockItemPlacementPointSpawnParent = shelf,
                unlockItemPlacementPointSpawnTransformData = Local(new(0, 0, -0.6f)),
                pickUpUnlockObjectSpawnParent = story,
                pickUpUnlockObjectSpawnTransformData = Local(PhotoSpot.Position),
                placementUnlockObjectSpawnParent = shelf,
                placementUnlockObjectSpawnTransformData = Local(new(0.1f, 0.76f, 0.04f)),
                feedMessageSender = story.Add(new GameFeedMessageTemplateSender { template = Seen }),
                submittedTooltip = Texts.Ghost.PutInDone,
            }
        );
    }

    private static SheetGhostInStairwellController Ghost(LevelAssembly level)
    {
        var root = level.Put(new SceneNode("Stairwell ghost"));
        // She drifts facing the stairs' visitors rather than the way she goes, and turns to whoever talks to her.
        var body = new SceneNode("Ghost").At(default, Place.South).Under(root);
        var (path, chaser, emitter) = Routes.Follow(level, root, body, "Ghost's round", Round, RoundSeconds, loops: -1);
        chaser.lerpCoefficient = 3;
        var model = new SceneNode("Sheet").Under(body);
        model.LocalScale = new(SheetScale);
        var sheet = new MeshRenderer { Mesh = Haunts.SheetGhost, ShadowMode = ShadowMode.Off };
        new SceneNode("Cloth").Under(model).With(sheet);
        new SceneNode("Eyes").Under(model).With(new MeshRenderer { Mesh = Haunts.GhostEyes });
        var talk = Prompts.Button(Texts.Ghost.Talk, Icons.Ghost, null, reach: 1.3f, height: TalkHeight);
        (talk.autoInit, talk.interactionPoint.autoCloseUIOnInteraction) = (false, false);
        talk.Node.Under(body);

        var trader = root.Add(
            new MatchAnyRulePlayerInventoryItemTrader
            {
                traderBasicInfo = Deals.Trader(15, Texts.Ghost.Name, Texts.Ghost.TradeHint, Icons.Ghost),
                traderCore = root.Add(new MatchAnyRuleItemTraderCore { tradingRules = Deals.Keepsakes }),
                localizableNoSelectableItemLabelText = Texts.Ghost.NothingWanted,
                autoRegister = false,
            }
        );
        trader.OnTradeSuccess += rule => TradeSetup.ShowReceived(rule!.ResultList);
        var figure = root.Add(
            new SheetGhostController
            {
                ghostModelRoot = model,
                ghostMeshRenderers = [sheet],
                pathPlayer = path,
                pathChaser = chaser,
                // A pale sheet that glows a little, so that she can be made out on the dark stairs.
                ghostMaterial = new() { Color = new(0.96f, 0.98f, 1, 0.82f), Emission = Color.Hex("#5a6c80") },
            }
        );
        return root.Add(
            new SheetGhostInStairwellController
            {
                trader = trader,
                interactionPoint = talk,
                ghostController = figure,
                clockUpdateEmitter = emitter,
                storyLineData = Story,
            }
        );
    }

    /// <summary>A slow round from the landing down the flight to the first floor and back, a little off the floor.</summary>
    private static readonly Vector3[] Round =
    [
        .. new[]
        {
            (-4.8f, -0.2f),
            (-2.2f, 0.5f),
            (0.5f, -0.6f),
            (3, -0.6f),
            (5.2f, 0.1f),
            (2.8f, 0.1f),
            (0.3f, 0.4f),
            (-2.5f, -0.8f),
            (-4.8f, -0.2f),
        }.Select(point => At(point.Item1, point.Item2).Raised(Hover).Position),
    ];

    private static GenericInteractionPoint LyingPhoto()
    {
        var point = Prompts.Button(Texts.Ghost.PhotoLying, Icons.ItemFadedPhoto, null, reach: 1);
        new SceneNode("Photo").Under(point.Node).With(new MeshRenderer { Mesh = MeshBuilder.Build(Haunts.LyingPhoto) });
        point.autoInit = false;
        return point;
    }

    private static TransformData Local(Vector3 position) => new() { position = position };

    private static Place At(float x, float z, float yaw = Place.South) => new(new(Places.StairwellX + x, 0, z), yaw);
}
