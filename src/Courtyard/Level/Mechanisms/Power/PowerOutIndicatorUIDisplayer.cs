/*
 * Ties one power-out sign to one PowerSource. Init waits for the level and then for the sign
 * manager before it subscribes to the source; from then on ApplyAllowRelease opens the sign when
 * release is refused and closes it when release is allowed again. While the sign is open, the
 * interaction point's events fade it in and out. The sign is borrowed from the manager, made on
 * first need, and given back on destruction.
 */
using Courtyard.Items.Interaction;
using Courtyard.LevelCore.Registry;

namespace Courtyard.Level.Mechanisms.Power;

/// <summary>Shows the power-out sign over a thing while its power source may not release, and fades it under the thing's own buttons.</summary>
public sealed class PowerOutIndicatorUIDisplayer : Component, IProviderPowerOutIndicatorUIData
{
    public PowerSource? powerSource;
    public bool autoInit;
    public bool eagerUIGeneration;
    public SceneNode? releaseNotAllowedUITracingTarget;
    public InteractionPoint? closeOnInteractionPointUIOpen;

    private PowerOutIndicatorUI? powerOutUI;
    private bool hasCloseOnInteractionPointUIOpen;
    private bool initStarted;
    private bool initedCompleted;
    private bool currentAllowReleaseValue;
    private bool closeOnInteractionPointUIEventRegistered;

    public PowerOutIndicatorUI? PowerOutUI => powerOutUI;

    public void Init()
    {
        // Without a source this returns before initStarted is set, so Init can be called again
        // once a source is there.
        if (initStarted || initedCompleted || powerSource is null)
            return;
        initStarted = true;
        // Read once here: an interaction point assigned after Init is not watched.
        hasCloseOnInteractionPointUIOpen = closeOnInteractionPointUIOpen is not null;
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
            level
                .Find<IPowerOutSigns>()!
                .CallbackOnInitedOrImmediate(() =>
                {
                    // This may run well after Init, when the component is gone or its source was
                    // set to null; nothing may be subscribed then.
                    if (!this.IsAlive || powerSource is not { } source)
                        return;
                    if (eagerUIGeneration)
                    {
                        // CreateUI asks for a visible sign, so it is closed at once;
                        // ApplyAllowRelease below opens it again if release is refused.
                        CreateUI();
                        powerOutUI!.Close();
                    }
                    // Storing the opposite of the real state gets the first ApplyAllowRelease past
                    // its no-change check.
                    currentAllowReleaseValue = !source.RuntimeAllowRelease;
                    ApplyAllowRelease(source.RuntimeAllowRelease);
                    source.OnRuntimeAllowReleaseStateChanged += ApplyAllowRelease;
                    initedCompleted = true;
                })
        );
    }

    public void SetPowerSource(PowerSource? source)
    {
        // Until the sign's manager is ready, the set-up is yet to listen to whichever source is set by then.
        if (!initedCompleted)
        {
            powerSource = source;
            return;
        }
        // The old source must be let go first, or it would go on driving the sign.
        if (powerSource is not null)
            powerSource.OnRuntimeAllowReleaseStateChanged -= ApplyAllowRelease;
        powerSource = source;
        if (source is null)
            return;
        ApplyAllowRelease(source.RuntimeAllowRelease);
        source.OnRuntimeAllowReleaseStateChanged += ApplyAllowRelease;
    }

    protected override void WhenStarted()
    {
        if (autoInit && !initStarted && !initedCompleted)
            Init();
    }

    protected override void WhenDestroyed()
    {
        // Subscriptions are made only in the step that sets initedCompleted, so before that there
        // is nothing to undo.
        if (!initedCompleted)
            return;
        powerSource?.OnRuntimeAllowReleaseStateChanged -= ApplyAllowRelease;
        // The sign goes back to the manager, which may hand it to another thing.
        powerOutUI?.DestroyUI();
        powerOutUI = null;
        WatchInteractionPoint(false);
    }

    private void ApplyAllowRelease(bool allow)
    {
        // The source also reports when its state is unchanged, so repeats are dropped here.
        if (allow == currentAllowReleaseValue)
            return;
        currentAllowReleaseValue = allow;
        if (!allow)
        {
            if (powerOutUI is null)
                CreateUI();
            powerOutUI!.Open();
            WatchInteractionPoint(true);
        }
        else if (powerOutUI is not null)
        {
            powerOutUI.Close();
            WatchInteractionPoint(false);
        }
    }

    private void CreateUI()
    {
        powerOutUI = GameLevelSceneReferenceProvider.Current.Find<IPowerOutSigns>()!.RequestPowerOutUI();
        powerOutUI.Init(this, releaseNotAllowedUITracingTarget, initToShow: true);
    }

    private void WatchInteractionPoint(bool watch)
    {
        // The flag keeps each handler subscribed at most once; a second subscription would survive
        // a single removal.
        if (!hasCloseOnInteractionPointUIOpen || watch == closeOnInteractionPointUIEventRegistered)
            return;
        closeOnInteractionPointUIEventRegistered = watch;
        var point = closeOnInteractionPointUIOpen!;
        if (watch)
        {
            point.OnOpenUI += InteractionPointOpened;
            point.OnCloseUI += InteractionPointClosed;
        }
        else
        {
            point.OnOpenUI -= InteractionPointOpened;
            point.OnCloseUI -= InteractionPointClosed;
        }
    }

    private void InteractionPointOpened()
    {
        if (initedCompleted && !currentAllowReleaseValue)
            powerOutUI?.ToFadedMode(true);
    }

    private void InteractionPointClosed()
    {
        if (initedCompleted && !currentAllowReleaseValue)
            powerOutUI?.ToFadedMode(false);
    }
}
