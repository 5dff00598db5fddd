using Courtyard.UI.Localization;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.Input;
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
        /// <summary>Lights all of the control, with the words and the key that it carries, and little around it.</summary>
        public Step Circling(UINode control)
        {
            step.tracerShouldFitSize = true;
            (step.traceTargetMode, step.traceRectTransform) = (TraceTargetMode.RectTransform, Enclosing.Round(control));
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

        /// <summary>Does something as the player goes on past the step, as closing the window that it was about.</summary>
        public Step Then(Action next)
        {
            step.onStepComplete.Add(next);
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

/// <summary>
/// A box on a control's middle, kept large enough to hold every piece of the control that shows: its corners, and a key
/// or words that stand out past its edge. A lesson lights that box, and a little more.
/// </summary>
internal sealed class Enclosing : Component
{
    private UINode control = null!;

    public static UINode Round(UINode control)
    {
        if (control.Find("Circled") is UINode known)
            return known;
        var box = new UINode("Circled")
        {
            AnchorMin = new(0.5f),
            AnchorMax = new(0.5f),
            SizeDelta = control.SizeDelta,
            IgnoreLayout = true,
        };
        box.Add(new Enclosing { control = control });
        control.With(box);
        return box;
    }

    protected override void LateUpdate()
    {
        if (!LessonView.Playing || !control.ActiveInHierarchy)
            return;
        var scale = control.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var middle = control.ScreenRect.Center;
        var reach = Vector2.Zero;
        foreach (var graphic in control.GetAllInChildren<Graphic>())
            if (graphic.Node.ActiveInHierarchy && graphic.UINode.ScreenRect is { IsEmpty: false } box)
                reach = Vector2.Max(reach, Vector2.Max(Vector2.Abs(box.Min - middle), Vector2.Abs(box.Max - middle)));
        UINode.SizeDelta = 2 * reach / scale;
    }
}

/// <summary>What a lesson's pieces are to keep clear of: the words and the buttons' pictures that show, lit or dimmed.</summary>
internal static class LessonView
{
    public static List<Rect> Words() => Look().Words;

    /// <summary>The words, the pictures on the buttons and the buttons themselves, which a player needs as much.</summary>
    public static IEnumerable<Rect> Needed() =>
        Look() is var (words, pictures) ? words.Concat(pictures).Concat(Buttons()) : [];

    /// <summary>
    /// The buttons and other controls that show on the screen, lit or dimmed, other than a lesson's own and those as
    /// large as a window's shade.
    /// </summary>
    public static IEnumerable<Rect> Buttons()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var control in ScreenReader.Controls())
            if (
                !IsLessons(control.Control.Node)
                && control.Area.Intersect(screen) is { IsEmpty: false } area
                && area.Width < screen.Width * 0.4f
                && area.Height < screen.Height * 0.4f
            )
                yield return area;
    }

    /// <summary>The backgrounds of the windows, cards and panels on the screen, other than a lesson's own.</summary>
    public static List<Rect> Surfaces() =>
        [
            .. ScreenReader
                .Surfaces(smallest: 120 * (Screen.Height / 1080f))
                .Where(surface => !IsLessons(surface.Graphic.Node))
                .Select(surface => surface.Area),
        ];

    /// <summary>Whether a box lies across the edge of a surface, partly on it and partly off it.</summary>
    public static bool Straddles(Rect box, Rect surface) =>
        box.Intersect(surface) is var part
        && part.Width > 1
        && part.Height > 1
        && (part.Width < box.Width - 1 || part.Height < box.Height - 1);

    /// <summary>Whether a lesson is on the screen.</summary>
    public static bool Playing => shown > 0;

    private static int shown;

    public static bool IsLessons(SceneNode node) => node.GetInParents<FullScreenBlackoutTutorialPlayer>() is not null;

    // The screen is read whole, through the lesson's shade and the rim of its circle; those who ask, ask seldom.
    private static (List<Rect> Words, List<Rect> Pictures) Look()
    {
        var shown = ScreenReader.Seen(
            seeThrough: graphic => IsLessons(graphic.Node) && graphic.Node.Name is "Blackout" or "Rim",
            icons: true,
            overlay: graphic => IsLessons(graphic.Node)
        );
        (List<Rect> Words, List<Rect> Pictures) seen = ([], []);
        foreach (var (under, over, area) in shown)
            if (over is null)
                switch (under)
                {
                    case SeenLabel label when !IsLessons(label.Label.Node):
                        seen.Words.Add(area);
                        break;
                    case Graphic picture when !IsLessons(picture.Node):
                        seen.Pictures.Add(area);
                        break;
                }
        return seen;
    }

    /// <summary>Stands on the screen that lessons are played on, which is there only while one plays.</summary>
    public sealed class Showing : Component
    {
        protected override void WhenEnabled() => shown++;

        protected override void WhenDisabled() => shown--;
    }
}
