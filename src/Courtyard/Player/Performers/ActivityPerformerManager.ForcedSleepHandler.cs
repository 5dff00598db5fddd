/*
 * Runs forced sleep as one long routine and keeps track of which bed counts as the player's. Init
 * stores the settings and save data that later calls rely on, then picks a bed; registrations,
 * area changes and explicit choices can replace it. Begin starts the routine, which stops the
 * running activity, plays the collapse, darkens the screen, warps the player to the bed and
 * changes the game speed until endurance has recovered. The routine's own endings and
 * NotifyGameOver all go through Finish, which takes back the speed, the blackout and the running
 * flag.
 */
using System.Collections;
using Courtyard.Items.Dialogs;
using Courtyard.Items.Inventory;
using Courtyard.LevelCore.Definitions;
using Courtyard.LevelCore.PositionAreas;
using Courtyard.LevelCore.Registry;
using Courtyard.LevelCore.Session;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.StatusRules;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Courtyard.Player.Sleep;
using Kiln.Audio;
using Kiln.Routines;

namespace Courtyard.Player.Performers;

public sealed partial class ActivityPerformerManager
{
    /// <summary>Knows the player's bed, and carries them there behind a blackout when their endurance gives out.</summary>
    public sealed class ForcedSleepHandler
    {
        public const string FORCED_SLEEP_ANIMATION_TRIGGER = "FallForNoEndurance";

        public AudioClip? forceOnOccurSleepAudioClip;

        /// <summary>Real seconds from the collapse to the blackout.</summary>
        public float forcedSleepAnimationWaitTime = 5;

        /// <summary>
        /// Holds only the beds passed to RegisterSleepActivityPerformer, keyed by registration id;
        /// a bed known just from the area sheet is not in here, so UseBed cannot find it.
        /// </summary>
        private readonly Dictionary<string, SleepActivityPerformer> indexedPerformers = [];
        private ActivityPerformerManager manager = null!;
        private ILevelPlayerEntitySaveData entitySaveData = null!;
        private SleepActivityPerformer? currentSleepActivityPerformer;
        private SleepActivityPerformer? defaultSleepActivityPerformer;
        private Routine? forcePlayerToSleepForEnduranceRoutine;
        /// <summary>
        /// Set once the routine has asked for its own game speed, so that Finish leaves the time
        /// scale alone if the routine ends earlier.
        /// </summary>
        private bool hasSetTimeScale;

        public bool IsForcingPlayerToSleepForEndurance { get; private set; }

        internal ForcedSleepSetting Setting { get; private set; } = new();

        /// <summary>
        /// Looked up again on each read, as are the services below, so they follow whichever
        /// registry is current.
        /// </summary>
        private static GameLevelSceneReferenceProvider Registry => GameLevelSceneReferenceProvider.Current;
        private static ILevelBlackout Blackout => Registry.Find<ILevelBlackout>()!;
        private static ILevelPace Pace => Registry.Find<ILevelPace>()!;
        private static ILevelTimeScale TimeScale => Registry.Find<ILevelTimeScale>()!;
        private static IReadOnlyEnduranceLevel Endurance =>
            Registry.Find<ILevelStatusReader>()!.GetStatusValueReader().Endurance;

        /// <summary>
        /// Tests for being alive rather than for null, because a bed can still be referenced after
        /// it is gone. The chosen bed comes first, then the default one; null means that there is
        /// nowhere to lie down.
        /// </summary>
        private SleepActivityPerformer? Bed =>
            currentSleepActivityPerformer.IsAlive ? currentSleepActivityPerformer
            : defaultSleepActivityPerformer.IsAlive ? defaultSleepActivityPerformer
            : null;
        /// <summary>
        /// The setting is a fraction of the range maximum: with 0.3 and a maximum of 100, an
        /// endurance of 30 already counts as rested.
        /// </summary>
        private bool IsRested => Endurance.Value >= Setting.forcedSleepEndurancePercentage * Endurance.GetRangeMax();

