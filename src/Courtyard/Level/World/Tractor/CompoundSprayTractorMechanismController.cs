/*
 * Runs the site's stages and the tractor's rounds from a save record, so that a load picks up
 * where it left off. WhenStarted waits for the level progress, then SetUp fetches the level's
 * services and enters the saved stage. Clock callbacks lead on to StartBuilding and
 * FollowBuilding, and SetUpTractor connects the time listener and path player once building is
 * done. After that the listener starts rounds through TriggerTimeReached, and the path player's
 * events record their course. The two sabotage methods push the saved times back.
 */
using Courtyard.Foundation.Animations.Paths;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Core.Overlord;
using Courtyard.Level.Core.Progress;
using Courtyard.Level.Core.Session;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Timing;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using SiteStage = Courtyard.Level.World.Tractor.ICompoundSprayTractorDefinition.SiteState;

namespace Courtyard.Level.World.Tractor;

/// <summary>
/// The compound's spray tractor: a site that is built over days from a set time, then a tractor that drives its round
/// at a regular interval and sprays the player it passes. Sabotage, paid in endurance, pushes both back.
/// </summary>
public sealed class CompoundSprayTractorMechanismController : Component
{
    public CompoundSprayTractorMechanismDefinition defn = new();
    public CompoundSprayTractorMechanismSite site = null!;
    public TweenPathPlayer pathPlayer = null!;
    public SceneNode tractorRoot = null!;
    public TransformChaser transformChaser = null!;
    public LevelTimeListenerComponent timeListener = null!;
    public bool useLevelClock = true;
    public GameLevelClock? clock;
    public LocalizableString notEnoughEnduranceToSabotageTooltip = LocalizableString.CreateAsDisabled();

    /// <summary>Endurance, on the bar's scale of 100000, needed and spent for each tractor sabotage.</summary>
    public float tractorSabotageEnduranceRequirement = 10000;

    /// <summary>Days.</summary>
    public float tractorSabotageDefaultDamage = 1;

    /// <summary>Days.</summary>
    public float minimumSabotageTractorTimeGap = 0.25f;
    public LocalizableString sabotageTractorTooFrequentlyTooltip = LocalizableString.CreateAsDisabled();
    public GameLevelClockCountdown tractorActivationCountdown = null!;
    public GameLevelClockCountdownGlyphTextDisplayer tractorActivationCountdownDisplayer = null!;

    /// <inheritdoc cref="tractorSabotageEnduranceRequirement"/>
    public float buildingProgressSabotageEnduranceRequirement = 10000;

    /// <summary>Days.</summary>
    public float buildingProgressSabotageDefaultDamage = 1;
    public PlayerStatusInstanceValueDeductor sprayPlayerStatusEffectDeductor = null!;
    public Color sprayPlayerModelOutlineVisualColor = Color.Hex("#7fbf4f");

    /// <summary>
    /// Null until SetUp, which is why both CanSabotage methods answer false before then.
    /// </summary>
    private CompoundSprayTractorSaveData? saveData;
    private float siteBuildingStartTime = float.PositiveInfinity;
    private float siteBuildingFinishTime = float.PositiveInfinity;
    private float buildingProgress;
    /// <summary>
    /// Differs from Save.IsInProgress during a game over: this goes false there, while the saved
    /// flag stays true until the round completes.
    /// </summary>
    private bool isRuntimeInProgress;
    /// <summary>
    /// Despite its name, holds whether a round was running when the game over came; Revived reads
    /// it.
    /// </summary>
    private bool wasPausedWhenTriggerGameOver;
    private bool waitingForStartDay;
    private bool checkingForStart;
    private bool followingBuilding;
    private bool tractorSetUp;
    private PlayerBodyVFXController? bodyEffects;
    private WorldUIOnTopTooltip? tooltip;
    private IPlayerStatusLogicSingleShotStatusLogicDeltaValueAccessor? deltaWriter;
    private IPlayerLevelStatusSaveDataReader? statusReader;

    public ICompoundSprayTractorDefinition Definition => defn;
    public bool IsRuntimeInProgress => isRuntimeInProgress;
    public float BuildingProgress => buildingProgress;

    private CompoundSprayTractorSaveData Save => saveData!;
    private GameLevelClock Clock => clock!;
    private float Now => Clock.CurrentCalendarClockTime01;
    private float Endurance => statusReader!.Endurance.Value;

