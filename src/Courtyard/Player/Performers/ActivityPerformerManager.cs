/*
 * Sits between the level and its activity spots: it initialises the spots and passes requests to
 * start, stop or query activities on to the level's perform controller. StartIn gathers what the
 * level offers and calls Init, which prepares forced sleep, then the spots, and only then signals
 * readiness. Spots may register before or after that. Everything about beds and forced sleep is
 * delegated to the nested handler, which calls back here to stop activities, start routines and
 * play audio.
 */
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.Player.Activities;
using Courtyard.Player.Body;
using Courtyard.Player.Sleep;
using Courtyard.Player.Spots;

namespace Courtyard.Player.Performers;

/// <summary>Sets up the level's activity spots, starts and stops activities on request, and runs forced sleep.</summary>
[LevelReference]
public sealed partial class ActivityPerformerManager : Component, ILevelMechanism, IBodyActivities
{
    public readonly ForcedSleepHandler forcedSleep = new();
    public ActivitySpotOnTopWorldUIManager activitySpotOnTopWorldUIManager = null!;
    public List<PlayerActivityPerformableSpot> performs = [];
    public UniversalAudioSourcePlayController audioPlayer = null!;

    private readonly ReadySignal ready = new();
    private bool inited;

    public UniversalAudioSourcePlayController AudioPlayer => audioPlayer;
    public bool IsPlayingAnyActivity => ActivityPerformController.IsPlayingAnyActivity;
    public bool IsForcingPlayerToSleepForEndurance => forcedSleep.IsForcingPlayerToSleepForEndurance;

    /// <summary>
    /// Looked up on first use and then kept, so the level's activity logic must be in the registry
    /// before anything here asks about activities.
    /// </summary>
    internal IPlayerActivityPerformController ActivityPerformController =>
        field ??= GameLevelSceneReferenceProvider.Current.Find<ILevelActivityLogic>()!.ActivityPerformController;

    public LevelStartStep StartStep => new(LevelStartRow.Screens, 40);

    public void StartIn(LevelStart level)
    {
        var environment = level.Registry.Find<IActivityEnvironment>()!;
        Init(
            new()
            {
                StatusEffectSetting = level.Definition.StatusEffectSetting,
                EnvActivityPerformableSpots = environment.PlayerActivityPerformableSpots,
                EnvAreaBasedSleepActivityPerformers = environment.EnvAreaBasedSleepActivityPerformerSheet,
                EntitySaveDataAccessor = level.Save.Part<ILevelPlayerEntitySaveDataAccessor>(),
            }
        );
    }

    public void Init(InitParam initParam)
    {
        // Only the first call counts; the parameters of a later one are ignored.
        if (inited)
            return;
        inited = true;
        // Comes before the spots because registering a bed writes to the save data that this call
        // stores.
        forcedSleep.Init(this, initParam);
        performs.AddRange(initParam.EnvActivityPerformableSpots ?? []);
        for (int i = 0; i < performs.Count; i++)
            performs[i].Init(this);
        // Raised last, so that waiting callbacks find the spots already initialised.
        ready.Set();
    }

    public void CallbackOnInitOrImmediately(GenericEventHandler? callback) => ready.Then(callback);

    /// <summary>
    /// Before Init a spot is only listed, and the loop in Init gets to it later; afterwards it is
    /// initialised right here. A spot already in the list is left alone.
    /// </summary>
    public void RegisterAndInitRuntimeActivityPerformerSpot(PlayerActivityPerformableSpot spot)
    {
        if (performs.Contains(spot))
            return;
        performs.Add(spot);
        if (inited)
            spot.Init(this);
    }

    public void DeregisterActivityPerformerSpot(PlayerActivityPerformableSpot spot) => performs.Remove(spot);

    public ActivitySpotOnTopWorldUI RequestUI(FloatingButtonActivitySpot spot) =>
        activitySpotOnTopWorldUIManager.RequestUI(spot);

    public ActivityPerformer? GetLatestPerformer() => ActivityPerformController.GetLatestPerformer();

