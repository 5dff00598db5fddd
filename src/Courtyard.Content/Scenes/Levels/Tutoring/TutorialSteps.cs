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
        /// <param name="whole">
        /// True draws the circle round all of the control, with the words and the key that it carries, clear of its rim;
        /// false puts a circle of the usual size on its middle.
        /// </param>
        public Step Circling(UINode control, bool whole = true)
        {
            step.tracerShouldFitSize = whole;
            var traced = whole ? Enclosing.Round(control) : control;
            (step.traceTargetMode, step.traceRectTransform) = (TraceTargetMode.RectTransform, traced);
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

/// <summary>
/// A square on a control's middle, kept large enough that the circle a lesson draws round it holds every piece of the
/// control inside its rim: the corners, and a key or words that stand out past its edge.
/// </summary>
internal sealed class Enclosing : Component
{
    /// <summary>How much wider than the square traced the lesson draws its circle, and its rim's reach inward.</summary>
    private const float Enlargement = 1.1f,
        RimInside = 8;

    private UINode control = null!;

    public static UINode Round(UINode control)
    {
        if (control.Find("Circled") is UINode known)
            return known;
        var square = new UINode("Circled")
        {
            AnchorMin = new(0.5f),
            AnchorMax = new(0.5f),
            SizeDelta = control.SizeDelta,
            IgnoreLayout = true,
        };
        square.Add(new Enclosing { control = control });
        control.With(square);
        return square;
    }

    protected override void LateUpdate()
    {
        if (!LessonView.Playing || !control.ActiveInHierarchy)
            return;
        var scale = control.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var middle = control.ScreenRect.Center;
        var reach = 0f;
        foreach (var graphic in control.GetAllInChildren<Graphic>())
            if (graphic.Node.ActiveInHierarchy && graphic.UINode.ScreenRect is { IsEmpty: false } box)
                reach = MathF.Max(reach, LessonView.Farthest(box, middle));
        UINode.SizeDelta = new(2 * (reach / scale + RimInside) / Enlargement);
    }
}

/// <summary>What a lesson's pieces are to keep clear of: the words and the buttons' pictures that show, lit or dimmed.</summary>
internal static class LessonView
{
    public static List<Rect> Words() => Look().Words;

    /// <summary>Pixels from a point to the farthest corner of a box.</summary>
    public static float Farthest(Rect box, Vector2 from) =>
        new Vector2(
            MathF.Max(MathF.Abs(box.X - from.X), MathF.Abs(box.Max.X - from.X)),
            MathF.Max(MathF.Abs(box.Y - from.Y), MathF.Abs(box.Max.Y - from.Y))
        ).Length();

    /// <summary>Whether a ring about a point, between two distances from it, cuts through a box.</summary>
    public static bool Crosses(Rect box, Vector2 centre, float inner, float outer) =>
        Farthest(box, centre) > inner && Vector2.Distance(Vector2.Clamp(centre, box.Min, box.Max), centre) < outer;

    /// <summary>The words, and the pictures on the buttons, which a player needs as much.</summary>
    public static IEnumerable<Rect> Needed() => Look() is var (words, pictures) ? words.Concat(pictures) : [];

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