    public bool CanSabotageBuildingProgress() => saveData?.IsBuilding == true;

    public void SabotageBuildingProgress() => SabotageBuildingProgress(buildingProgressSabotageDefaultDamage);

    public void SabotageBuildingProgress(float timeDamage)
    {
        // Endurance must exceed the cost: exactly 10000 is refused at the default. This comes
        // before the stage check, so a tired player gets the tooltip even when nothing is being
        // built. SetUp must have run, as it supplies the reader.
        if (Endurance <= buildingProgressSabotageEnduranceRequirement)
        {
            Say(notEnoughEnduranceToSabotageTooltip);
            return;
        }
        if (!CanSabotageBuildingProgress())
            return;
        var now = Now;
        // The caps stop a delay from taking away more than the progress made. With a building time
        // of 4, begun at 10 and hit by 1 day at 12.5, the times become 11 and 15 and progress
        // drops from 0.625 to 0.375. Hit at 10.4, they become 10.4 and 14.4, which is zero
        // progress.
        siteBuildingStartTime = Math.Min(Save.BuildingStartTime + timeDamage, now);
        siteBuildingFinishTime = Math.Min(Save.BuildingFinishTime + timeDamage, now + defn.BuildingTime);
        Save.SetSiteBuildingStartTime(siteBuildingStartTime);
        Save.SetSiteBuildingCompleteTime(siteBuildingFinishTime);
        // Forced, because the site ignores a lower value in UpdateBuildingProgress.
        ForceUpdateSiteBuildingProgress(Progress(now));
        deltaWriter!.AddStatusDeltaSingleShotNextTick(
            PlayerLevelStatusDataType.Endurance,
            -buildingProgressSabotageEnduranceRequirement,
            PlayerStatusDataComputationMode.Addition
        );
    }

    /// <summary>
    /// A tractor out on its round can't be held back; the site's checker blocks its button by the
    /// same flag.
    /// </summary>
    public bool CanSabotageTractorActivationProgress() =>
        saveData?.SiteState == SiteStage.TractorReady && !isRuntimeInProgress;

    public void SabotageTractorActivationProgress() => SabotageTractorActivationProgress(tractorSabotageDefaultDamage);

    public void SabotageTractorActivationProgress(float timeDamage)
    {
        if (Endurance <= tractorSabotageEnduranceRequirement)
        {
            Say(notEnoughEnduranceToSabotageTooltip);
            return;
        }
        var now = Now;
        // With the default gap of 0.25, a sabotage at 10 rules out another until 10.25.
        if (now < Save.LastSabotageTractorTime + minimumSabotageTractorTimeGap)
        {
            Say(sabotageTractorTooFrequentlyTooltip);
            return;
        }
        if (!CanSabotageTractorActivationProgress())
            return;
        // The listener moves first and its result is saved, so the listener, the save and the
        // countdown hold the same time.
        timeListener.DelayTriggerTime(timeDamage);
        deltaWriter!.AddStatusDeltaSingleShotNextTick(
            PlayerLevelStatusDataType.Endurance,
            -tractorSabotageEnduranceRequirement,
            PlayerStatusDataComputationMode.Addition
        );
        Save.UpdateNextTriggerTime(timeListener.TriggerTime);
        Save.UpdateLastSabotageTractorTime(now);
        tractorActivationCountdown.StartCountdownToTime(Save.NextTriggerTime);
    }

    public void SprayPlayer()
    {
        sprayPlayerStatusEffectDeductor.ApplyPreset();
        bodyEffects?.FlashPlayerOutline(sprayPlayerModelOutlineVisualColor);
    }

    /// <summary>Sends the tractor out on its round, and sets the next run one interval from now.</summary>
    public void TriggerActive(bool restart)
    {
        // -1 stands for no way point reached, and a load then starts the round from its beginning.
        // Without restart, the saved way point is kept.
        if (restart)
            Save.UpdateWayPoint(-1);
        pathPlayer.Play(restart);
        transformChaser.WarpToTargetImmediately();
        transformChaser.Paused = false;
        SetIsRuntimeInProgress(true);
        ScheduleNextRun();
    }

    public void UpdateSiteBuildingProgress(float progress)
    {
        // Kept as given, above 1 or lower than before, even where the site shows a clamped or
        // higher value.
        buildingProgress = progress;
        site.UpdateBuildingProgress(progress);
    }

