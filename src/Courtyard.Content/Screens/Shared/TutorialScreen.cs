using Courtyard.Content.Scenes.Levels.Tutoring;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Screens;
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
public static partial class TutorialScreen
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

    /// <summary>How far the lit opening reaches past what it shows, and how round its corners are, in canvas units.</summary>
    private const float Margin = 6,
        Rounding = 18;

    /// <summary>How far the rim stands out past the opening, and how wide it is.</summary>
    private const float RimOut = 6,
        RimWidth = 10;

    /// <summary>The bag's and the phone's keys are among them, since steps ask the player to try those.</summary>
    private static readonly Key[] OnwardKeys = [Key.E, Key.Space, Key.Enter, Key.I, Key.Tab];

    /// <summary>Fills its parent, and is inactive until a tutorial is played.</summary>
    public static FullScreenBlackoutTutorialPlayer Build()
    {
        var rim = new UINode("Rim").Stretch(-RimOut).Backed(Tones.Accent, Sprite.Ring(RimWidth)).Untouchable();
        rim.Add(new RimClearing());
        var opening = new UINode("Opening").Pin(Alignment.Center).With(rim);
        var hole = Marker("Hole", 360).With(opening);
        var holeClicks = Marker("Highlight", 360).With(new PointerClickEventReceiveComponent());
        var finger = Marker("Finger", 0)
            .With(Picture(Icons.PointingHand, 170).Pin(Alignment.Center, 14, -130).Keep(out var hand));
        var blackout = Backdrop(Tones.Night.WithAlpha(0)).Called("Blackout");
        blackout.Hole = opening;

        var picture = Layers(Picture(null, 300).Keep(out var pictureImage))
            .Sized(440)
            .Pin(Alignment.Center, y: 340)
            .Backed(Tones.Paper, Surfaces.Pill)
            .Untouchable();
        var hint = Chip(Tones.Night, Body(size: TypeSizes.Small).Inked(Tones.Paper).Keep(out var hintWords))
            .Padded(Gaps.Rim, 12)
            .Pin(Alignment.Bottom, y: HintRest)
            .Untouchable();
        finger.Add(new Pointing(opening, hand.UINode, hint));
        var skip = SecondaryButton(Texts.Dialogs.Skip, icon: Icons.Last)
            .Called("Skip tutorial")
            .OnKey(Key.Escape)
            .Pin(Alignment.Center);
        var topText = Speech(Alignment.Top, 260).StandingClear(opening, hand.UINode, skip.UINode);
        var midText = Speech(Alignment.Center, -60).StandingClear(opening, hand.UINode, skip.UINode);
        var bottomText = Speech(Alignment.Bottom, BottomRest);
        bottomText.Node.Add(new RisingAboveStatuses(opening));
        hint.Add(new Dodging(hole, opening, hand.UINode, [topText.UINode, midText.UINode, bottomText.UINode]));
        List<SkipButtonPositionTarget> corners =
        [
            new(
                SkipButtonPosition.Default,
                new UINode("Skip place")
                    .Sized(0)
                    .Pin(Alignment.Bottom, y: SkipRest)
                    .With(new SkipClearing(skip.UINode, opening))
            ),
            Corner(SkipButtonPosition.TopRight, Alignment.TopRight, SkipInsetTop),
            Corner(SkipButtonPosition.TopLeft, Alignment.TopLeft, SkipInsetTop),
            Corner(SkipButtonPosition.BottomLeft, Alignment.BottomLeft, SkipInset.Y),
            Corner(SkipButtonPosition.BottomRight, Alignment.BottomRight, SkipInset.Y),
        ];

        var player = new FullScreenBlackoutTutorialPlayer
        {
            blackoutImage = blackout,
            maskerRectTransform = hole,
            maskerClickDetectorRectTransform = holeClicks,
            fingerRectTransform = finger,
            topText = topText,
            midText = midText,
            bottomText = bottomText,
            bottomSmallHintText = hint.Add(new TutorialSystemGlyphTextTextController { text = hintWords }),
            centerImageDisplayRoot = picture,
            centerImageControl = pictureImage.graphicComponent,
            skipButton = skip.Node.Add(new TutorialSkipButton { rootRectTransform = skip.UINode, btn = skip.btn }),
            skipButtonPositions = corners,
        };
        opening.Add(new Fitting(player, hole, blackout, rim.Get<Image>()!));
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