    /// <summary>
    /// Null when no performer is running.
    /// </summary>
    public Vector3? LatestActivityExitPosition => GetLatestPerformer()?.GetOnStopWarpPlayerEntityToPosition();

    /// <summary>
    /// The result says only whether the bed was found, not whether the player is asleep. On false
    /// the callback is not used; on true the attempt is made once the level is ready, and the
    /// callback reports its failure.
    /// </summary>
    public bool TryResumeAsleep(string? performerId, Action whenNotAsleep)
    {
        var bed = GameLevelSceneReferenceProvider
            .Current.Find<IActivityEnvironment>()!
            .EnvAreaBasedSleepActivityPerformerSheet.TryGetSleepActivityPerformerByPerformerId(performerId);
        if (bed is null)
            return false;
        GameLevelSceneReferenceProvider.CallbackOnInitializationReadyToStartCountdownOrImmediately(() =>
        {
            bed.PerformActivitySilently();
            // Performing can be refused without an exception, so the bed's state is what tells
            // whether it worked.
            if (!bed.IsPerforming)
                whenNotAsleep();
        });
        return true;
    }

    public bool IsPlayingThisActivity(IReadOnlyPlayerActivityData? activityData) =>
        ActivityPerformController.IsPlayingThisActivity(activityData);

    public void StopCurrentPerformingActivity() => ActivityPerformController.StopActivityRequestedByExternalSource();

    /// <summary>
    /// Guards against a performer stopping an activity that meanwhile belongs to another one.
    /// </summary>
    public bool StopPerformingActivityIfIsThis(ActivityPerformer performer)
    {
        if (GetLatestPerformer() != performer)
            return false;
        StopCurrentPerformingActivity();
        return true;
    }

    /// <summary>
    /// The stop has to come first, because the controller refuses a new performer while one is
    /// still held. Passing null just stops the current activity.
    /// </summary>
    public void PerformActivity(ActivityPerformer? performer)
    {
        StopCurrentPerformingActivity();
        performer?.PerformActivity();
    }

    public void ExecuteGameOver()
    {
        // Ends forced sleep first, so that its routine cannot go on moving the player after the
        // game is over.
        forcedSleep.NotifyGameOver();
        // Stops the activity only if its data explicitly denies the in-place animation; with no
        // performer or no data the pattern does not match and nothing is stopped.
        if (GetLatestPerformer()?.ActivityData is { AllowGameOverAnimationToPlayInPosition: false })
            StopCurrentPerformingActivity();
    }

    public void ForcePlayerToSleepForEndurance() => forcedSleep.Begin();

    public float GetForcedSleepEffectedHealthPercentage() => forcedSleep.Setting.forcedSleepEffectedHealthPercentage;

    public void RegisterSleepActivityPerformer(
        SleepActivityPerformer performer,
        bool setAsCurrent,
        bool setAsDefault
    ) => forcedSleep.RegisterSleepActivityPerformer(performer, setAsCurrent, setAsDefault);

    /// <summary>Chooses the player's bed, also for the next time the run is loaded.</summary>
    public void SetAsCurrentActivityPerformer(SleepActivityPerformer? performer) =>
        forcedSleep.SetCurrentSleepActivityPerformer(performer);

    /// <summary>Chooses the player's bed until the level is left.</summary>
    public void SetAsCurrentActivityPerformer(string performerRegistrationId) =>
        forcedSleep.UseBed(performerRegistrationId);

    /// <summary>What the level hands to the manager.</summary>
    public sealed class InitParam
    {
        public required GameLevelStatusEffectSetting StatusEffectSetting { get; init; }
        /// <summary>
        /// Null counts as no spots.
        /// </summary>
        public IEnumerable<PlayerActivityPerformableSpot>? EnvActivityPerformableSpots { get; init; }
        /// <summary>
        /// Null turns off restoring the saved bed and switching beds by area.
        /// </summary>
        public EnvironmentAreaBasedSleepActivityPerformerSheet? EnvAreaBasedSleepActivityPerformers { get; init; }
        public required ILevelPlayerEntitySaveDataAccessor EntitySaveDataAccessor { get; init; }
    }
}
