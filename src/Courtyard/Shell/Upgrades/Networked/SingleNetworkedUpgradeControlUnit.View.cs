/*
 * Draws the control in the mode that UpdateVisualUIComponents has worked out, and moves it on to
 * Done when a running level reaches its end. SetMode sets the button, theme, costs and progress
 * bar together, so a new mode has to settle all of them. The progress routine runs on the manager
 * and is stopped when the control is disabled; a separate flag then tells WhenEnabled to take it
 * up again.
 */
using System.Collections;
using Kiln.Routines;
using Mode = Courtyard.Shell.Upgrades.Networked.UpgradeCellMode;

namespace Courtyard.Shell.Upgrades.Networked;

/// <summary>How the control shows its upgrade: its mode, the costs of the next level and the progress of one under way.</summary>
public partial class SingleNetworkedUpgradeControlUnit
{
    private void SetMode(Mode mode)
    {
        var level = statusData?.Level ?? 0;
        requirementGenerationRootReplacementOnMaxed?.SetActive(mode == Mode.Maxed);
        timeRequirementText?.Node.SetActive(mode is Mode.Never or Mode.Upgraded);
        // The && binds first: the icon is grey in Never, and at level 0 in every mode but Maxed. A
        // first level in progress (level 0) is grey, while a third in progress (level 2) is in
        // colour.
        iconGreyScaleController?.SetGreyScaleAmount(mode == Mode.Never || mode != Mode.Maxed && level == 0 ? 1 : 0);
        switch (mode)
        {
            case Mode.Maxed:
                upgradeButton.SetToMaxedMode();
                upgradeVisualThemeIndicatorController.SetToMaxedMode();
                requirementGenerationRoot.SetActive(false);
                StopProgress();
                upgradeProgressBar.Hide();
                break;
            case Mode.InProgress:
                SetUpgradeButtonToUpgradeInProgressModeInternal();
                upgradeVisualThemeIndicatorController.SetToUpgradeInProgressMode();
                requirementGenerationRoot.SetActive(false);
                StartProgress();
                break;
            case Mode.Done:
                upgradeButton.SetToUpgradeProgressDoneMode();
                upgradeVisualThemeIndicatorController.SetToUpgradeProgressDoneMode();
                // The level waiting to be completed has been paid for: its price is not owed again.
                requirementGenerationRoot.SetActive(false);
                StopProgress();
                upgradeProgressBar.ShowAsComplete();
                break;
            case Mode.Never:
                upgradeButton.SetToNeverUpgradedMode(false);
                upgradeVisualThemeIndicatorController.SetToNeverUpgradedMode();
                requirementGenerationRoot.SetActive(true);
                StopProgress();
                upgradeProgressBar.Hide();
                break;
            default:
                upgradeButton.SetToNonMaxedMode(false);
                upgradeVisualThemeIndicatorController.SetToNonMaxedMode();
                requirementGenerationRoot.SetActive(true);
                StopProgress();
                upgradeProgressBar.Hide();
                break;
        }
        levelDisplay.UpdateLevelLabel();
    }

    private void StartProgress()
    {
        // Each refresh of a running level comes through here, so the old routine is stopped first
        // to keep just one.
        StopProgress();
        upgradeProgressBar.Show();
        // Set even if the routine can't start now, so that WhenEnabled starts it once the control
        // is active.
        isRunningProgressBarForUpGradeStatusRoutine = true;
        if (manager.IsAlive && manager.Node.ActiveInHierarchy && IsActiveAndEnabled)
            progressRoutine = manager.StartRoutine(Progress());
    }

    /// <summary>
    /// Leaves the flag alone, so that a control that is merely disabled can resume.
    /// </summary>
    private void StopProgress()
    {
        progressRoutine?.Stop();
        progressRoutine = null;
    }

    private IEnumerator Progress()
    {
        var status = statusData!;
        upgradeProgressBar.SetStartEndTime(status.StartTime, status.EndTime);
        // EndTime is read again on each pass, so a changed end is followed. With 2.5 seconds left,
        // the bar is updated at about 0, 1 and 2 seconds, and the loop ends at about 3.
        while (Time.UtcNow < status.EndTime)
        {
            upgradeProgressBar.UpdateValue();
            yield return Wait.RealSeconds(1);
        }
        yield return null;
        // Cleared before SetMode, whose StopProgress would otherwise stop this routine from within
        // itself.
        progressRoutine = null;
        isRunningProgressBarForUpGradeStatusRoutine = false;
        if (this.IsAlive && statusData == status)
            SetMode(Mode.Done);
    }

    private void RemoveCostLabels()
    {
        foreach (var label in generatedRequiredCurrencyLabels.Values)
            label.Node.Destroy();
        foreach (var label in generatedRequiredItemLabels.Values)
            label.Node.Destroy();
        generatedRequiredCurrencyLabels.Clear();
        generatedRequiredItemLabels.Clear();
    }

    /// <summary>
    /// Rebuilds the labels from nothing, so that repeated refreshes don't pile them up.
    /// </summary>
    private void RegenerateCostLabels(NetworkPlayerGameUpgradeLevelData level)
    {
        RemoveCostLabels();
        foreach (var cost in level.RequiredCurrencyData)
        {
            var label = requiredCurrencyLabelTemplate.Instantiate(requirementGenerationRoot);
            label.FillInCurrencyDefinition(cost.Definition);
            label.SetAmount(cost.Amount);
            // Kept by economy id, so that CheckRequirementForUpgrade can find the label to flash
            // when that cost can't be paid.
            generatedRequiredCurrencyLabels[cost.Definition.GameCloudEconomyId] = label;
            label.Node.SetActive(true);
        }
        foreach (var cost in level.RequiredItemData)
        {
            var label = requiredItemLabelTemplate.Instantiate(requirementGenerationRoot);
            label.FillItemIconDefinition(cost.Item);
            label.SetAmount(cost.Amount);
            generatedRequiredItemLabels[cost.Item.GameCloudEconomyId] = label;
            label.Node.SetActive(true);
        }
    }
}
