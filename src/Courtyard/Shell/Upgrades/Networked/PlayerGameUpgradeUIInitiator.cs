/*
 * Opens the upgrade screen from a button, keeps that button's dot up to date, and writes the limit
 * on simultaneous upgrades into a label. Both components start by asking the shared manager for a
 * callback once its data is ready, and listen to status refreshes from then on. Each refresh makes
 * the button look through the upgrades for a finished one, one a frame, in a routine on the
 * manager. Because the manager outlives them, both check that they are alive when called back, and
 * stop listening when destroyed.
 */
using System.Collections;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Cells;
using Courtyard.UI.Widgets.Labels;
using Kiln.Routines;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>
/// The entry button of the upgrade screen, off until the upgrades are loaded. Its dot says that a running upgrade has
/// finished. Before the entry condition is met, a click hands the hint of what unlocks it to the scene.
/// </summary>
public sealed class PlayerGameUpgradeUIInitiator : Component
{
    public Template<PlayerGameUpgradeUI> source = null!;
    public SceneNode? screenParent;
    public IconButton button = null!;
    public GenericNotificationDot? notificationDot;
    public readonly KilnEvent onOpenUIWithoutDataReady = new();
    public readonly StringParamKilnEvent onUpgradeSystemConditionNotMet = new();
    public readonly KilnEventWithBooleanParam onButtonInteractableStateChanged = new();

    private PlayerGameUpgradeUI? current;
    private Routine? checkRoutine;
    private bool listening;

    /// <summary>
    /// True also when there is no manager at all, which is why OpenUI may use Instance without a
    /// null check after it.
    /// </summary>
    public static bool CanNotOpen => NetworkedPlayerUpgradeManager.Instance is not { IsUpgradeDataReady: true };

    /// <summary>
    /// The field can still hold a screen that has been destroyed, so that case is turned into null
    /// here.
    /// </summary>
    public PlayerGameUpgradeUI? Current => current.IsAlive ? current : null;

    public void OpenUI()
    {
        if (CanNotOpen)
        {
            onOpenUIWithoutDataReady.Raise();
            return;
        }
        var manager = NetworkedPlayerUpgradeManager.Instance!;
        if (!manager.IsUpgradeSystemConditionMet())
        {
            onUpgradeSystemConditionNotMet.Raise(manager.GetUpgradeSystemEntryConditionHintString());
            return;
        }
        // A start left unconfirmed is asked about again, and its card shows the answer when it comes.
        manager.ReadUnconfirmedAgain();
        // A screen that is closed but not yet destroyed is used again with the list it was built
        // from; otherwise a new one gets a fresh list. Init must come before Open, which only
        // shows what Init has set up.
        if (!current.IsAlive)
        {
            current = source.Instantiate(screenParent);
            current.Init(new() { Manager = manager, DataList = manager.GetUpgradeDataPackageList() });
        }
        current.Open();
        // Opening the screen clears the dot, but a later check lights it again if a finished
        // upgrade is still waiting to be completed.
        notificationDot?.HideNotificationDot();
    }

    /// <summary>
    /// With sliced set, the work is spread over frames; without it, the dot is right on return. A
    /// call made while a sliced check runs is dropped, not queued.
    /// </summary>
    public void CheckShouldShowNotificationDot(bool sliced)
    {
        if (checkRoutine is { IsRunning: true } || notificationDot is null)
            return;
        if (NetworkedPlayerUpgradeManager.Instance is not { IsUpgradeDataReady: true } manager)
            return;
        if (sliced)
        {
            if (manager.Node.ActiveInHierarchy)
                checkRoutine = manager.StartRoutine(Check(manager.GetUpgradeDataPackageList()));
            return;
        }
        if (manager.GetUpgradeDataPackageList().Any(IsFinished))
            notificationDot.ShowNotificationDot();
        else
            notificationDot.HideNotificationDot();
    }

    protected override void WhenStarted()
    {
        button.OnButtonClicked += OpenUI;
        notificationDot?.Init();
        if (!CanNotOpen)
            OnManagerReady();
        else
        {
            // Switched off before the callback is registered: a callback that ran at once would
            // otherwise have its enabling undone.
            button.SetInteractable(false);
            onButtonInteractableStateChanged.Raise(false);
            NetworkedPlayerUpgradeManager.CallbackOnUpgradeDataReadyOrImmediately(OnManagerReady);
        }
    }

