using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Furnishing;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.World;
using Courtyard.Foundation.Animations.Paths;
using Courtyard.Items.Detection;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Level.World.Durability;
using Courtyard.Level.World.Mechanisms;
using Courtyard.Level.World.Timing;
using Courtyard.Level.World.Tractor;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.UI.Localization;
using Kiln.Graphics;
using Kiln.Physics;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using SiteStage = Courtyard.Level.World.Tractor.ICompoundSprayTractorDefinition.SiteState;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>
/// The committee's spray tractor, on the longer stays: its shed is built in the yard over a few days, then the tractor
/// drives a round of the yard once a day and sprays whoever it passes. Behind a hoarding that a hammer takes down, the
/// works and the tractor can be set back, at a cost in endurance.
/// </summary>
[LevelFeature(210)]
public static class SprayTractor
{
    /// <summary>The id in the levels' configurations.</summary>
    public const string Check = "spray-tractor";

    /// <summary>Building starts on the morning of day 2 and takes two days; the tractor then goes out every day.</summary>
    public static CompoundSprayTractorMechanismDefinition Timing { get; } =
        new()
        {
            buildingStartTime = 2 + 8 * GameLevelClock.Hour,
            buildingTime = 2,
            triggerFrequency01 = 1,
        };

    /// <summary>What a spray does: a dose of weedkiller is bad for anyone.</summary>
    public const float SprayHealth = -4_000;

    /// <summary>Real seconds for one round; a game hour is ten.</summary>
    private const float RoundSeconds = 32;

    private const float MetresPerUnit = 0.005f;

    /// <summary>How far beyond the shed's north wall the player is kept, in metres.</summary>
    private const float HiddenStrip = 1.1f;

    /// <summary>The site faces west, towards the yard: its +Z is the world's -X.</summary>
    private static readonly Place Site = Places.Compound.BuildingSite.Facing(Place.West);

    /// <summary>Where the player stands to tamper: between the shed's door and the hoarding.</summary>
    public static readonly Place Door = Spot(0, 1.9f);

    /// <summary>Outside the hoarding, by the site's button.</summary>
    public static readonly Place Outside = Spot(-0.9f, 3.3f);

    /// <summary>Where the player swings at the hoarding, outside it.</summary>
    public static Station HoardingSpot { get; } = new(Spot(0.9f, 3.3f), Spot(0.9f, 3.3f), 0.5f);

    /// <summary>A spot on the west path of the round, where the tractor passes close.</summary>
    public static readonly Place OnTheRound = new(new(Places.GroundsX - 2.3f, 0, -0.2f));

    /// <summary>The round, in the yard's own coordinates: out of the shed, along the south side, up the west path, back.</summary>
    private static readonly Vector3[] Round =
    [
        .. new[]
        {
            (9.0f, -5.4f),
            (7.6f, -6.9f),
            (4.0f, -6.8f),
            (-2.3f, -5.6f),
            (-2.3f, 3.2f),
            (3.1f, 3.2f),
            (3.1f, -3.6f),
            (6.4f, -3.3f),
            (8.6f, -4.2f),
            (9.6f, -5.4f),
        }.Select(point => new Vector3(Places.GroundsX + point.Item1, 0, point.Item2)),
    ];

    public static void Add(LevelAssembly level)
    {
        var root = new SceneNode("Spray tractor");
        level.World.With(
            new SceneNode("Spray tractor spot").With(
                new PrePlacedEnvConfigConditionalObject { targetSceneNode = root, checkId = Check }
            ),
            root
        );
        var site = BuildSite(level, root, out var controllerNode);
        var tractor = Tractor(root, out var mist);
        var (path, chaser, _) = Routes.Follow(
            level,
            root,
            tractor,
            "Tractor's round",
            Round,
            RoundSeconds,
            Ease.InOutSine,
            facing: TransformChaser.ChaserOrientationMode.MotionDirection
        );

        var countdown = controllerNode.Add(new GameLevelClockCountdown { clock = level.Clock });
        // On the finished shed only, so that no empty board stands over the plot or the works.
        var label = CountdownSign(site.builtRoot!, out var figure);
        var controller = controllerNode.Add(
            new CompoundSprayTractorMechanismController
            {
                defn = Timing,
                site = site,
                pathPlayer = path,
                tractorRoot = tractor,
                transformChaser = chaser,
                timeListener = controllerNode.Add(new LevelTimeListenerComponent { autoInit = false }),
                notEnoughEnduranceToSabotageTooltip = Texts.Tractor.TooTired,
                sabotageTractorTooFrequentlyTooltip = Texts.Tractor.TooSoon,
                tractorActivationCountdown = countdown,
                tractorActivationCountdownDisplayer = label.Add(
                    new GameLevelClockCountdownGlyphTextDisplayer
                    {
                        countdown = countdown,
                        text = figure,
                        wording = left =>
                            Texts.Tractor.NextRound.Format(
                                ClockTimeHelpers.Time01ToDurationHourMinStringWithText(left)
                            ),
                    }
                ),
                sprayPlayerStatusEffectDeductor = controllerNode.Add(
                    new PlayerStatusInstanceValueDeductor
                    {
                        presetDataType = PlayerLevelStatusDataType.Health,
                        presetAmount = SprayHealth,
                        presetComputationMode = PlayerStatusDataComputationMode.Addition,
                    }
                ),
            }
        );
        site.sabotageBuildingInteractionPoint.onRequestToInteract.Add(controller.SabotageBuildingProgress);
        site.sabotageTractorInteractionPoint.onRequestToInteract.Add(controller.SabotageTractorActivationProgress);
        path.onPathPlayStarted.Add(() => tractor.SetActive(true));
        path.onPathPlayCompleted.Add(() => tractor.SetActive(false));

        // The bar sprays whoever it passes, once for each pass.
        var reach = TriggerNodes.Around("Spray", 1.5f).Under(tractor).Add<PlayerBodyDetector>();
        reach.onPlayerEntered.Add(() =>
        {
            if (!controller.IsRuntimeInProgress)
                return;
            controller.SprayPlayer();
            mist.Play();
            Prompts.Say(Texts.Tractor.Sprayed);
        });
    }

