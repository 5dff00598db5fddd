/*
 * Sets up one courier drone with its charging dock, its launch pad and the feed messages for a
 * fall. Add creates a single drone definition, and the dock and the pad both build their models
 * from it, so the docked and the flying drone name the same battery. The feed templates are made
 * before the pad because the pad's senders need them. On the pad, the starter component receives
 * the two flight paths, the carrier node that bears the drone, the parcel's resting place, the
 * drop points and the prompts.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Power;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.World;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Animations.Paths;
using Courtyard.Foundation.RandomPoints;
using Courtyard.Items.Detection;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Picker;
using Courtyard.Items.Spawners;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Mechanisms.Drones;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.Mechanisms.Power.Charging;
using Courtyard.LevelCore.Feed;
using Kiln.Graphics;
using Kiln.Physics;
using Kiln.Tweens;
using Kiln.UI;
using Mode = Courtyard.Level.Mechanisms.Drones.DroneDefinition.DroneRuntimeMode;

namespace Courtyard.Content.Scenes.Levels.Electricity;

/// <summary>
/// The delivery drone, which the grocer sells: a charging dock on the flat's supply and a launch pad in the
/// courtyard, the flights over the yard to the mail room and back, and the feed messages when it falls.
/// </summary>
[LevelFeature(710)]
internal static class DroneDelivery
{
    /// <summary>Where the drone hangs above the pad, and where its parcel hangs below the drone.</summary>
    private const float HoverHeight = 1.1f;

    /// <summary>
    /// The hook hangs this far below the drone's body, so at hover height a parcel is held 1.1 -
    /// 0.58 = 0.52 above the pad's base.
    /// </summary>
    private const float ParcelDrop = 0.58f;

    /// <summary>Real seconds of each flight. A game hour is ten.</summary>
    private const float FlightSeconds = 8;

    /// <summary>
    /// The outgoing path ends at this point and the incoming one starts from it, so the drone does
    /// not jump when it turns back.
    /// </summary>
    private static readonly Vector3 OverMailRoom = Places.MailRoom.Door.Position + new Vector3(-3, 6, 0);

    public static void Add(LevelAssembly level)
    {
        // This one instance goes into the list and to the dock. A second call would make another
        // definition with the same model id and the same save id.
        var drone = Courier();
        var drones = new DroneDefinitionList { droneModels = [drone] };
        var sentences = AddFeed(level, drones);
        AddDock(level, drone);
        AddPad(level, drones, sentences);
    }

    /// <summary>The one model: it charges fully in about three game hours and one trip takes about a fifth.</summary>
    private static DroneDefinition Courier()
    {
        // It starts half full: at 100 / 180, about 0.56 a minute, the missing 50 take 90 game
        // minutes. The charge is saved under the id, so a renamed id no longer matches what
        // earlier saves hold.
        var battery = new StaticPowerSourceDefinition
        {
            definition = new()
            {
                useSave = true,
                saveId = "drone-courier",
                capacity = 100,
                initialCapacity = 50,
                maxRechargeRatePerMin = 100f / 180,
            },
        };
        // The default mode repeats the Normal entry of the list, so a new flying cost has to be
        // written in both. Hovering costs a sixth of it, 0.02 against 0.12.
        var drone = new DroneDefinition
        {
            modelId = "courier",
            invItemDefinition = Goods.Drone,
            powerSource = battery,
            avatar = Icons.ItemDrone,
            defaultRuntimeModeConfig = new() { mode = Mode.Normal, powerRequirement = 0.12f },
            runtimeModeConfigList =
            [
                new() { mode = Mode.Hovering, powerRequirement = 0.02f },
                new() { mode = Mode.Normal, powerRequirement = 0.12f },
            ],
        };
        // Both models are given as functions because they need the finished definition, which can
        // refer to itself only once it exists.
        drone.actorModel = new(() => FlyingDrone(drone));
        drone.powerChargingModel = new(() => DockedDrone(drone));
        return drone;
    }

    /// <summary>
    /// The flying and the docked model each get their own component over the same static
    /// definition, so the charge belongs to the drone and not to whichever model is in the scene.
    /// Neither component initialises itself.
    /// </summary>
    private static PowerSource Battery(SceneNode node, DroneDefinition drone) =>
        node.Add(new PowerSource { autoInit = false, staticPowerSourceDefinition = drone.powerSource });

    /// <summary>
    /// Rotors and hook hang under the body and not under the root, so they follow whatever the
    /// animator does to the body, while the gauge stays with the root. The fall distance equals the
    /// hover height, so a drone that drops from its place over the pad ends at the pad's base.
    /// </summary>
    private static DroneModelController FlyingDrone(DroneDefinition drone)
    {
        var root = new SceneNode("Drone");
        var body = new SceneNode("Body").Under(root).With(new MeshRenderer { Mesh = Gadgets.DroneBody });
        // There is one rotor for each arm of the drone's mesh, set at the arm's X and Z and lifted
        // to 0.065, so the rotors follow when the arms are moved.
        var rotors = Gadgets
            .Arms.Select(arm =>
                new SceneNode("Rotor")
                    .At(new(arm.X, 0.065f, arm.Z))
                    .Under(body)
                    .With(new MeshRenderer { Mesh = Gadgets.Rotor })
            )
            .ToList();
        var hook = new SceneNode("Hook").At(new(0, -ParcelDrop, 0)).Under(body);
        var animator = root.Add(
            new DroneModelAnimator
            {
                body = body,
                rotors = rotors,
                fallDistance = HoverHeight,
            }
        );
        return root.Add(
            new DroneModelController
            {
                definition = drone,
                animator = animator,
                canCarryObject = true,
                carryObjectPlacement = hook,
                batteryPowerSource = Battery(root, drone),
                uiHandler = new SceneNode("Gauge")
                    .At(new(0, 0.25f, 0))
                    .Under(root)
                    .Add<DroneModelControllerUIHandler>(),
            }
        );
    }

    /// <summary>
    /// The docked model is a body without rotors or hook. Its emission breathes between black,
    /// which adds no light, and a second colour, and the visual handler gets the same level colours
    /// as the battery display. Its charging id is the drone's model id, which keeps the two in
    /// step.
    /// </summary>
    private static DronePowerChargingModel DockedDrone(DroneDefinition drone)
    {
        var root = new SceneNode("Docked drone");
        var body = new MeshRenderer { Mesh = Gadgets.DroneBody };
        new SceneNode("Body").At(new(0, 0.16f, 0)).Under(root).With(body);
        var glow = root.Add(
            new MaterialEmissionBreathing
            {
                meshRenderers = [body],
                fromColor = Color.Black,
                toColor = Color.Hex("#3a6a2a"),
                breathingDuration = 1.4f,
            }
        );
        // The player counts as near within 1.6 of the docked drone.
        var detector = TriggerNodes.Around("Near", 1.6f).Under(root).Add<PlayerBodyDetector>();
        return root.Add(
            new DronePowerChargingModel
            {
                droneDefinition = drone,
                powerChargingModelId = drone.modelId,
                chargingPowerSource = Battery(root, drone),
                avatar = drone.avatar,
                gameItemDefinitionReference = drone.invItemDefinition,
                useModelVisualHandler = true,
                modelVisualHandler = root.Add(
                    new BreathingMaterialPowerChargingModelVisualHandler
                    {
                        materialEmissionBreathing = glow,
                        colorSet = DroneScreens.Levels,
                    }
                ),
                playerDetector = detector,
                uiTracingTarget = new SceneNode("Display").At(new(0, 0.5f, 0)).Under(root),
            }
        );
    }

    /// <summary>
    /// Both templates share one analyzer, which fills the drone's name from the list. The returned
    /// instances are the registered ones, and the pad's senders have to use these same objects.
    /// </summary>
    private static (GameFeedMessageTemplate Fell, GameFeedMessageTemplate Lost) AddFeed(
        LevelAssembly level,
        DroneDefinitionList drones
    )
    {
        var names = new DroneModelGameFeedMessageVariableAnalyzer { droneDefinitionList = drones };
        var fell = Sentence("drone-fell", 630, Texts.Drone.Fell, Texts.Drone.FellText, names);
        var lost = Sentence("drone-lost", 631, Texts.Drone.Lost, Texts.Drone.LostText, names);
        level.AddFeedTemplates(fell, lost);
        return (fell, lost);
    }

    /// <summary>
    /// Both messages weigh the same, as important notifications with a mood value of -20; only ids
    /// and texts differ. The text id and the number have to be unique for each template.
    /// Localization is set here for each of them, and Sender relies on that.
    /// </summary>
    private static GameFeedMessageTemplate Sentence(
        string id,
        int number,
        UI.Localization.LocalizableString title,
        UI.Localization.LocalizableString body,
        GameFeedMessageVariableAnalyzer names
    ) =>
        new()
        {
            msgTemplateId = id,
            templateId = number,
            messageType = GameFeedMessageType.Notification,
            urgencyLevel = GameFeedMessageUrgency.Important,
            moodValue = -20,
            useSpecificMessageIcon = true,
            messageIcon = Icons.ItemDrone,
            localization = new() { title = title, bodyContent = body },
            hasVariableInContent = true,
            hasVariableAnalyzer = true,
            variableAnalyzer = names,
        };

    /// <summary>One drone at a time, charging from the flat's supply: a cut stops it.</summary>
    private static void AddDock(LevelAssembly level, DroneDefinition drone)
    {
        var station = Places.Compound.DroneDock;
        var root = level.Put(station.Use.ToNode("Drone dock"));
        Gadgets.Dock.ToNode("Model").Under(root);
        root.Add(new BoxCollider { Center = new(0, 0.3f, 0), Size = new(0.9f, 0.6f, 0.6f) });
        var charger = root.Add(new PowerCharger { presetFromSources = level.Supply.Mains });
        // Both buttons stand where the player stands; only one of them shows at a time.
        var take = Prompts.Button(station, Texts.Drone.TakeBack, Icons.ItemDrone, null);
        // The collider's top lies at 0.3 + 0.6 / 2 = 0.6, so the seat at 0.62 holds the drone just
        // above it.
        var seat = new SceneNode("Seat").At(new(0, 0.62f, 0)).Under(root);
        // The button for taking the drone back belongs to the seat, while the one for docking
        // belongs to the charging spot below.
        var placement = seat.Add(new PowerChargingSpotPlacement { interactionPoint = take });
        var button = Prompts.Button(station, Texts.Drone.Dock, Icons.ChargingDock, null);
        level.Put(take.Node);
        level.Put(button.Node);
        // The limit of one drone and the single placement belong together: a higher limit needs
        // another seat with its own button. The docking button answers only while the player
        // carries something rechargeable.
        root.Add(
            new PowerChargingSpot
            {
                saveId = "courtyard-dock",
                charger = charger,
                powerDisplayData = Display(),
                chargingModelList = new() { powerChargingModels = [new(() => DockedDrone(drone))] },
                interactionPoint = button,
                interactableOnlyIfCarryingRechargeableItem = true,
                maxConnectedRechargeableCount = 1,
                rechargeablePlacementList = [placement],
                selectRechargeableItemData = Picker(
                    Icons.ChargingDock,
                    Texts.Drone.Dock,
                    Texts.Drone.DockNote,
                    Texts.Drone.DockPick
                ),
            }
        );
    }

    /// <summary>
    /// The dock and the pad share this window, so its confirm label and the notice for confirming
    /// without a choice have to suit both.
    /// </summary>
    private static SingleItemSelectionUIWindow.SerializableOpenSessionData Picker(
        Sprite icon,
        UI.Localization.LocalizableString title,
        UI.Localization.LocalizableString note,
        UI.Localization.LocalizableString hint
    ) =>
        new()
        {
            windowIcon = icon,
            title = title,
            description = note,
            hintRow = hint,
            confirmButtonLabel = Texts.Drone.Place,
            cancelButtonLabel = Texts.Common.Cancel,
            confirmClickedWithoutSelectTooltip = Texts.Inventory.ChooseFirst,
        };

    private static PowerDisplayData Display() =>
        new()
        {
            batteryLevelDisplayColors = DroneScreens.Levels,
            batteryLevelInlineTextDescriptionString = Texts.Drone.Battery,
        };

    /// <summary>
    /// Positions are derived from the station's use point: the drone's nodes stand 1.1 above it,
    /// the parcel's rest 0.13 above it, and the model on it. Moving the station therefore moves the
    /// pad, the near ends of both flights and the parcel together.
    /// </summary>
    private static void AddPad(
        LevelAssembly level,
        DroneDefinitionList drones,
        (GameFeedMessageTemplate Fell, GameFeedMessageTemplate Lost) sentences
    )
    {
        var station = Places.Compound.LaunchPad;
        var ground = level.Put(station.Use.ToNode("Launch pad"));
        Gadgets.Pad.ToNode("Model").Under(ground);
        var pad = level.Put(station.Use.Raised(HoverHeight).ToNode("Drone starter"));
        // The drone is spawned under this node, which is kept apart from the starter's so that it
        // can travel while the starter stays over the pad.
        var carrier = level.Put(station.Use.Raised(HoverHeight).ToNode("Drone carrier"));
        // The rest is placed under the world and not under the raised pad node, so its height is
        // counted from the ground point alone.
        var rest = new SceneNode("Parcel rest").At(station.Use.Raised(0.13f).Position).Under(level.World);
        var bay = ItemDeliveries.Bay(new SceneNode("Drone parcel").Under(rest), 0);
        // The drone climbs from 1.1 to 4 straight over the pad before it heads for the mail room,
        // which keeps it from crossing the yard at head height.
        var (outgoing, outUpdater) = Path(
            "Out path",
            [station.Use.Raised(HoverHeight).Position, station.Use.Raised(4).Position, OverMailRoom]
        );
        // These are the same three points in reverse order. A changed waypoint has to be changed
        // in both lists, or the drone would come home along another line.
        var (incoming, inUpdater) = Path(
            "In path",
            [OverMailRoom, station.Use.Raised(4).Position, station.Use.Raised(HoverHeight).Position]
        );
        level.World.With(outgoing.Node, incoming.Node);
        // It starts paused with the carrier as its own target, so there is no distance to close
        // and the drone hangs still. It moves only when updated by hand, in step with the path
        // updaters.
        var chaser = carrier.Add(
            new TransformChaser
            {
                self = carrier,
                target = carrier,
                startIsPaused = true,
                manualUpdateOnly = true,
                lerpCoefficient = 6,
            }
        );
        var spawner = new SceneNode("Fallen drone").Under(pad).Add(new InWorldItemSpawner { autoInit = false });
        // A drone that comes down outside the flights' ends needs a place in the courtyard; the
        // fallback is the spot where the player stands to use the pad.
        var drops = pad.Add(
            new RandomPointAreaSet
            {
                fallbackPosition = station.Stand.Position,
                groundLayerMask = LayerMask.All,
                predefinedAreas = new()
                {
                    pointLists =
                    [
                        new()
                        {
                            // Each pair is an X and Z offset from the courtyard's spawn, with
                            // another 3 taken from Z: (3, -1.5) lands at X + 3 and Z - 4.5. The
                            // height stays that of the spawn.
                            points =
                            [
                                .. new[] { (3f, -1.5f), (6.5f, 0.5f), (-2, 2.5f), (-4.5f, 0.2f) }.Select(p =>
                                    Places.Compound.Spawn.Position + new Vector3(p.Item1, 0, p.Item2 - 3)
                                ),
                            ],
                        },
                    ],
                },
            }
        );
        // Once the drone is back its detector moves onto the parcel's rest, in the middle of the pad. It reaches from
        // there to where the player sent the drone off, so the button answers both a player by the parcel and one who
        // waited for it; the button itself stays over the pad.
        var button = Prompts.MovableButton(station, Texts.Drone.Pad, Icons.LaunchPad, null);
        level.Put(button.Node);
        // The starter tells two falls apart: one that leaves a recyclable drone sends the first
        // message, total destruction the second. Its two questions, for a drone that is ready and
        // for one back without a parcel, offer the same answers and may both be closed without
        // one, so walking away commits the player to nothing.
        pad.Add(
            new PackagePickUpDroneStarter
            {
                saveId = "courtyard-pad",
                outGoingPath = outgoing,
                inComingPath = incoming,
                outGoingPathManualUpdater = outUpdater,
                incomingPathManualUpdater = inUpdater,
                droneTransformChaser = chaser,
                interactionPoint = button,
                powerDisplayData = Display(),
                droneDefinitionList = drones,
                droneSpawnParent = carrier,
                droneDropAreaSet = drops,
                fallDroneSpawner = spawner,
                droneFallRecyclableFeedMessageSender = Sender(level, sentences.Fell),
                droneFallTotalDestructionFeedMessageSender = Sender(level, sentences.Lost),
                deliveryPackagePlacement = bay,
                originalDeliveryPackagePlacementParent = rest,
                batteryTooLowToPlaceDroneTooltip = Texts.Drone.BatteryTooLow,
                onAlreadyCarryingPackageTooltipContent = Texts.Drone.HandsFull,
                placeDroneUIData = Picker(Icons.LaunchPad, Texts.Drone.Pad, Texts.Drone.PadNote, Texts.Drone.PadPick),
                droneInInitialPositionActionSelectorData = new SerializableTrueFalseSelectorData
                {
                    closesWithoutAnswer = true,
                }.Asking(Texts.Drone.Ready, Texts.Drone.ReadyText, Texts.Drone.Send, Texts.Drone.Keep, Icons.ItemDrone),
                droneBackInPositionWithoutPackageStateActionSelectorData = new SerializableTrueFalseSelectorData
                {
                    closesWithoutAnswer = true,
                }.Asking(Texts.Drone.Back, Texts.Drone.BackText, Texts.Drone.Send, Texts.Drone.Keep, Icons.ItemDrone),
            }
        );
    }

    /// <summary>The message goes into the feed, and a notice that opens it shows at once.</summary>
    private static GameFeedMessageTemplateSender Sender(LevelAssembly level, GameFeedMessageTemplate template)
    {
        var sender = level.Managers.Add(new GameFeedMessageTemplateSender { template = template });
        // The title is read when the message is sent and not when the level is built, so the
        // notice uses the language of that moment. The notice stays for 15 seconds and opens the
        // very message that was sent.
        sender.onSendWithMessage.Add(message =>
            ItemNotices.Show(
                template.localization!.title.Get(),
                Icons.ItemDrone,
                () => level.Shared<GameFeedMessageSystemManger>().ShowContentPage(message),
                seconds: 15
            )
        );
        return sender;
    }

    /// <summary>
    /// Both directions take the same time and ease in and out, so the drone starts and stops
    /// gently. At ten real seconds to a game hour, 8 seconds make 48 game minutes each way, or 96
    /// for the round trip without any waiting.
    /// </summary>
    private static (TweenPathPlayer Player, TweenPathManualUpdater Updater) Path(string name, Vector3[] points) =>
        Routes.Path(name, points, FlightSeconds, Ease.InOutSine, orientation: PathOrientation.ToPath);
}
