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

    /// <summary>How high the lower card sits above the foot of the screen, where the status bars leave room.</summary>
    private const float BottomRest = 290;

    /// <summary>The bag's and the phone's keys are among them, since steps ask the player to try those.</summary>
    private static readonly Key[] OnwardKeys = [Key.E, Key.Space, Key.Enter, Key.I, Key.Tab];

    /// <summary>Fills its parent, and is inactive until a tutorial is played.</summary>
    public static FullScreenBlackoutTutorialPlayer Build()
    {
        var hole = Marker("Hole", 360)
            .With(new UINode("Rim").Stretch(-6).Backed(Tones.Accent, Sprite.Ring(10)).Untouchable());
        var holeClicks = Marker("Highlight", 360).With(new PointerClickEventReceiveComponent());
        var finger = Marker("Finger", 0)
            .With(new Pointing(), Picture(Icons.PointingHand, 170).Pin(Alignment.Center, 14, -130));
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
        hint.Add(new Dodging(hole));
        var skip = SecondaryButton(Texts.Dialogs.Skip, icon: Icons.Last)
            .Called("Skip tutorial")
            .OnKey(Key.Escape)
            .Pin(Alignment.Center);
        List<SkipButtonPositionTarget> corners =
        [
            new(SkipButtonPosition.Default, new UINode("Skip place").Sized(0).Pin(Alignment.Bottom, y: 110)),
            Corner(SkipButtonPosition.TopRight, Alignment.TopRight, SkipInsetTop),
            Corner(SkipButtonPosition.TopLeft, Alignment.TopLeft, SkipInsetTop),
            Corner(SkipButtonPosition.BottomLeft, Alignment.BottomLeft, SkipInset.Y),
            Corner(SkipButtonPosition.BottomRight, Alignment.BottomRight, SkipInset.Y),
        ];

        var bottomText = Speech(Alignment.Bottom, BottomRest);
        bottomText.Node.Add(new RisingAboveStatuses());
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

    /// <summary>Points from above at what lies low on the screen, where a hand from below would be cut off.</summary>
    private sealed class Pointing : Component
    {
        protected override void LateUpdate() =>
            Node.LocalEulerAngles = new(0, 0, UINode.AnchoredPosition.Y < 400 ? 180 : 0);
    }

    /// <summary>
    /// Keeps the hint on going on from covering a circle or any words on the screen. It rests low in the middle; where
    /// that covers something, it stands beside the circle on the side away from the middle, where a window's own rows
    /// are not, or above the circle, or at the very foot of the screen, whichever covers nothing first.
    /// </summary>
    private sealed class Dodging(UINode hole) : Component
    {
        private Vector2 placed;
        private (Rect Hole, string Text, Vector2 Screen) looked;
        private int sinceLook;

        protected override void LateUpdate()
        {
            var text = Node.GetAllInChildren<Label>().FirstOrDefault()?.PlainText ?? "";
            var at = (
                hole.ActiveInHierarchy ? hole.ScreenRect : default,
                text,
                new Vector2(Screen.Width, Screen.Height)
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

    /// <summary>Keeps the lower card from covering the status bars, by rising above them where it would.</summary>
    private sealed class RisingAboveStatuses : Component
    {
        protected override void LateUpdate()
        {
            var bars = GameLevelSceneReferenceProvider.Instance?.levelUIManager.lowerAreaStatusDisplayerMover.UINode;
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var (card, rest) = (UINode.ScreenRect, BottomRest);
            if (
                bars is { ActiveInHierarchy: true }
                && bars.ScreenRect is var box
                && card.X < box.Max.X
                && box.X < card.Max.X
            )
                rest = MathF.Max(rest, box.Max.Y / scale + Gaps.Normal);
            UINode.AnchoredPosition = new(0, rest);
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
}