    private static CompoundSprayTractorMechanismSite BuildSite(
        LevelAssembly level,
        SceneNode root,
        out SceneNode controllerNode
    )
    {
        var node = Site.ToNode("Tractor site").Under(root);
        node.Add(new BoxCollider { Center = new(0, 1.1f, 0), Size = Machinery.ShedSize with { Y = 2.2f } });
        // Its north side, the site's +X: the walls and roof would hide a player standing just behind them.
        node.Add(
            new BoxCollider
            {
                Center = new(Machinery.ShedSize.X / 2 + HiddenStrip / 2, 1.1f, 0),
                Size = new(HiddenStrip, 2.2f, Machinery.ShedSize.Z + 0.3f),
            }
        );
        controllerNode = new SceneNode("Tractor").Under(root);
        var plot = MeshBuilder.Build(Machinery.FencedPlot).ToNode("Plot").Under(node);
        PlotSign(plot);
        var works = MeshBuilder.Build(Machinery.Works).ToNode("Works").Under(node);
        var walls = new SceneNode("Walls").Under(works).With(new MeshRenderer { Mesh = Machinery.RisingWalls });
        var shed = MeshBuilder.Build(Machinery.Shed).ToNode("Shed").Under(node);
        var ring = BuildingRing.Build();
        ring.Node.Under(node);
        ((UINode)ring.Node).LocalScale *= 2.3f;
        ring.SetCenterIcon(Icons.Tractor);

        var info = Prompts.Button(Texts.Tractor.Site, Icons.Tractor, null, reach: 0.8f);
        info.Node.Under(node).At(new(-0.9f, 0, 3.3f));
        var undermine = Action(
            Texts.Tractor.Undermine,
            Icons.Building,
            Texts.Tractor.UndermineAsk,
            Texts.Tractor.UndermineAskText
        );
        undermine.Node.Under(node).At(new(0, 0, 1.9f));
        var tamper = Action(Texts.Tractor.Tamper, Icons.Tractor, Texts.Tractor.TamperAsk, Texts.Tractor.TamperAskText);
        tamper.Node.Under(node).At(new(0, 0, 1.9f));
        var free = new ExternalSettableInteractionCheckerExtension();
        tamper.OnlyIf(free, Texts.Tractor.Out);

        var site = node.Add(
            new CompoundSprayTractorMechanismSite
            {
                nonBuildRoot = plot,
                buildingInProgressRoot = works,
                builtRoot = shed,
                siteInfoInteractionPoint = info,
                sabotageBuildingInteractionPoint = undermine,
                sabotageTractorInteractionPoint = tamper,
                sabotageTractorInteractionPointChecker = free,
                progressDisplayer = ring,
                sabotageBlockingWall = Hoarding(level, node),
            }
        );
        // The walls of the shed rise with the work.
        site.onShownBuildingProgressChanged.Add(progress => walls.LocalScale = new(1, 0.06f + 0.94f * progress, 1));
        info.onRequestToInteract.Add(() =>
            Prompts.Notify(
                site.CurrentState == SiteStage.NotBuild ? Texts.Tractor.SiteComing : Texts.Tractor.SiteWalled,
                site.CurrentState switch
                {
                    SiteStage.NotBuild => Texts.Tractor.SiteComingText,
                    SiteStage.Building => Texts.Tractor.SiteWalledText,
                    _ => Texts.Tractor.ShedWalledText,
                }
            )
        );
        return site;
    }