    /// <summary>Leaves the long-lived status records, and ends a check, so that no reply reaches a destroyed button.</summary>
    protected override void WhenDestroyed()
    {
        checkRoutine?.Stop();
        if (listening)
            NetworkedPlayerUpgradeManager.Instance?.StopListeningToAnyUpgradeStatusRefreshedEvent(OnDataRefreshed);
    }

    private void OnManagerReady()
    {
        // The ready callback is not withdrawn on destruction, so it can arrive after the button is
        // gone.
        if (!this.IsAlive)
            return;
        button.SetInteractable(true);
        onButtonInteractableStateChanged.Raise(true);
        CheckShouldShowNotificationDot(true);
        // Remembers whether the manager took the handler, so that WhenDestroyed removes only what
        // was added.
        listening =
            NetworkedPlayerUpgradeManager.Instance?.ListenToAnyUpgradeStatusRefreshedEvent(OnDataRefreshed) == true;
    }

    private void OnDataRefreshed() => CheckShouldShowNotificationDot(true);

    /// <summary>A level whose end is exactly now is not finished yet.</summary>
    private static bool IsFinished(NetworkedPlayerGameUpgradePackage package) =>
        package.Status.Status == NetworkedPlayerGameUpgradeStatus.InProgress && package.Status.EndTime < Time.UtcNow;

    /// <summary>
    /// Waits a frame before each upgrade, so 30 upgrades take about 30 frames, and stops at the
    /// first finished one. The dot is hidden only after the whole list has been looked at, so it
    /// doesn't flicker during a check.
    /// </summary>
    private IEnumerator Check(List<NetworkedPlayerGameUpgradePackage> packages)
    {
        foreach (var package in packages)
        {
            yield return null;
            if (!this.IsAlive)
                yield break;
            if (IsFinished(package))
            {
                notificationDot!.ShowNotificationDot();
                checkRoutine = null;
                yield break;
            }
        }
        if (this.IsAlive)
            notificationDot!.HideNotificationDot();
        // Lets go of the ended routine, so that the next check can start.
        checkRoutine = null;
    }
}

/// <summary>Says how many upgrades may run at once.</summary>
public sealed class MaxSimultaneousLearningCountLocalizableString : Component
{
    public LocalizableString templateString = LocalizableString.CreateAsDisabled(
        "You Can Only Learn {0} Classes or Trainings Simultaneously."
    );
    /// <summary>
    /// The upgrade whose refresh rewrites the label, as the limit may have changed with it. When
    /// unset, the label is written once, when the data is ready.
    /// </summary>
    public SimultaneousUpgradeCountUpgradeLocalData? simultaneousLearningCountUpgrade;
    public GlyphTextUIController labelText = null!;

    private bool listening;

    public void UpdateValue()
    {
        if (NetworkedPlayerUpgradeManager.Instance is not { } manager || !this.IsAlive)
            return;
        // The arguments must be set before Get fills them in: with a limit of 2 the default text
        // reads "You Can Only Learn 2 Classes or Trainings Simultaneously."
        templateString.SetArguments(manager.GetFinalMaxAllowedSimultaneousUpgradeCount());
        labelText.SetText(templateString.Get());
    }

    protected override void WhenStarted() =>
        NetworkedPlayerUpgradeManager.CallbackOnUpgradeDataReadyOrImmediately(() =>
        {
            // The label may have been destroyed while the data was loading; listening then would
            // leave a handler that nothing removes.
            if (!this.IsAlive)
                return;
            if (simultaneousLearningCountUpgrade is { } upgrade)
                listening = NetworkedPlayerUpgradeManager.Instance!.ListenToUpgradeStatusRefreshedEvent(
                    upgrade,
                    UpdateValue
                );
            UpdateValue();
        });

    /// <summary>The status record outlives this label.</summary>
    protected override void WhenDestroyed()
    {
        if (listening && simultaneousLearningCountUpgrade is { } upgrade)
            NetworkedPlayerUpgradeManager.Instance?.StopListeningToUpgradeStatusRefreshedEvent(upgrade, UpdateValue);
    }
}
