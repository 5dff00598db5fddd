/*
 * Turns PlaceableObjectData into the scene nodes of each piece of furniture, and builds the two
 * world panels for pieces with an area effect. Root makes the node, model and collider that all
 * the pieces start from. Plant, lamp, bookshelf, heater, poster and clock go through Aura, which
 * adds a periodic status effect and two player detectors; lamp and heater then go through Powered,
 * which leaves switching that effect to an ApplianceSwitch. The bike is wired around an activity
 * performer instead, and the building site around a progress processor.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Models.People;
using Courtyard.Content.Scenes.Levels.DailyLife;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Foundation.Animations.Effects;
using Courtyard.Foundation.Colliders;
using Courtyard.Items.Detection;
using Courtyard.Items.Placeables;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.Level.World.AreaEffects;
using Courtyard.Level.World.Boards;
using Courtyard.Level.World.Placeables;
using Courtyard.LevelCore.StatusRules;
using Courtyard.Player.Performers;
using Courtyard.Player.Spots;
using Courtyard.UI.Widgets.Presets;
using Kiln.Graphics;
using Kiln.Physics;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Scenes.Levels.Furnishing;

/// <summary>What each piece of furniture is once it stands on a slot: its model and what it does.</summary>
internal static class FurniturePieces
{
    /// <summary>
    /// Minutes of the level's day between two changes of status. Aura scales the hourly rates by
    /// it, so changing it alters how often a piece pays out but not how much it pays per hour.
    /// </summary>
    private const float TickMinutes = 10;

    /// <summary>
    /// At 2,400 happiness an hour, each ten-minute tick gives 2,400 * 10 / 60 = 400.
    /// </summary>
    public static PlaceableObject Plant(PlaceableObjectData data) =>
        Aura(data, HomeGoods.Fern, new(0.5f, 0.9f, 0.5f), 1.6f, Icons.FurniturePlant, (Kind.Happiness, 2_400));

    /// <summary>It is on from six in the evening until midnight.</summary>
    public static PlaceableObject Lamp(PlaceableObjectData data)
    {
        var lamp = Aura(
            data,
            HomeGoods.ReadingLamp,
            new(0.4f, 1.4f, 0.4f),
            1.5f,
            Icons.FurnitureLamp,
            (Kind.Sanity, 3_000)
        );
        // The hours are fractions of the day: 18f / 24 is 0.75, and the f matters, because
        // whole-number division would give 0. The end is exclusive, so at midnight, when the time
        // of day wraps from 1 to 0, the lamp is out of its hours.
        var appliance = Powered(lamp, PowerSheet.ReadingLamp, signHeight: 0.8f);
        (appliance.hasHours, appliance.onFrom, appliance.onUntil) = (true, 18f / 24, 1);
        var bulb = new Light
        {
            Range = 2.5f,
            Color = World.Scenery.Daylight.Lamplight,
            Intensity = 0.9f,
        };
        new SceneNode("Bulb").At(new(0, 1.3f, 0)).Under(lamp.Node).With(bulb);
        // Starts dark. ApplianceSwitch lights the bulb on a clock update once the lamp is placed,
        // in its hours and supplied, so a lamp set down at noon does not flash on.
        bulb.Enabled = false;
        appliance.glow = bulb;
        // Goes under the model where there is one, so that the shade moves and scales with the
        // rest of the lamp.
        var shade = HomeGoods.ReadingLampShade.ToNode("Shade").Under(lamp.modelVisualRoot ?? lamp.Node);
        var glass = shade.Require<MeshRenderer>();
        // The sync component drives the glass's emission from the bulb, and the material shows
        // emission only with this keyword on. The shade therefore follows the bulb without a
        // switch of its own.
        glass.Material.EnableKeyword(Material.EmissionKeyword);
        shade.Add(new MaterialEmissionLightSync { syncLight = bulb, meshRenderers = [glass] });
        return lamp;
    }

    /// <summary>
    /// Needs no power, so its effect is not tied to the supply. It pays two statuses on the same
    /// tick: about 667 sanity and 167 happiness.
    /// </summary>
    public static PlaceableObject Bookshelf(PlaceableObjectData data) =>
        Aura(
            data,
            HomeGoods.Bookshelf,
            new(1.15f, 1.8f, 0.4f),
            1.8f,
            Icons.FurnitureBookshelf,
            (Kind.Sanity, 4_000),
            (Kind.Happiness, 1_000)
        );

    /// <summary>
    /// Without hours set, ApplianceSwitch counts it as on at any time of day once it has its
    /// circuit, so only the supply decides whether it warms the room.
    /// </summary>
    public static PlaceableObject Heater(PlaceableObjectData data)
    {
        var heater = Aura(
            data,
            HomeGoods.Heater,
            new(0.7f, 0.7f, 0.3f),
            2.2f,
            Icons.FurnitureHeater,
            (Kind.Health, 2_000),
            (Kind.Happiness, 1_500)
        );
        Powered(heater, PowerSheet.ElectricHeater, signHeight: 0.35f);
        return heater;
    }

    /// <summary>
    /// Makes an area-effect piece an appliance: its corner's supply and circuit power it, it draws what
    /// <paramref name="draw"/> says, and its effect stops, with the power-out sign over it, while the supply is cut.
    /// </summary>
    private static ApplianceSwitch Powered(
        AreaStatusEffectPlaceableObject piece,
        ActivityPerformerConsumptionData draw,
        float signHeight
    )
    {
        // The effect starts off and open to manual switching because ApplianceSwitch calls TurnOn
        // and TurnOff on the spot at each clock update. If it were on by default, the piece would
        // work before its supply had been checked.
        var root = piece.Node;
        (piece.spot.effectData.allowManualSwitchOnOff, piece.spot.effectData.defaultIsOn) = (true, false);
        // The reporter and the power handler are created and added inside the initializer, so both
        // are already on the node when the switch that reads them joins it.
        return root.Add(
            new ApplianceSwitch
            {
                spot = piece.spot,
                reporter = root.Add(new ActivityPerformerPowerConsumptionReporter { dataDefinition = draw }),
                power = root.Add(
                    new ActivityPerformerPowerSourceHandler
                    {
                        displayReleaseNotAllowedUI = true,
                        releaseNotAllowedUITracingTarget = new SceneNode("Power sign")
                            .At(new(0, signHeight, 0))
                            .Under(root),
                    }
                ),
            }
        );
    }

    /// <summary>It hangs on the wall, so the player feels it from the room below.</summary>
    public static PlaceableObject Poster(PlaceableObjectData data) =>
        Aura(data, HomeGoods.Poster, Vector3.Zero, 2.6f, Icons.FurniturePoster, (Kind.Happiness, 1_800));

    /// <summary>A wall piece to read, like the hallway clock, that steadies the mind of whoever is in the room.</summary>
    public static PlaceableObject Clock(PlaceableObjectData data)
    {
        // One instance serves twice: the spot holds it to answer the action, and it is added to
        // the piece's node below, which exists only after Aura has run.
        var face = new InWorldMessageBoardLevelClockTimeVariableDataHandler
        {
            localizableTitle = Texts.Furniture.ClockTitle,
            localizableContent = Texts.Furniture.ClockNow,
        };
        var piece = Aura(
            data,
            HomeGoods.WallClock,
            Vector3.Zero,
            2.6f,
            Icons.FurnitureClock,
            new ClockFaceSpot { face = face },
            (Kind.Sanity, 800)
        );
        piece.Node.Add(face);
        // Edits the effect data that Aura has already given the spot. These three values offer
        // reading the clock as the piece's own action beside taking it up.
        var effect = piece.spot.effectData;
        (effect.hasInteractionAction, effect.interactionActionLabel, effect.interactionActionIcon) = (
            true,
            Texts.Furniture.ReadClock,
            Icons.BoardClock
        );
        return piece;
    }

    public static PlaceableObject Bike(PlaceableObjectData data)
    {
        // The spot, the power reporter, the power handler and the placeable object all take this
        // same performer. A second instance in any of them would cut that part off from the ride.
        var performer = new PlainActivityPerformer
        {
            performableActivityData = ActivitySheet.Cycling,
            activityAnimTrigger = FigurePoses.Sit,
        };
        var spot = new ShowOnTopWorldUIPlayerActivityPerformableSpot { activityPerformer = performer };
        // The rider sits on the saddle and faces the handlebars; the player gets off beside the bike.
        var station = new Station(
            new Place(new(0.8f, 0, 0.1f), Place.West),
            new Place(new(0, 0.33f, -0.3f), Place.North),
            Girth: 0.7f
        );
        var stage = ActivitySetup.Stage(station, spot, performer);
        var root = Root("Exercise bike", HomeGoods.ExerciseBike, new(0.55f, 1.1f, 1.05f), out var model).With(stage);
        // Its corner hands it the flat's supply and the home circuit once it stands there; without power nobody rides.
        root.Add(
            new ActivityPerformerPowerConsumptionReporter
            {
                dataDefinition = PowerSheet.ExerciseBike,
                performer = performer,
            }
        );
        // Tied to the performer instead of an ApplianceSwitch, since the bike has no area effect
        // to switch. The sign hangs at 1.55 m, clear of the 1.1 m collider.
        root.Add(
            new ActivityPerformerPowerSourceHandler
            {
                performer = performer,
                hasNonPerformableTooltip = true,
                nonPerformableTooltip = Texts.Power.NoPower,
                displayReleaseNotAllowedUI = true,
                releaseNotAllowedUITracingTarget = new SceneNode("Power sign").At(new(0, 1.55f, 0)).Under(root),
            }
        );
        return root.Add(
            new ActivityPerformerPlaceableObject
            {
                data = data,
                modelVisualRoot = model,
                performerSpot = spot,
                performer = performer,
            }
        );
    }

    /// <summary>The flat pack on the floor, with a ring around it that fills as the piece is put together.</summary>
    public static PlaceableObject Site(PlaceableObjectData data)
    {
        var root = Root("Building site", HomeGoods.BuildingSite, new(1, 0.25f, 0.7f), out var model);
        var ring = BuildingRing.Build();
        ring.Node.Under(root);
        // Facing the pack, out of the button's reach, so that the button does not offer itself again during the work.
        var stand = new SceneNode("Stand").At(new(0, 0, -1.6f)).Under(root);
        // Has no callback of its own; the processor receives the button as its interactionPoint.
        // The 1.2 m reach must stay below the stand's 1.6 m distance.
        var point = Prompts.Button(Texts.Furniture.Assemble, Icons.Building, null, reach: 1.2f);
        point.Node.Under(root);
        var processor = root.Add(
            new BuildingProgressProcessor
            {
                visualController = root.Add(new BuildingProgressProcessorVisualController { progressCircle = ring }),
                interactionPoint = point,
                warpPlayerPosition = stand,
                unknownPieceTooltip = Texts.Furniture.UnknownPiece,
            }
        );
        return root.Add(
            new BuildingProgressProcessorPlaceableObject
            {
                data = data,
                modelVisualRoot = model,
                processor = processor,
            }
        );
    }

    /// <summary>
    /// Gives the piece a plain spot. Pieces whose action needs its own code, such as the clock,
    /// pass a spot to the overload below.
    /// </summary>
    private static AreaStatusEffectPlaceableObject Aura(
        PlaceableObjectData data,
        Mesh mesh,
        Vector3 solid,
        float radius,
        Sprite icon,
        params (Kind Kind, float PerHour)[] changes
    ) => Aura(data, mesh, solid, radius, icon, new AreaStatusEffectSpot(), changes);

    /// <summary>
    /// Builds a piece that changes the player's statuses nearby. The spot must be a new one for
    /// each piece, because its data, detectors and anchor are overwritten here. A solid of zero
    /// marks a wall piece, which gets no collider and has its panel trigger lowered to the floor.
    /// </summary>
    private static AreaStatusEffectPlaceableObject Aura(
        PlaceableObjectData data,
        Mesh mesh,
        Vector3 solid,
        float radius,
        Sprite icon,
        AreaStatusEffectSpot spot,
        params (Kind Kind, float PerHour)[] changes
    )
    {
        var root = Root(data.displayName, mesh, solid, out var model);
        // Times are fractions of the day: 10 / 1440 is about 0.0069. The first tick is delayed by
        // a full interval as well, so stepping in and out again earns nothing at once. The id
        // comes from the data, so two pieces made from the same data share it.
        var effect = new TimeBasedAreaStatusEffectObjectData
        {
            id = $"furniture-{data.placeableObjectId}",
            effectAreaRadius = radius,
            tickTime = TickMinutes / 1440,
            firstTickDelay = TickMinutes / 1440,
            showStatusEffectOnUI = true,
            durationStatusEffectDisplayCreationData = new() { icon = icon },
            statusList =
            [
                .. changes.Select(change =>
                    PlayerStatusValuePairData.Create(change.Kind, change.PerHour * TickMinutes / 60)
                ),
            ],
        };
        // Uses the same radius as effectAreaRadius, so that the trigger and the effect agree on
        // who is inside. This detector is for the effect; the smaller one below is for the panel.
        var aura = new SceneNode("Aura").Under(root).With(new SphereCollider { IsTrigger = true, Radius = radius });
        // A wall piece hangs above the player's head: its panel opens for someone standing on the floor in front.
        var near = TriggerNodes.Around("Near", 1.2f).Under(root);
        if (solid == Vector3.Zero)
            near.At(new(0, -Places.Home.WallSlot.Position.Y, -0.8f));
        // Hangs the panel 0.3 m above the collider's top, counting at least 0.4 m of height: 1.2 m
        // for the 0.9 m plant, and 0.7 m above the node for a wall piece, whose solid is zero.
        var anchor = new SceneNode("Panel anchor").At(new(0, MathF.Max(solid.Y, 0.4f) + 0.3f, 0)).Under(root);
        (spot.effectData, spot.playerDetector, spot.playerDetectorColliderController) = (
            effect,
            aura.Add(new PlayerBodyDetector { multiTriggerMode = true }),
            aura.Add<SphereColliderController>()
        );
        (spot.controlDetector, spot.uiTracingTarget) = (
            near.Add(new PlayerBodyDetector { multiTriggerMode = true }),
            anchor
        );
        // Added only once its detectors and anchor are set, so that nothing run on joining the
        // node finds them missing.
        root.Add(spot);
        return root.Add(
            new AreaStatusEffectPlaceableObject
            {
                data = data,
                modelVisualRoot = model,
                spot = spot,
            }
        );
    }

    /// <summary>The take-up button, and above it the piece's own action when it has one.</summary>
    public static AreaStatusEffectPlaceableObjectUI TakeUpPanel()
    {
        var button = WorldButton(Texts.Furniture.TakeUp, Icons.TakeUp);
        var takeUp = button.Node.Add(
            new PlaceableObjectTakeUpButton { takeUpButton = button, takeUpButtonIcon = button.icon }
        );
        // Made without text or icon, because these depend on the piece; the panel gets references
        // to both so that they can be filled in.
        var action = WorldButton("", null);
        var buttons = Column(action, button).Named("Piece buttons").Spaced(Gaps.Snug).Fitted();
        // One entry for each interaction mode: the action button is hidden in mode 0 and shown in
        // mode 1. The take-up button is not a target, so it stays in both.
        var shown = buttons.Add(
            new PresetIndividualSceneNodeActiveness
            {
                targets = [new() { targetObject = action.Node, activeness = [false, true] }],
            }
        );
        return Tracer(
            new AreaStatusEffectPlaceableObjectUI
            {
                takeUpButton = takeUp,
                actionButton = action,
                actionLabel = action.richTextComponent,
                actionIcon = action.icon,
                interactionModeSwitcher = buttons.Add(new PresetListSetterSwitcherInitiator { switchers = [shown] }),
            },
            buttons
        );
    }

    /// <summary>The panel over an area effect that has something to do.</summary>
    public static AreaStatusEffectSpotOnTopWorldUI ActionPanel()
    {
        // Blank for the same reason as the action button in TakeUpPanel: label and icon belong to
        // whichever spot the panel is shown for.
        var button = WorldButton("", null);
        return Tracer(
            new AreaStatusEffectSpotOnTopWorldUI
            {
                actionButton = button,
                actionLabel = button.richTextComponent,
                actionIcon = button.icon,
            },
            button
        );
    }

    /// <summary>A clock's area effect whose action reads the time off its face.</summary>
    private sealed class ClockFaceSpot : AreaStatusEffectSpot
    {
        /// <summary>
        /// Has to be set when the spot is created, as Clock does; the action uses it without a null
        /// check.
        /// </summary>
        public InWorldMessageBoardLevelClockTimeVariableDataHandler face = null!;

        /// <summary>
        /// The time is recorded before the message is shown; the other way round, the player would
        /// read the time of the last look.
        /// </summary>
        protected override void ExecuteInteractionAction()
        {
            face.UpdateTimeRecordAsNow();
            face.ShowMessage();
        }
    }

    /// <summary>The piece's node, which the slot turns into place, and under it the model that grows in.</summary>
    private static SceneNode Root(string name, Mesh mesh, Vector3 solid, out SceneNode model)
    {
        // The model is a child of its own, so that it can be scaled as it grows in without scaling
        // the collider, triggers and anchors on the root.
        var root = new SceneNode(name);
        model = mesh.ToNode("Model").Under(root);
        // The box is centred at half its height so that it stands on the node's origin: the 1.8 m
        // bookshelf has its centre at 0.9 and spans 0 to 1.8.
        if (solid != Vector3.Zero)
            root.Add(new BoxCollider { Center = new(0, solid.Y / 2, 0), Size = solid });
        return root;
    }
}