        internal void Init(ActivityPerformerManager owner, InitParam initParam)
        {
            manager = owner;
            Setting = initParam.StatusEffectSetting.forcedSleepSetting;
            entitySaveData = initParam.EntitySaveDataAccessor.PlayerEntitySaveData;
            // Without a sheet there is no saved bed to restore and no area to follow; beds then
            // come only from registration. The settings and save data are stored before this exit
            // because they are needed either way.
            if (initParam.EnvAreaBasedSleepActivityPerformers?.RuntimeWarm() is not { } sheet)
                return;
            defaultSleepActivityPerformer = sheet.DefaultSleepActivityPerformer;
            // Falls back to the default bed if the recorded id is not found, and the default's id
            // then replaces it in the save data. A null default changes nothing.
            SetCurrentSleepActivityPerformer(
                sheet.TryGetSleepActivityPerformerByPerformerId(entitySaveData.LastRecordedSleepActivityPerformerId)
                    ?? defaultSleepActivityPerformer
            );
            Registry.Find<IActivityEnvironment>()!.OnCurrentAreaChanged += area =>
            {
                // An unknown area, or one without a bed, keeps the bed chosen last.
                if (
                    area is { area: not PlayerEnvPositionAreaDefinition.EnvNamedArea.Unknown }
                    && sheet.TryGetSleepActivityPerformerOfArea(area, out var bed)
                )
                    SetCurrentSleepActivityPerformer(bed);
            };
        }

        internal void RegisterSleepActivityPerformer(
            SleepActivityPerformer performer,
            bool setAsCurrent,
            bool setAsDefault
        )
        {
            // The first performer under an id stays in the table. The first one registered also
            // becomes current and default if those are still empty, whatever the flags say. Making
            // it current writes save data, so Init must have run before.
            indexedPerformers.TryAdd(performer.RegistrationId, performer);
            if (setAsCurrent || currentSleepActivityPerformer is null)
                SetCurrentSleepActivityPerformer(performer);
            if (setAsDefault || defaultSleepActivityPerformer is null)
                defaultSleepActivityPerformer = performer;
        }

        internal void SetCurrentSleepActivityPerformer(SleepActivityPerformer? performer)
        {
            if (performer is null)
                return;
            currentSleepActivityPerformer = performer;
            entitySaveData.SetLastRecordedSleepActivityPerformerId(performer.RegistrationId);
        }

        /// <summary>
        /// Unlike SetCurrentSleepActivityPerformer, this leaves the save data untouched. An id that
        /// was not registered keeps the current bed.
        /// </summary>
        internal void UseBed(string registrationId) =>
            currentSleepActivityPerformer =
                indexedPerformers.GetValueOrDefault(registrationId) ?? currentSleepActivityPerformer;

        internal void Begin() =>
            forcePlayerToSleepForEnduranceRoutine = manager.StartRoutine(ForcePlayerToSleepForEnduranceRoutine());

        internal void NotifyGameOver()
        {
            // With no routine under way there is nothing to undo, and Finish would hide a blackout
            // that belongs to something else.
            if (forcePlayerToSleepForEnduranceRoutine is null)
                return;
            manager.StopRoutine(forcePlayerToSleepForEnduranceRoutine);
            Finish(unpauseGame: false);
        }

        private IEnumerator ForcePlayerToSleepForEnduranceRoutine()
        {
            IsForcingPlayerToSleepForEndurance = true;
            Registry.joystickSitter.ClearInputs();
            // Another blackout may still be on screen; this one must not start on top of it.
            while (Blackout.IsShowingLevelBlackout)
                yield return null;
            Blackout.PrewarmShowLevelBlackout();
            // Read before the stop, which clears the latest performer; the dropped package further
            // down still needs to know where the player was.
            var interrupted = manager.GetLatestPerformer();
            manager.StopCurrentPerformingActivity();
            Registry.playerEntity.InteractionHandler.DemandExitBuildingProgress();
            Registry.joystickSitter.SetFullFunctionEnabled(true);
            yield return null;

            Collapse();
            yield return Wait.RealSeconds(forcedSleepAnimationWaitTime);

            Registry.Find<ILevelWindowsCloser>()!.CloseAllImmediately();
            bool dark = false;
            // The wait is entered only if the blackout accepts the request, since otherwise the
            // callback that sets the flag might not come and the routine would hang. The bed's
            // activity icon stands in when the setting has none.
            if (
                Blackout.ShowGameLevelBlackout(
                    true,
                    () => dark = true,
                    Setting.ForcedSleepBlackoutText,
                    Setting.forcedSleepBlackoutIcon ?? Bed?.ActivityData?.ActivityIcon
                )
            )
                yield return Wait.Until(() => dark);

            // Has to happen before the warp, or the package would land by the bed instead of where
            // the player collapsed.
            var package = Registry.playerInventoryManager.dropOnGroundPlayerInventoryPackage;
            if (interrupted.IsAlive)
                package?.DropAtActivityPerformer(interrupted);
            else
                package?.DropAtPlayerEntity();
            yield return null;

            // Read once, so that the warp, the lying down and the loops below deal with the same
            // bed even if the current one changes meanwhile.
            var bed = Bed;
            if (bed is not null)
                Registry.playerEntity.InteractionHandler.WarpToTransformWithoutVisual(
                    bed.GetOnStopWarpPlayerEntityToPosition(),
                    true
                );
            yield return Wait.FixedStep;
            yield return null;

            LieDown(bed);
            // Leaves early if there is no bed, if the bed did not take the player, or if no
            // minimum time is set and the instant gain was already enough. ResumeGame has not been
            // called on this path, so Finish is told to unpause.
            if (bed is not { IsPerforming: true } || (Setting.minimumForcedSleepBlackoutTime <= 0 && IsRested))
            {
                GetUpUnlessAsleep(bed);
                Finish(unpauseGame: true);
                yield break;
            }

            Pace.ResumeGame();
            // Clears the present time scale first if it would keep a new request from being
            // applied.
            if (!TimeScale.CanApplyNewTimeScaleEffector)
                TimeScale.RequestToResetTimeScale();
            TimeScale.RequestToSetLevelTimeScale(Setting.forcedSleepGameSpeed);
            hasSetTimeScale = true;
            // Getting out of bed for whatever reason ends this loop and the next one.
            while (bed.IsPerforming && !IsRested)
                yield return null;
            // Starts counting only after the player is rested, so the minimum comes on top of the
            // recovery time. It uses unscaled time, which keeps the changed game speed from
            // shortening it: a minimum of 2 takes four frames of 0.5 seconds.
            for (
                float left = Setting.minimumForcedSleepBlackoutTime;
                bed.IsPerforming && left > 0;
                left -= Time.UnscaledDelta
            )
                yield return null;
            GetUpUnlessAsleep(bed);
            Finish(unpauseGame: false);
        }