    public void ForceUpdateSiteBuildingProgress(float progress)
    {
        buildingProgress = progress;
        site.ForceUpdateBuildingProgress(progress);
    }

    protected override void WhenStarted()
    {
        // The site stays hidden until SetUp knows its stage. The callback can come after this
        // component is gone, hence the check inside it.
        site.Node.SetActive(false);
        tractorRoot.SetActive(false);
        GameLevelSceneReferenceProvider.CallbackOnLevelProgressManagerReady(progress =>
        {
            if (this.IsAlive)
                SetUp(
                    Durability.LevelObjectProgressParts.GetLevelObjectsSaveData(progress).CompoundSprayTractorSaveData
                );
        });
    }

    private void SetUp(CompoundSprayTractorSaveData record)
    {
        var level = GameLevelSceneReferenceProvider.Current;
        bodyEffects = level.playerEntity.InteractionHandler.BodyVFX;
        tooltip = level.LevelUIManager.worldUIOnTopTooltip;
        deltaWriter = level.LevelSystemOverlord.GetStatusSingleShotDeltaWriter();
        statusReader = level.LevelSystemOverlord.GetStatusValueReader();
        saveData = record;
        if (useLevelClock || clock is null)
            clock = level.LevelClock;
        Clock.EachUpdate(this, ClockUpdated);
        Clock.EachDay(this, DayChanged);

        site.Node.SetActive(true);
        switch (Save.SiteState)
        {
            case SiteStage.Building:
                (siteBuildingStartTime, siteBuildingFinishTime) = (Save.BuildingStartTime, Save.BuildingFinishTime);
                followingBuilding = true;
                break;
            case SiteStage.Built:
            case SiteStage.TractorReady:
                // A saved Built stage is moved on to TractorReady, the stage that tractor sabotage
                // requires.
                Save.SetSiteState(SiteStage.TractorReady);
                SetUpTractor(justBuilt: false);
                break;
            default:
                Save.SetSiteState(SiteStage.NotBuild);
                // For a start time of 3.5, days before 3 only wait for DayChanged; from day 3 on,
                // ClockUpdated checks for 3.5 itself.
                waitingForStartDay = Maths.FloorToInt(defn.BuildingStartTime) > Clock.CurrentDay;
                checkingForStart = !waitingForStartDay;
                break;
        }
        site.SetToStateVisual(Save.SiteState);
        // Run at once, so that a building whose finish time has passed gets its tractor now and
        // not at the next clock update.
        if (followingBuilding)
            FollowBuilding();
    }

    private void DayChanged(int newDay)
    {
        if (!waitingForStartDay || newDay < Maths.FloorToInt(defn.BuildingStartTime))
            return;
        waitingForStartDay = false;
        checkingForStart = true;
    }

    private void ClockUpdated(float deltaTime)
    {
        if (checkingForStart && Now >= defn.BuildingStartTime)
            StartBuilding();
        else if (followingBuilding)
            FollowBuilding();
    }

    private void StartBuilding()
    {
        checkingForStart = false;
        Save.SetSiteState(SiteStage.Building);
        // The works take their full time from now, even if the set start time was passed long ago.
        var now = Now;
        (siteBuildingStartTime, siteBuildingFinishTime) = (now, now + defn.BuildingTime);
        Save.SetSiteBuildingStartTime(siteBuildingStartTime);
        Save.SetSiteBuildingCompleteTime(siteBuildingFinishTime);
        site.SetToStateVisual(SiteStage.Building);
        ForceUpdateSiteBuildingProgress(0);
        followingBuilding = true;
    }

    private void FollowBuilding()
    {
        var progress = Progress(Now);
        UpdateSiteBuildingProgress(progress);
        if (progress < 1)
            return;
        followingBuilding = false;
        Save.SetSiteState(SiteStage.TractorReady);
        site.SetToStateVisual(SiteStage.TractorReady);
        SetUpTractor(justBuilt: true);
    }

    private float Progress(float now)
    {
        var span = siteBuildingFinishTime - siteBuildingStartTime;
        // A span of zero counts as finished, which also avoids dividing by zero.
        return span <= 0 ? 1 : (now - siteBuildingStartTime) / span;
    }

