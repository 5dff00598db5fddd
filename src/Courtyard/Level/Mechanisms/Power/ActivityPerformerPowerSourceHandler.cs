/*
 * Follows the release state of one PowerSource and applies it to an activity spot, a floating sign
 * and listeners. Init picks the source, adds a checker that answers whether the activity may
 * start, and begins following. SetAllowReleasePowerSource and RemoveAllowReleasePowerSource swap
 * the source later, moving the event subscription along. A state change passes through
 * AllowReleaseStateChanged, which tells listeners, then shows or closes the sign and stops a
 * running activity. Destruction removes the sign and the subscription.
 */
using Courtyard.Foundation.Events;
using Courtyard.LevelCore.Registry;
using Courtyard.Player.Activities;
using Courtyard.Player.Performers;
using Courtyard.Player.Spots;
using Courtyard.UI.Localization;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>
/// Ties an activity spot to a power source: the activity cannot start while the source may not release, a running one
/// stops when it stops releasing, and the power-out sign shows over the spot. Without a spot it only follows the
/// source, for an appliance that reacts through <see cref="onAllowReleaseStateChanged"/>.
/// </summary>
public sealed class ActivityPerformerPowerSourceHandler : Component, IProviderPowerOutIndicatorUIData
{
    public bool autoInit;
    public PowerSource? presetAllowReleasePowerSource;

    /// <summary>With a consumer, the consumer governs the draw itself and the activity may always start.</summary>
    public PowerConsumer? powerConsumer;
    public ActivityPerformer? performer;
    public bool hasNonPerformableTooltip;
    public LocalizableString nonPerformableTooltip = LocalizableString.CreateAsDisabled();
    public readonly KilnEventWithBooleanParam onAllowReleaseStateChanged = new();
    public bool displayReleaseNotAllowedUI;
    public SceneNode? releaseNotAllowedUITracingTarget;

    private bool inited;
    private CheckerBase? checker;
    private ActivityPerformerManager? activityPerformerManager;
    private PowerOutIndicatorUI? indicator;

    public PowerSource? AllowReleasePowerSource { get; private set; }
    public PowerOutIndicatorUI? Indicator => indicator;

    public void Init()
    {
        if (inited)
            return;
        // A source set at runtime comes before the preset; with a consumer the preset is not taken
        // up here.
        if (powerConsumer is null && AllowReleasePowerSource is null)
            AllowReleasePowerSource = presetAllowReleasePowerSource;
        // Leaves inited false, so a later SetAllowReleasePowerSource can run the whole of Init.
        if (powerConsumer is null && AllowReleasePowerSource is null)
            return;
        inited = true;
        if (activityPerformerManager is null)
            GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
                activityPerformerManager ??= level.ActivityPerformerManager
            );
        // The consumer's checker lets the activity start whatever the source's state, but a source
        // set at runtime is still followed below and stops a running activity when it stops
        // releasing.
        if (powerConsumer is null)
            checker = new AllowReleaseChecker(this);
        else
        {
            checker = new ConsumptionChecker(this);
            powerConsumer.Init();
        }
        performer?.AddRuntimeExternalActivityPerformableChecker(checker);
        if (AllowReleasePowerSource is not null)
            Follow(AllowReleasePowerSource);
    }

    public void SetAllowReleasePowerSource(PowerSource? source)
    {
        if (source is null || source == AllowReleasePowerSource)
            return;
        if (AllowReleasePowerSource is not null)
            AllowReleasePowerSource.OnRuntimeAllowReleaseStateChanged -= AllowReleaseStateChanged;
        AllowReleasePowerSource = source;
        // Init calls Follow itself, so either path subscribes to the new source once.
        if (!inited)
            Init();
        else
            Follow(source);
    }

    public void RemoveAllowReleasePowerSource()
    {
        if (AllowReleasePowerSource is not null)
            AllowReleasePowerSource.OnRuntimeAllowReleaseStateChanged -= AllowReleaseStateChanged;
        // Cleared first, because SetAllowReleasePowerSource ignores a source equal to the current
        // one: when the preset itself is removed, it is followed again. With no preset the source
        // stays null and AllowReleaseChecker refuses the activity.
        AllowReleasePowerSource = null;
        if (presetAllowReleasePowerSource is { } preset)
            SetAllowReleasePowerSource(preset);
    }

    public string? GetNonPerformableTooltip() => hasNonPerformableTooltip ? nonPerformableTooltip.Get() : null;

    protected override void WhenStarted()
    {
        if (autoInit)
            Init();
    }

    protected override void WhenDestroyed()
    {
        indicator?.DestroyUI();
        if (AllowReleasePowerSource is not null)
            AllowReleasePowerSource.OnRuntimeAllowReleaseStateChanged -= AllowReleaseStateChanged;
    }

    private void Follow(PowerSource source)
    {
        // Subscribing alone would not tell the present state, so it is applied by hand; a source
        // that is already off can show the sign and stop the activity at once.
        AllowReleaseStateChanged(source.RuntimeAllowRelease);
        source.OnRuntimeAllowReleaseStateChanged += AllowReleaseStateChanged;
    }

    private void AllowReleaseStateChanged(bool allowRelease)
    {
        onAllowReleaseStateChanged.Raise(allowRelease);
        if (!allowRelease)
        {
            if (displayReleaseNotAllowedUI)
                ShowIndicator();
            if (performer is { IsPerforming: true })
            {
                // The level may not have been available when Init asked for the manager, so it is
                // looked for again; if it is still missing, the activity is not stopped.
                activityPerformerManager ??= GameLevelSceneReferenceProvider.Instance?.ActivityPerformerManager;
                activityPerformerManager?.StopPerformingActivityIfIsThis(performer);
            }
        }
        else if (displayReleaseNotAllowedUI)
            indicator?.Close();
    }

    private void ShowIndicator()
    {
        if (indicator is null)
        {
            // Where the level has no signs, indicator stays null and the next refusal asks again.
            // Once made, the same sign is reopened and closed rather than built anew.
            if (GameLevelSceneReferenceProvider.Instance?.Find<IPowerOutSigns>() is not { } panels)
                return;
            indicator = panels.RequestPowerOutUI();
            indicator.Init(this, releaseNotAllowedUITracingTarget, initToShow: true);
        }
        indicator.Open();
    }

    /// <summary>A spot's question to its power: may the activity start?</summary>
    public abstract class CheckerBase(ActivityPerformerPowerSourceHandler handler) : IExternalActivityPerformableChecker
    {
        protected ActivityPerformerPowerSourceHandler Handler { get; } = handler;

        public abstract bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip);
    }

    /// <summary>Always yes: the spot's consumer decides what it draws.</summary>
    public sealed class ConsumptionChecker(ActivityPerformerPowerSourceHandler handler) : CheckerBase(handler)
    {
        public override bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip)
        {
            nonPerformableTooltip = null;
            return true;
        }
    }

    /// <summary>Yes while the spot's source may release; otherwise no, with the spot's tooltip.</summary>
    public sealed class AllowReleaseChecker(ActivityPerformerPowerSourceHandler handler) : CheckerBase(handler)
    {
        public override bool CanPerform(PlayerActivityDataAbstract? activityData, out string? nonPerformableTooltip)
        {
            // The source is read at the moment of asking, so a swapped source needs no new
            // checker. A null source counts as a no.
            if (Handler.AllowReleasePowerSource is { RuntimeAllowRelease: true })
            {
                nonPerformableTooltip = null;
                return true;
            }
            nonPerformableTooltip = Handler.GetNonPerformableTooltip();
            return false;
        }
    }
}
