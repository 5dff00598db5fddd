using Courtyard.Foundation.Routines;
using Kiln.Routines;

namespace Courtyard.UI.Tutorials.Blackout;

/// <summary>Plays a tutorial's steps over a darkened screen. This half walks the steps; the other draws them.</summary>
public sealed partial class FullScreenBlackoutTutorialPlayer : Component
{
    /// <summary>Raised when a tutorial's first step is on screen.</summary>
    public readonly KilnEvent onPlayStarted = new();

    /// <summary>By wait key: true for as long as the steps with that key must wait.</summary>
    private readonly Dictionary<int, bool> stepWaitFlag = [];
    private Action? onAllTutorialStepsCompleted;
    private int currentStep = -1;
    private bool isRunningStepCompletedAction;
    private Routine? waiting;

    /// <summary>The steps of the tutorial that was started last.</summary>
    public IReadOnlyList<FullScreenBlackoutTutorialStep> PlayingSteps { get; private set; } = [];

    private FullScreenBlackoutTutorialStep? Step => PlayingSteps.ElementAtOrDefault(currentStep);

    public void PlayTutorial(IReadOnlyList<FullScreenBlackoutTutorialStep> steps, Action? onCompletedAll)
    {
        (PlayingSteps, onAllTutorialStepsCompleted) = (steps, onCompletedAll);
        waiting?.Stop();
        stepWaitFlag.Clear();
        foreach (var step in steps.Where(step => step.shouldWaitForFlagToContinue))
            stepWaitFlag[step.stepWaitKey] = true;

        skipButton?.Hide();
        GoToStep(0);
        onPlayStarted.Raise();
    }

    /// <summary>Lets the steps with this key go on. False when the playing tutorial has no such key.</summary>
    public bool RemoveWaitFlag(int stepKey)
    {
        if (!stepWaitFlag.ContainsKey(stepKey))
            return false;

        stepWaitFlag[stepKey] = false;
        return true;
    }

    public void OnBlackOutImageClicked()
    {
        // If the highlight found no target, there is nothing else to click.
        if (Step is { mustClickOnTracerToContinue: false } || !maskerClickDetectorRectTransform.ActiveSelf)
            CompleteStep();
    }

    public void OnMaskerClicked() => CompleteStep();

    private void GoToStep(int index)
    {
        (currentStep, isRunningStepCompletedAction) = (index, false);
        if (Step is { } step)
            ShowStep(step);
        else
            onAllTutorialStepsCompleted?.Invoke();
    }

    private bool MustWait(FullScreenBlackoutTutorialStep step) => stepWaitFlag.GetValueOrDefault(step.stepWaitKey);

    private void CompleteStep()
    {
        if (isRunningStepCompletedAction || Step is not { } step)
            return;

        isRunningStepCompletedAction = true;
        if (!MustWait(step))
        {
            FinishStep(step, alreadyNotified: false);
            return;
        }

        // Hidden first: the event may lower the flag, and the next step must keep its own indicators.
        if (step.hideIndicatorsWhileWaitForFlag)
            HideIndicators();
        if (step.waitAfterOnStepCompleteEvent)
            step.NotifyStepCompleted();
        if (step.autoResumeNextPlayOnWaitFlagRemove)
            waiting = StartRoutine(
                CommonRoutine.WaitUntilCallbackEnumerator(
                    () => !MustWait(step),
                    () => FinishStep(step, step.waitAfterOnStepCompleteEvent)
                )
            );
    }

    private void FinishStep(FullScreenBlackoutTutorialStep step, bool alreadyNotified)
    {
        if (!alreadyNotified)
            step.NotifyStepCompleted();
        GoToStep(currentStep + 1);
    }

    private void Skip()
    {
        if (isRunningStepCompletedAction || Step is null)
            return;

        stepWaitFlag.Clear();
        skipButton?.Hide();
        GoToStep(PlayingSteps.Count);
    }
}
