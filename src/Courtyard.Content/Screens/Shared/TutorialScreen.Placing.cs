using Courtyard.Content.Scenes.Levels.Tutoring;
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tutorials.Blackout;
using Kiln.Input;
using Kiln.UI;

namespace Courtyard.Content.Screens.Shared;

/// <summary>How the pieces of a lesson find their places, clear of what the player needs to see.</summary>
public static partial class TutorialScreen
{
    /// <summary>
    /// Points at the circle from just outside it, from below where it can or from above what lies low on the screen, or
    /// else from a side: wherever the hand covers no words and no button, also none in the circle.
    /// </summary>
    private sealed class Pointing(UINode opening, UINode hand, UINode hint) : Component
    {
        /// <summary>Canvas units between the circle's edge and the hand's middle.</summary>
        private const float HandOff = 100;

        private static readonly Vector2 Tip = new(14, 0);
        private int sinceLook = Time.FramesPerSecond;
        private float turned;

        protected override void LateUpdate()
        {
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
                        new Vector2(Tip.X, -Reach(turn)),
                        Matrix3x2.CreateRotation(turn * MathF.PI / 180)
                    );
                    var middle = opening.ScreenRect.Center + way * scale;
                    var box = new Rect(middle - new Vector2(85 * scale), new Vector2(170 * scale));
                    var covered = needed.Count(area => !area.Intersect(box).IsEmpty);
                    // The hint steps aside for the hand, where it has room.
                    var onHint = hint.ActiveInHierarchy && !hint.ScreenRect.Intersect(box).IsEmpty ? 1 : 0;
                    return 4 * covered + 2 * onHint + (screen.Intersect(box) == box ? 0 : 1);
                });
            }
            hand.AnchoredPosition = new(Tip.X, -Reach(turned));
            Node.LocalEulerAngles = new(0, 0, turned);
        }

        // From the middle of the opening to the hand's, across its width for a hand at a side, else its height.
        private float Reach(float turn) => (MathF.Abs(turn) == 90 ? opening.Size.X : opening.Size.Y) / 2 + HandOff;
    }

    /// <summary>
    /// Keeps the hint on going on from covering a circle, the pointing hand or any words on the screen. It rests low in the middle; where
    /// that covers something, it stands beside the circle on the side away from the middle, where a window's own rows
    /// are not, or above the circle, or at the very foot of the screen, whichever covers nothing first.
    /// </summary>
    private sealed class Dodging(UINode hole, UINode opening, UINode hand, UINode[] cards) : Component
    {
        private Vector2 placed;
        private (Rect Hole, string Text, Vector2 Screen, Rect Hand, Rect Card) looked;
        private int sinceLook;

        protected override void LateUpdate()
        {
            var text = Node.GetAllInChildren<Label>().FirstOrDefault()?.PlainText ?? "";
            var at = (
                hole.ActiveInHierarchy ? opening.ScreenRect : default,
                text,
                new Vector2(Screen.Width, Screen.Height),
                hand.ActiveInHierarchy ? hand.ScreenRect : default,
                Card?.ScreenRect ?? default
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
                .Concat(LessonView.Buttons())
                .ToList();
            var surfaces = LessonView.Surfaces();
            placed = Places(scale)
                .FirstOrDefault(
                    spot =>
                    {
                        var moved = box with
                        {
                            X = box.X + (spot.X - now.X) * scale,
                            Y = box.Y + (spot.Y - now.Y) * scale,
                        };
                        return (!hole.ActiveInHierarchy || moved.Intersect(opening.ScreenRect).IsEmpty)
                            && (!hand.ActiveInHierarchy || moved.Intersect(hand.ScreenRect).IsEmpty)
                            && words.TrueForAll(area => moved.Intersect(area).IsEmpty)
                            && surfaces.TrueForAll(surface => !LessonView.Straddles(moved, surface));
                    },
                    new(0, HintRest)
                );
            UINode.AnchoredPosition = placed;
        }

        /// <summary>The card that the step shows its words on, if any.</summary>
        private UINode? Card => Array.Find(cards, card => card.ActiveInHierarchy);

        private IEnumerable<Vector2> Places(float scale)
        {
            // With its card first, just below it or else just above it, as far from it as it rests below the lower
            // card, so that the words and the way on read together wherever the card has had to stand.
            if (Card?.ScreenRect is { IsEmpty: false } card)
            {
                var (now, box) = (UINode.AnchoredPosition, UINode.ScreenRect);
                var gap = MathF.Max(Gaps.Tight, BottomRest - HintRest - UINode.Size.Y) * scale;
                var middle = now.X + (card.Center.X - box.Center.X) / scale;
                yield return new(middle, now.Y + (card.Min.Y - gap - box.Height - box.Min.Y) / scale);
                yield return new(middle, now.Y + (card.Max.Y + gap - box.Min.Y) / scale);
            }
            yield return new(0, HintRest);
            var half = Screen.Width / scale / 2;
            var circle = hole.AnchoredPosition with { X = hole.AnchoredPosition.X - half };
            var x = !hole.ActiveInHierarchy
                ? 0
                : circle.X + (circle.X < 0 ? -1 : 1) * (opening.Size.X / 2 + Gaps.Normal + UINode.Size.X / 2);
            if (hole.ActiveInHierarchy && MathF.Abs(x) + UINode.Size.X / 2 <= half - Gaps.Normal)
                yield return new(x, circle.Y - UINode.Size.Y / 2);
            if (hole.ActiveInHierarchy)
                yield return new(0, circle.Y + opening.Size.Y / 2 + Gaps.Normal);
            // Otherwise the place nearest the middle along the foot, or level with the circle, or halfway up, as beside
            // a window that fills the middle.
            var room = half - Gaps.Normal - UINode.Size.X / 2;
            float[] heights = hole.ActiveInHierarchy
                ? [HintRest, Gaps.Margin, circle.Y, Screen.Height / scale / 2]
                : [HintRest, Gaps.Margin, Screen.Height / scale / 2];
            foreach (var y in heights)
                for (var aside = 0f; aside <= room; aside += 40)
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
    private sealed class RisingAboveStatuses(UINode opening) : Component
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
                if (opening.ActiveInHierarchy)
                    needed.Add(opening.ScreenRect);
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

    extension(SpeechCard card)
    {
        private SpeechCard StandingClear(UINode opening, UINode hand, UINode skip)
        {
            card.Node.Add(new StandingClearOf(opening, hand, skip));
            return card;
        }
    }

    /// <summary>
    /// Keeps a card that a step shows at the top or in the middle from covering any words or button, lit or dimmed, and
    /// the circle, the hand and the skip button, and from lying across the edge of a window: where its place covers
    /// something, it moves to the nearest place that covers nothing, and narrows, a line or two taller, where no place
    /// is wide enough for it, as beside the phone.
    /// </summary>
    private sealed class StandingClearOf(UINode opening, UINode hand, UINode skip) : Component
    {
        private const float Step = 40;
        private static readonly float[] Widths = [1600, 1200, 960, 760, 620];

        private Vector2? rest;
        private string looked = "";
        private int sinceLook = Time.FramesPerSecond;
        private int narrowed;
        private Vector2 placed;
        private float around;

        protected override void LateUpdate()
        {
            rest ??= UINode.AnchoredPosition;
            var text = Node.GetAllInChildren<Label>().FirstOrDefault()?.PlainText ?? "";
            if (text != looked)
            {
                // Each step's words start afresh from the card's own place and width.
                (looked, narrowed, placed) = (text, 0, rest.Value);
                UINode.MaxWidth = Widths[0];
                UINode.AnchoredPosition = placed;
                sinceLook = Time.FramesPerSecond;
                return;
            }
            UINode.AnchoredPosition = placed;
            if (++sinceLook < Time.FramesPerSecond / 4)
                return;
            sinceLook = 0;

            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var card = UINode.ScreenRect;
            if (card.IsEmpty)
                return;
            var needed = LessonView.Needed().ToList();
            var surfaces = LessonView.Surfaces();
            foreach (var piece in (UINode[])[opening, hand, skip])
                if (piece.ActiveInHierarchy && piece.ScreenRect is { IsEmpty: false } box)
                    needed.Add(box);
            // Once what lies about it changes, as a window that slides away, it tries its full width again.
            var seen = needed.Concat(surfaces).Aggregate(0f, (sum, area) => sum + area.X + 3 * area.Y + 5 * area.Width);
            if (seen != around && narrowed > 0)
            {
                (around, narrowed, placed) = (seen, 0, rest.Value);
                UINode.MaxWidth = Widths[0];
                (UINode.AnchoredPosition, sinceLook) = (placed, Time.FramesPerSecond);
                return;
            }
            around = seen;
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            var margin = Gaps.Normal * scale;
            var inner = new Rect(screen.Min + new Vector2(margin), screen.Size - new Vector2(2 * margin));

            Rect At(Vector2 spot) =>
                card with
                {
                    X = card.X + (spot.X - placed.X) * scale,
                    Y = card.Y + (spot.Y - placed.Y) * scale,
                };
            bool Clear(Vector2 spot) =>
                At(spot) is var moved
                && inner.Intersect(moved) == moved
                && needed.TrueForAll(area => area.Intersect(moved) is not { Width: > 1, Height: > 1 })
                && surfaces.TrueForAll(surface => !LessonView.Straddles(moved, surface));

            // The nearest clear place to its own, every time: a window that closed gives its place back.
            var (across, up) = (Screen.Width / scale / 2, Screen.Height / scale / 2);
            Vector2? found = null;
            var best = float.PositiveInfinity;
            for (var dy = -up; dy <= up; dy += Step)
            for (var dx = -across; dx <= across; dx += Step)
            {
                var spot = rest.Value + new Vector2(dx, dy);
                var far = dx * dx + dy * dy;
                if (far < best && Clear(spot))
                    (found, best) = (spot, far);
            }
            if (found is { } clear)
                placed = clear;
            else if (narrowed + 1 < Widths.Length)
            {
                // Narrower, the card is looked at again as soon as its words have wrapped.
                UINode.MaxWidth = Widths[++narrowed];
                (placed, sinceLook) = (rest.Value, Time.FramesPerSecond);
            }
            else
                placed = rest.Value;
            UINode.AnchoredPosition = placed;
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
            var round = image.Sprite == Fitting.Rounded ? (Rounding + RimOut) * scale : float.PositiveInfinity;
            var edge = new RoundedRect(rim, round);
            var cuts = LessonView
                .Needed()
                .Any(area => edge.Cuts(area, inside: (RimWidth + 2) * scale, outside: 2 * scale));
            image.Enabled = !cuts;
        }
    }

    /// <summary>Moves the skip button along the foot of the screen, from the middle outward, until it covers nothing.</summary>
    private sealed class SkipClearing(UINode skip, UINode opening) : Component
    {
        private int sinceLook = Time.FramesPerSecond;

        protected override void LateUpdate()
        {
            if (++sinceLook < Time.FramesPerSecond / 4 || !skip.ActiveInHierarchy)
                return;
            sinceLook = 0;
            var scale = UINode.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            var needed = LessonView.Needed().ToList();
            if (opening.ActiveInHierarchy)
                needed.Add(opening.ScreenRect);
            var surfaces = LessonView.Surfaces();
            var (now, box) = (UINode.AnchoredPosition, skip.ScreenRect);
            var room = Screen.Width / scale / 2 - Gaps.Normal - skip.Size.X / 2;
            var here = box with { X = box.X - (now.X * scale) };
            for (var aside = 0f; aside <= room; aside += 40)
                foreach (var x in (float[])[-aside, aside])
                {
                    var moved = here with { X = here.X + x * scale };
                    if (
                        needed.TrueForAll(area => area.Intersect(moved).IsEmpty)
                        && surfaces.TrueForAll(surface => !LessonView.Straddles(moved, surface))
                    )
                    {
                        UINode.AnchoredPosition = new(x, SkipRest);
                        return;
                    }
                }
            UINode.AnchoredPosition = new(0, SkipRest);
        }
    }

    /// <summary>
    /// Sizes the lit opening to what the step shows, with a little room about it and rounded corners, or round as a
    /// circle where it marks a place in the world; the rim follows its shape.
    /// </summary>
    private sealed class Fitting(FullScreenBlackoutTutorialPlayer player, UINode masker, Image blackout, Image rim)
        : Component
    {
        public static readonly Sprite Rounded = Sprite.Panel(
            new()
            {
                Radius = Rounding + RimOut,
                Fill = default,
                OutlineColor = Color.White,
                OutlineWidth = RimWidth,
            }
        );
        private static readonly Sprite Round = Sprite.Ring(RimWidth);

        protected override void LateUpdate()
        {
            var fits = player.MaskerFitsTarget;
            UINode.SizeDelta = fits ? player.PlacingMaskerSizeDelta + new Vector2(2 * Margin) : masker.SizeDelta;
            blackout.HoleRadius = fits ? Rounding : float.PositiveInfinity;
            rim.Sprite = fits ? Rounded : Round;
        }
    }
}
