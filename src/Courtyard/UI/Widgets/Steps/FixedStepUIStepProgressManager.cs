/*
 * Drives a fixed row of steps from one number: those below the completed count are told to turn
 * on, the rest to turn off. When animation and caching are both enabled, WhenStarted has each step
 * build its tweens in advance. Later calls to SetProgressStepCompleted then replay them.
 */
using Kiln.Tweens;

namespace Courtyard.UI.Widgets.Steps;

/// <summary>Lights the first so many steps of a fixed row, one after another.</summary>
public class FixedStepUIStepProgressManager : UIStepProgressManager
{
    public List<UIProgressStep> steps = [];
    public bool animated;
    public bool cacheAnimation = true;
    public bool animatedTurnOff;
    public float animationDuration = 0.309f;
    /// <summary>
    /// A negative value gives negative delays, which UIProgressStep raises to 0, so the steps light
    /// together.
    /// </summary>
    public float turnOnUnitStepDelayTime = -1;
    public bool firstStepDelay = true;
    public Ease turnOnEaseMode = Ease.OutBounce;
    public Ease turnOffEaseMode = Ease.InBack;

    public float GetStepShowUpDelayTime() => turnOnUnitStepDelayTime;

    public virtual void SetProgressStepCompleted(int stepsCompleted)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (i < stepsCompleted)
                steps[i].StepIsOn(isOn: true, animated, animationDuration, DelayOf(i), turnOnEaseMode);
            else
                steps[i].StepIsOn(isOn: false, animated && animatedTurnOff, animationDuration, 0, turnOffEaseMode);
        }
        UpdateAdditionalZeroStepObjects(stepsCompleted <= 0);
    }

    public void SetTotalSteps(int totalStepAllowed)
    {
        for (var i = 0; i < steps.Count; i++)
            steps[i].Node.SetActive(i < totalStepAllowed);
    }

    protected override void WhenStarted()
    {
        // Cached tweens keep the duration, delay and ease read here; later changes to these fields
        // don't reach them.
        if (!animated || !cacheAnimation)
            return;

        for (var i = 0; i < steps.Count; i++)
        {
            steps[i].CacheTurnOnAnimation(animationDuration, DelayOf(i), turnOnEaseMode);
            if (animatedTurnOff)
                steps[i].CacheTurnOffAnimation(animationDuration, 0, turnOffEaseMode);
        }
    }

    /// <summary>
    /// At 0.2 the first three steps wait 0.2, 0.4 and 0.6, or 0, 0.2 and 0.4 without
    /// firstStepDelay.
    /// </summary>
    private float DelayOf(int step) => turnOnUnitStepDelayTime * (firstStepDelay ? step + 1 : step);
}
