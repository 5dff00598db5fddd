using Courtyard.UI.Localization;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.UI;
using Step = Courtyard.UI.Tutorials.Blackout.FullScreenBlackoutTutorialStep;

namespace Courtyard.Content.Scenes.Levels.Tutoring;

/// <summary>The words in which a tutorial's steps are written.</summary>
internal static class TutorialSteps
{
    public static Step Say(LocalizableString text, TutorialTextPosition where = TutorialTextPosition.Bottom) =>
        new()
        {
            enableLocalization = true,
            localizableText = text,
            textPosition = where,
            showBottomSmallHintText = true,
            localizableBottomSmallHintText = Texts.Tutorial.GoOn,
        };

    public static Step Show(Sprite picture, LocalizableString text)
    {
        var step = Say(text, TutorialTextPosition.Mid);
        (step.showCenterImage, step.centerImage) = (true, picture);
        return step;
    }

    extension(Step step)
    {
        /// <param name="whole">False puts a circle of the usual size on its middle.</param>
        public Step Circling(UINode control, bool whole = true)
        {
            step.tracerShouldFitSize = whole;
            (step.traceTargetMode, step.traceRectTransform) = (TraceTargetMode.RectTransform, control);
            return step;
        }

        public Step Circling(TutorialTraceTargetFinder finder)
        {
            (step.traceTargetMode, step.externalTraceProvider) = (TraceTargetMode.ExternalProvider, finder);
            return step;
        }

        public Step CirclingInWorld(SceneNode spot)
        {
            (step.traceTargetMode, step.traceTarget) = (TraceTargetMode.Transform, spot);
            return step;
        }

        /// <summary>For a circle at the foot of the screen, where the skip button would cover it.</summary>
        public Step ClearingFoot()
        {
            step.skipButtonPosition = SkipButtonPosition.TopLeft;
            return step;
        }

        /// <summary>The overlay swallows the click on the circle, so the step must do what the click would have done.</summary>
        public Step Pressed(Action press)
        {
            step.showFinger = step.mustClickOnTracerToContinue = true;
            step.localizableBottomSmallHintText = Texts.Tutorial.ClickCircle;
            step.onStepComplete.Add(press);
            return step;
        }

        /// <summary>Holds the next step back until the window that this one opens stands still.</summary>
        public Step Awaiting(int key)
        {
            step.shouldWaitForFlagToContinue = step.waitAfterOnStepCompleteEvent = true;
            (step.hideIndicatorsWhileWaitForFlag, step.stepWaitKey) = (true, key);
            return step;
        }
    }
}