    private void SetUpTractor(bool justBuilt)
    {
        // A second pass would add the handlers twice and run each of them double.
        if (tractorSetUp)
            return;
        tractorSetUp = true;
        // Handlers go on before Init and before any Play below, so that a trigger or start raised
        // there is heard.
        timeListener.OnTrigger += TriggerTimeReached;
        timeListener.Init(Clock);
        var manager = GameLevelSceneReferenceProvider.Current.LevelManager;
        manager.OnGameOver += GameOver;
        manager.OnRevivedAfterGameOver += Revived;
        AddCleanup(() =>
        {
            manager.OnGameOver -= GameOver;
            manager.OnRevivedAfterGameOver -= Revived;
        });
        pathPlayer.OnPathPlayStarted += RunStarted;
        pathPlayer.OnWayPointChanged += Save.UpdateWayPoint;
        pathPlayer.OnPathPlayCompleted += RunCompleted;

        // Three cases: a saved round is resumed without touching its next time, a due or first one
        // goes out through TriggerActive, and one still in the future just waits for the listener.
        if (Save.IsInProgress)
        {
            // A run saved before it reached its first way point starts its round again.
            if (Save.LastVisitedWayPoint >= 0)
                pathPlayer.RestartFromWayPoint(Save.LastVisitedWayPoint);
            else
                pathPlayer.Play(restart: true);
            transformChaser.WarpToTargetImmediately();
            transformChaser.Paused = false;
            SetIsRuntimeInProgress(true);
        }
        // A run that sabotage has put off keeps its delay across loads; a finished building sends the tractor out.
        else if (justBuilt || float.IsInfinity(Save.NextTriggerTime) || Save.NextTriggerTime <= Now)
            TriggerActive(restart: true);

        // TriggerActive has set a next time if it ran, so only a resumed round can still lack one.
        if (float.IsInfinity(Save.NextTriggerTime))
            tractorActivationCountdownDisplayer.TurnOffDisplay();
        else
        {
            timeListener.SetTriggerTime(Save.NextTriggerTime);
            tractorActivationCountdown.StartCountdownToTime(Save.NextTriggerTime);
        }
    }

    private void TriggerTimeReached(float now)
    {
        if (!isRuntimeInProgress)
        {
            TriggerActive(restart: true);
            return;
        }
        // Still out on the last round: this run is skipped, and the next one is an interval away.
        ScheduleNextRun();
    }

    /// <summary>
    /// Counts from the present, not from the planned time: triggered at 5.1 with an interval of 1,
    /// the next run is at 6.1. When called from the listener's event, the listener is already
    /// disarmed, so this arms it again.
    /// </summary>
    private void ScheduleNextRun()
    {
        Save.UpdateNextTriggerTime(Now + defn.TriggerFrequency01);
        timeListener.SetTriggerTime(Save.NextTriggerTime);
    }

    private void RunStarted()
    {
        Save.SetIsInProgress(true);
        SetIsRuntimeInProgress(true);
        tractorActivationCountdown.Stop();
    }

    private void RunCompleted()
    {
        Save.SetIsInProgress(false);
        Save.UpdateWayPoint(-1);
        SetIsRuntimeInProgress(false);
        // The next time was fixed when the round went out or when a run was last skipped, so the
        // countdown shows only what is left of the interval.
        tractorActivationCountdown.StartCountdownToTime(Save.NextTriggerTime);
    }

    /// <summary>
    /// Only the chaser is paused and the saved flag is left alone, so the path can still complete
    /// and RunCompleted clear that flag, which Revived checks.
    /// </summary>
    private void GameOver(GameOverData data)
    {
        wasPausedWhenTriggerGameOver = isRuntimeInProgress;
        transformChaser.Paused = true;
        SetIsRuntimeInProgress(false);
    }

    private void Revived()
    {
        // A round that ended behind the game-over screen stays ended.
        if (!wasPausedWhenTriggerGameOver || !Save.IsInProgress)
            return;
        transformChaser.Paused = false;
        SetIsRuntimeInProgress(true);
    }

    private void SetIsRuntimeInProgress(bool inProgress)
    {
        isRuntimeInProgress = inProgress;
        site.NotifyIsTractorRuntimeInProgress(inProgress);
    }

    private void Say(LocalizableString text) => tooltip?.StartTracePlayerWithContent(text.Get(), true);
}
