using Courtyard.Content.Scenes.Levels.Tutoring;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Screens;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tutorials.Blackout;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Shared;

/// <summary>The darkened screen with a hole, a finger and a few words, on which tutorials are played.</summary>
public static class TutorialScreen
{
    /// <summary>Clear of the cash and the clock.</summary>
    private static readonly Vector2 SkipInset = new(190, 460);

    /// <summary>How far down the upper corners sit: clear, too, of the pill below the clock that says why time drags.</summary>
    private const float SkipInsetTop = 740;

    /// <summary>How high the hint on going on sits above the foot of the screen.</summary>
    private const float HintRest = 196;

    /// <summary>How high the skip button sits above the foot of the screen, where nothing is in its way.</summary>
    private const float SkipRest = 110;

    /// <summary>How high the lower card sits above the foot of the screen, where the status bars leave room.</summary>
    private const float BottomRest = 290;

    /// <summary>The bag's and the phone's keys are among them, since steps ask the player to try those.</summary>
    private static readonly Key[] OnwardKeys = [Key.E, Key.Space, Key.Enter, Key.I, Key.Tab];

    /// <summary>Fills its parent, and is inactive until a tutorial is played.</summary>
    public static FullScreenBlackoutTutorialPlayer Build()
    {
        var hole = Marker("Hole", 360)
            .With(
                new UINode("Rim")
                    .Stretch(-6)
                    .Backed(Tones.Accent, Sprite.Ring(10))
                    .Untouchable()
                    .With(new RimClearing())
            );
        var holeClicks = Marker("Highlight", 360).With(new PointerClickEventReceiveComponent());
        var finger = Marker("Finger", 0)
            .With(Picture(Icons.PointingHand, 170).Pin(Alignment.Center, 14, -130).Keep(out var hand));
        var blackout = Backdrop(Tones.Night.WithAlpha(0)).Called("Blackout");
        blackout.Hole = hole;

        var picture = Layers(Picture(null, 300).Keep(out var pictureImage))
            .Sized(440)
            .Pin(Alignment.Center, y: 340)
            .Backed(Tones.Paper, Surfaces.Pill)
            .Untouchable();
        var hint = Chip(Tones.Night, Body(size: TypeSizes.Small).Inked(Tones.Paper).Keep(out var hintWords))
            .Padded(Gaps.Rim, 12)
            .Pin(Alignment.Bottom, y: HintRest)
            .Untouchable();
        hint.Add(new Dodging(hole, hand.UINode));
        finger.Add(new Pointing(hole, hand.UINode, hint));
        var skip = SecondaryButton(Texts.Dialogs.Skip, icon: Icons.Last)
            .Called("Skip tutorial")
            .OnKey(Key.Escape)
            .Pin(Alignment.Center);
        List<SkipButtonPositionTarget> corners =
        [
            new(
                SkipButtonPosition.Default,
                new UINode("Skip place").Sized(0).Pin(Alignment.Bottom, y: SkipRest).With(new SkipClearing(skip.UINode))
            ),
            Corner(SkipButtonPosition.TopRight, Alignment.TopRight, SkipInsetTop),
            Corner(SkipButtonPosition.TopLeft, Alignment.TopLeft, SkipInsetTop),
            Corner(SkipButtonPosition.BottomLeft, Alignment.BottomLeft, SkipInset.Y),
            Corner(SkipButtonPosition.BottomRight, Alignment.BottomRight, SkipInset.Y),
        ];

        var bottomText = Speech(Alignment.Bottom, BottomRest);
        bottomText.Node.Add(new RisingAboveStatuses(hole));
        var player = new FullScreenBlackoutTutorialPlayer
        {
            blackoutImage = blackout,
            maskerRectTransform = hole,
            maskerClickDetectorRectTransform = holeClicks,
            fingerRectTransform = finger,
            topText = Speech(Alignment.Top, 260),
            midText = Speech(Alignment.Center, -60),
            bottomText = bottomText,
            bottomSmallHintText = hint.Add(new TutorialSystemGlyphTextTextController { text = hintWords }),
            centerImageDisplayRoot = picture,
            centerImageControl = pictureImage.graphicComponent,
            skipButton = skip.Node.Add(new TutorialSkipButton { rootRectTransform = skip.UINode, btn = skip.btn }),
            skipButtonPositions = corners,
        };
        blackout.Node.Add(new GenericClickableUI { onClicked = { player.OnBlackOutImageClicked } });
        blackout.Node.Add(Clicking(new UIPointerClickAudioPlayer()));
        holeClicks.Add(new GenericClickableUI { onClicked = { player.OnMaskerClicked } });
        holeClicks.Add(Clicking(new UIPointerClickAudioPlayer()));
        foreach (var key in OnwardKeys)
        {
            blackout.OnKey(key);
            holeClicks.Add(new KeyShortcut(key) { Priority = 1 });
        }
        return new UINode("Tutorial")
            .Stretch()
            .Inactive()
            .With(
                blackout,
                hole,
                holeClicks,
                picture,
                player.topText,
                player.midText,
                player.bottomText,
                hint,
                finger,
                skip
            )
            .With(corners.Select(corner => corner.PosTransform))
            .With(new LessonView.Showing())
            .Add(player);
    }