    private static LevelActionInteractionPoint Action(
        LocalizableString label,
        Sprite icon,
        LocalizableString title,
        LocalizableString text
    )
    {
        var point = Prompts.Button(new LevelActionInteractionPoint(), label, icon, null, reach: 0.8f);
        point.autoInit = false;
        // It may be used again without stepping away.
        point.interactionPoint.autoCloseUIOnInteraction = false;
        point.useConfirmWindow = true;
        point.confirmWindowData = point.Node.Add(
            new SerializableTrueFalseSelectorDataCarrierComponent
            {
                data = new SerializableTrueFalseSelectorData().Asking(
                    title,
                    text,
                    Texts.Tractor.DoIt,
                    Texts.Tractor.LeaveIt,
                    icon
                ),
            }
        );
        return point;
    }

    /// <summary>Plywood in front of the works; a few swings of a hammer bring it down for good.</summary>
    private static DurableEnvironmentObject Hoarding(LevelAssembly level, SceneNode site)
    {
        var root = new SceneNode("Hoarding").Under(site).At(new(0, 0, 2.6f));
        var solid = root.Add(new BoxCollider { Center = new(0, 0.8f, 0), Size = new(2.5f, 1.6f, 0.2f) });
        var standing = MeshBuilder.Build(Machinery.Hoarding).ToNode("Standing").Under(root);
        var fallen = MeshBuilder.Build(Machinery.BrokenHoarding).ToNode("Fallen").Inactive().Under(root);
        var wall = new DurableEnvironmentObject
        {
            saveId = 2,
            breakerAttachment = OldCrate.Breaker(
                level,
                HoardingSpot,
                ActivitySheet.BreakHoarding,
                Texts.Tractor.Hoarding
            ),
            objectData =
            [
                new() { durability = 0, models = [fallen] },
                new() { durability = IDurableObject.DEFAULT_MAX_DURABILITY, models = [standing] },
            ],
        };
        wall.objectData[0].onSwitchedOn.Add(() => solid.Enabled = false);
        return root.Add(wall);
    }

    private static SceneNode Tractor(SceneNode root, out ParticleEmitter mist)
    {
        var tractor = new SceneNode("Tractor model").Under(root);
        new SceneNode("Body").Under(tractor).With(new MeshRenderer { Mesh = Machinery.Tractor });
        mist = new SceneNode("Mist")
            .At(new(0, 0.45f, -1.15f))
            .Under(tractor)
            .Add(
                new ParticleEmitter
                {
                    burst = 40,
                    startColor = Color.Hex("#d9f0e8").WithAlpha(0.8f),
                    endColor = Color.Hex("#bfe6c8").WithAlpha(0),
                    velocity = new(0, -0.6f, -1.2f),
                    scatter = 1.4f,
                    startRadius = 0.8f,
                    size = 0.2f,
                    lifetime = 1.2f,
                }
            );
        return tractor;
    }

    /// <summary>A place in the site's own frame, facing the site.</summary>
    private static Place Spot(float across, float ahead) =>
        new(Site.Position + Vector3.Transform(new Vector3(across, 0, ahead), Site.Rotation), Site.Yaw + 180);

    /// <summary>The committee's board on the fenced plot, saying what is to be built there.</summary>
    private static void PlotSign(SceneNode plot)
    {
        // Seen from across the yard, so a few large words; the site's button tells the rest.
        var sign = Column(
                Heading(Texts.Tractor.SiteComing).Inked(Tones.Bad).Centered(),
                Body(Texts.Tractor.SiteComingSign).Centered()
            )
            .Spaced(0)
            .Aligned(Alignment.Center)
            .Backed(Tones.Paper)
            .Untouchable()
            .With(new Canvas { Mode = CanvasMode.World });
        sign.SizeDelta = new(Machinery.PlotSignSize.X / MetresPerUnit, Machinery.PlotSignSize.Y / MetresPerUnit);
        sign.LocalScale = new(MetresPerUnit);
        sign.LocalPosition = Machinery.PlotSignFace;
        sign.LocalEulerAngles = new(0, 90, 0);
        sign.SetParent(plot);
    }

    /// <summary>A small board high on the shed's south wall, where the yard sees it, that says when the tractor goes out next.</summary>
    private static SceneNode CountdownSign(SceneNode shed, out Label figure)
    {
        figure = Body(Texts.Tractor.NextRound).Tabular().Centered().Lines(1).graphicComponent;
        var sign = Column(figure)
            .Aligned(Alignment.Center)
            .Backed(Tones.Paper)
            .Untouchable()
            .With(new Canvas { Mode = CanvasMode.World });
        sign.SizeDelta = new(560, 110);
        sign.LocalScale = new(MetresPerUnit);
        // Upright on the middle of the roof, facing the camera: on the wall nearest the camera it sat at the foot of the
        // shed's picture, under the buttons in the screen's corner when the shed is seen from the yard.
        sign.LocalPosition = new(0, Machinery.ShedSize.Y + 0.45f, 0);
        sign.LocalEulerAngles = new(0, 90, 0);
        sign.SetParent(shed);
        return sign;
    }
}
