/*
 * Allows an activity only while a power status is in the configured state, asking the power
 * manager afresh on each CanPerform call. CanPerform finds the manager by itself if need be, and
 * until it has done so answers with the configured fallback and its tooltip.
 */
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Activities;
using Courtyard.Player.Spots;
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Lets an activity start only while a power status is in the given state.</summary>
public sealed class PowerSourceStatusStateActivityPerformableChecker : ExternalActivityPerformableChecker
{
    public GameLevelPowerStatus? status;
    public bool autoInit;
    public PowerStatusState canPerformState = PowerStatusState.None;
    public bool fallbackCanPerformState = true;
    public LocalizableString systemNotInitedFallbackPerformableTooltip = LocalizableString.CreateAsDisabled();

    private bool inited;
    private LevelEnvironmentPowerManager? powerManager;

    public void Init() =>
        GameLevelSceneReferenceProvider.CallbackOnEnvironmentManagerReady(environment =>
            powerManager = environment.GetLoadedEnvironment().PowerManager
        );

    public override bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip)
    {
        // Tried again on each call until a manager is found, and skipped after that.
        if (!inited && GameLevelSceneReferenceProvider.Instance?.EnvironmentManager is { } environment)
        {
            powerManager = environment.GetLoadedEnvironment().PowerManager;
            inited = powerManager is not null;
        }
        if (!inited)
        {
            var fallback = systemNotInitedFallbackPerformableTooltip.Get();
            // Blank text becomes null, so the caller gets no tooltip instead of an empty one.
            nonPerformableTooltip = string.IsNullOrWhiteSpace(fallback) ? null : fallback;
            return fallbackCanPerformState;
        }
        // Filled in whatever the outcome, so only the return value tells whether the activity may
        // run.
        nonPerformableTooltip = GetCannotPerformTooltip();
        return powerManager!.GetPowerStatusState(status) == canPerformState;
    }

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }
}