    /// <summary>A square that is placed by its middle, from the lower left of the screen.</summary>
    private static UINode Marker(string name, float side) =>
        new(name)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            SizeDelta = new(side),
        };

    private static SkipButtonPositionTarget Corner(SkipButtonPosition position, Alignment corner, float down) =>
        new(position, new UINode($"Skip {corner}").Sized(0).Pin(corner, SkipInset.X, down));

    private static SpeechCard Speech(Alignment where, float inset) =>
        Card(Body(size: TypeSizes.Heading).Centered().Keep(out var words))
            .Padded(72, Gaps.Margin)
            .AtMost(width: 1600)
            .Pin(where, y: inset)
            .Untouchable()
            .Inactive()
            .Add(new SpeechCard(words));

    /// <summary>
    /// Points at the circle from just outside it, from below where it can or from above what lies low on the screen, or
    /// else from a side: wherever the hand covers no words and no button, also none in the circle.
    /// </summary>
    private sealed class Pointing(UINode hole, UINode hand, UINode hint) : Component
    {
        /// <summary>Canvas units between the circle's edge and the hand's middle.</summary>
        private const float HandOff = 100;

        private static readonly Vector2 Tip = new(14, 0);
        private int sinceLook = Time.FramesPerSecond;
        private float turned;

        protected override void LateUpdate()
        {
            var reach = hole.SizeDelta.X / 2 + HandOff;
            hand.AnchoredPosition = new(Tip.X, -reach);
            var low = UINode.AnchoredPosition.Y < 400;
            if (++sinceLook >= Time.FramesPerSecond / 4)
            {
                sinceLook = 0;
                var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
                var needed = LessonView.Needed().ToList();
                var screen = new Rect(0, 0, Screen.Width, Screen.Height);
                float[] turns = low ? [180, 0, 90, -90] : [0, 180, -90, 90];
                // The first way that covers least, then one clear of the hint, then one that stays on the screen.
                turned = turns.MinBy(turn =>
                {
                    var way = Vector2.Transform(
                        new Vector2(Tip.X, -reach),
                        Matrix3x2.CreateRotation(turn * MathF.PI / 180)
                    );
                    var middle = hole.ScreenRect.Center + way * scale;
                    var box = new Rect(middle - new Vector2(85 * scale), new Vector2(170 * scale));
                    var covered = needed.Count(area => !area.Intersect(box).IsEmpty);
                    // The hint steps aside for the hand, where it has room.
                    var onHint = hint.ActiveInHierarchy && !hint.ScreenRect.Intersect(box).IsEmpty ? 1 : 0;
                    return 4 * covered + 2 * onHint + (screen.Intersect(box) == box ? 0 : 1);
                });
            }
            Node.LocalEulerAngles = new(0, 0, turned);
        }
    }

    /// <summary>
    /// Keeps the hint on going on from covering a circle, the pointing hand or any words on the screen. It rests low in the middle; where
    /// that covers something, it stands beside the circle on the side away from the middle, where a window's own rows
    /// are not, or above the circle, or at the very foot of the screen, whichever covers nothing first.
    /// </summary>
    private sealed class Dodging(UINode hole, UINode hand) : Component
    {
        private Vector2 placed;
        private (Rect Hole, string Text, Vector2 Screen, Rect Hand) looked;
        private int sinceLook;

        protected override void LateUpdate()
        {
            var text = Node.GetAllInChildren<Label>().FirstOrDefault()?.PlainText ?? "";
            var at = (
                hole.ActiveInHierarchy ? hole.ScreenRect : default,
                text,
                new Vector2(Screen.Width, Screen.Height),
                hand.ActiveInHierarchy ? hand.ScreenRect : default
            );
            if (at == looked && ++sinceLook < Time.FramesPerSecond / 4)
            {
                UINode.AnchoredPosition = placed;
                return;
            }
            (looked, sinceLook) = (at, 0);
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var (now, box) = (UINode.AnchoredPosition, UINode.ScreenRect);
            var own = Node.GetAllInChildren<Label>().ToHashSet();
            var words = ScreenReader
                .Labels()
                .Where(label => !own.Contains(label.Label))
                .Select(label => label.Area)
                .ToList();
            placed = Places(scale)
                .FirstOrDefault(
                    spot =>
                    {
                        var moved = box with
                        {
                            X = box.X + (spot.X - now.X) * scale,
                            Y = box.Y + (spot.Y - now.Y) * scale,
                        };
                        return (!hole.ActiveInHierarchy || moved.Intersect(hole.ScreenRect).IsEmpty)
                            && (!hand.ActiveInHierarchy || moved.Intersect(hand.ScreenRect).IsEmpty)
                            && words.TrueForAll(area => moved.Intersect(area).IsEmpty);
                    },
                    new(0, HintRest)
                );
            UINode.AnchoredPosition = placed;
        }

        private IEnumerable<Vector2> Places(float scale)
        {
            yield return new(0, HintRest);
            var half = Screen.Width / scale / 2;
            var circle = hole.AnchoredPosition with { X = hole.AnchoredPosition.X - half };
            var x = !hole.ActiveInHierarchy
                ? 0
                : circle.X + (circle.X < 0 ? -1 : 1) * (hole.Size.X / 2 + Gaps.Normal + UINode.Size.X / 2);
            if (hole.ActiveInHierarchy && MathF.Abs(x) + UINode.Size.X / 2 <= half - Gaps.Normal)
                yield return new(x, circle.Y - UINode.Size.Y / 2);
            if (hole.ActiveInHierarchy)
                yield return new(0, circle.Y + hole.Size.Y / 2 + Gaps.Normal);
            // Otherwise the place nearest the middle along the foot, as beside a window that fills the middle.
            var room = half - Gaps.Normal - UINode.Size.X / 2;
            for (var aside = 0f; aside <= room; aside += 40)
                foreach (var y in (float[])[HintRest, Gaps.Margin])
                {
                    yield return new(-aside, y);
                    yield return new(aside, y);
                }
        }
    }

    /// <summary>
    /// Keeps the lower card from covering the status bars, by rising above them where it would, and from covering the
    /// words and buttons of a window, as the phone's, by standing aside along the foot of the screen where it can.
    /// </summary>
    private sealed class RisingAboveStatuses(UINode hole) : Component
    {
        private int sinceLook = Time.FramesPerSecond;
        private string looked = "";
        private float aside;

        protected override void LateUpdate()
        {
            var bars = GameLevelSceneReferenceProvider.Instance?.levelUIManager.lowerAreaStatusDisplayerMover.UINode;
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var (now, card) = (UINode.AnchoredPosition, UINode.ScreenRect);
            var text = Node.GetAllInChildren<Label>().FirstOrDefault()?.PlainText ?? "";
            if (text != looked || ++sinceLook >= Time.FramesPerSecond / 4)
            {
                (looked, sinceLook) = (text, 0);
                var needed = LessonView.Needed().ToList();
                if (hole.ActiveInHierarchy)
                    needed.Add(hole.ScreenRect);
                var room = Screen.Width / scale / 2 - Gaps.Normal - UINode.Size.X / 2;
                aside = 0;
                for (var step = 0f; step <= room && !Clear(aside = step) && !Clear(aside = -step); step += 40) { }
                if (!Clear(aside))
                    aside = 0;

                bool Clear(float x) => At(x) is var moved && needed.TrueForAll(area => area.Intersect(moved).IsEmpty);
            }
            UINode.AnchoredPosition = new(aside, Rest(aside));

            Rect At(float x) => card with { X = card.X + (x - now.X) * scale, Y = card.Y + (Rest(x) - now.Y) * scale };

            float Rest(float x)
            {
                var left = card.X + (x - now.X) * scale;
                return
                    bars is { ActiveInHierarchy: true }
                    && bars.ScreenRect is var box
                    && left < box.Max.X
                    && box.X < left + card.Width
                    ? MathF.Max(BottomRest, box.Max.Y / scale + Gaps.Normal)
                    : BottomRest;
            }
        }
    }

    /// <summary>A card that is there only while it has something to say.</summary>
    private sealed class SpeechCard(GlyphTextUIController words) : TutorialTextController
    {
        public override string GetText() => words.Text;

        public override void SetText(string text)
        {
            words.Text = text;
            Node.SetActive(text.Length > 0);
        }
    }

    /// <summary>Hides the circle's rim where it would cut through words or a button; the circle still shows them lit.</summary>
    private sealed class RimClearing : Component
    {
        private int sinceLook = Time.FramesPerSecond;
        private Rect looked;

        protected override void LateUpdate()
        {
            var image = Node.Get<Image>();
            var rim = UINode.ScreenRect;
            if (image is null || (rim == looked && ++sinceLook < Time.FramesPerSecond / 4))
                return;
            (looked, sinceLook) = (rim, 0);
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var (centre, outer) = (rim.Center, rim.Width / 2);
            var cuts = LessonView
                .Needed()
                .Any(area => LessonView.Crosses(area, centre, outer - 12 * scale, outer + 2 * scale));
            image.Enabled = !cuts;
        }
    }

    /// <summary>Moves the skip button along the foot of the screen, from the middle outward, until it covers nothing.</summary>
    private sealed class SkipClearing(UINode skip) : Component
    {
        private int sinceLook = Time.FramesPerSecond;

        protected override void LateUpdate()
        {
            if (++sinceLook < Time.FramesPerSecond / 4 || !skip.ActiveInHierarchy)
                return;
            sinceLook = 0;
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var needed = LessonView.Needed().ToList();
            var (now, box) = (UINode.AnchoredPosition, skip.ScreenRect);
            var room = Screen.Width / scale / 2 - Gaps.Normal - skip.Size.X / 2;
            var here = box with { X = box.X - (now.X * scale) };
            for (var aside = 0f; aside <= room; aside += 40)
                foreach (var x in (float[])[-aside, aside])
                {
                    var moved = here with { X = here.X + x * scale };
                    if (needed.TrueForAll(area => area.Intersect(moved).IsEmpty))
                    {
                        UINode.AnchoredPosition = new(x, SkipRest);
                        return;
                    }
                }
            UINode.AnchoredPosition = new(0, SkipRest);
        }
    }
}