        /// <summary>
        /// Swaps the player's body for the cinematic model, which is moved to the player's place
        /// before it is shown. GetUpUnlessAsleep reverses the swap.
        /// </summary>
        private void Collapse()
        {
            Registry.Find<ILevelWindowsCloser>()!.CloseAllImmediately();
            // A floating button may have been pressed in the frame since the last activity was stopped.
            manager.StopCurrentPerformingActivity();
            if (forceOnOccurSleepAudioClip is { } clip)
                manager.AudioPlayer.PlayOneShot(clip);
            var model = Registry.playerEntity.CinematicModelController;
            model.SetToPlayerPositionAndRotation();
            Registry.playerEntity.Hide();
            model.Show();
            model.SetAnimatorTrigger(FORCED_SLEEP_ANIMATION_TRIGGER);
        }

        private void LieDown(SleepActivityPerformer? bed)
        {
            Registry.Find<ILevelWindowsCloser>()!.CloseAllImmediately();
            // The gain is a fraction of the maximum, so 0.5 of 100 hands over 50. It is applied at
            // once because the routine checks IsRested straight after lying down.
            if (Setting.forcedSleepInstantEnduranceGainPercentage > 0)
            {
                Registry
                    .Find<ILevelStatusWriters>()!
                    .GetStatusFullDeltaWriter()
                    .AddStatusDeltaImmediate(
                        PlayerLevelStatusDataType.Endurance,
                        Setting.forcedSleepInstantEnduranceGainPercentage * Endurance.GetRangeMax(),
                        PlayerStatusDataComputationMode.PostMultiplierAddition
                    );
            }
            Registry.joystickSitter.SetFullFunctionEnabled(false);
            bed?.PerformActivity();
        }

        /// <summary>
        /// A bed that is still performing keeps charge of how the player is shown, so sleep can go
        /// on after the blackout lifts. Without one, the body has to be brought back here.
        /// </summary>
        private static void GetUpUnlessAsleep(SleepActivityPerformer? bed)
        {
            if (bed is { IsPerforming: true })
                return;
            Registry.playerEntity.Show();
            Registry.playerEntity.CinematicModelController.Hide(false);
        }

        /// <summary>
        /// Clearing the routine field also turns a later NotifyGameOver into a no-op. Pass true
        /// only if the game has not been resumed yet.
        /// </summary>
        private void Finish(bool unpauseGame)
        {
            if (hasSetTimeScale)
                TimeScale.RequestToResetTimeScale();
            hasSetTimeScale = false;
            Blackout.HideGameLevelBlackout(unpauseGame);
            forcePlayerToSleepForEnduranceRoutine = null;
            IsForcingPlayerToSleepForEndurance = false;
        }
    }
}
