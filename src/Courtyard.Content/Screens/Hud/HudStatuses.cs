using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Foundation.Animations.Movers;
using Courtyard.Foundation.Config;
using Courtyard.Level.Events.StatusBased;
using Courtyard.Level.Hud;
using Courtyard.Level.Hud.StatusBars;
using Courtyard.Level.Hud.TimedEffects;
using Courtyard.Level.Hud.Warnings;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Content.Screens.Hud;

/// <summary>The lower left of the HUD: the six status bars, with timed effects and warnings stacked above them.</summary>
internal static class HudStatuses
{
    private const float Width = 1040;
    private const float BarHeight = 28;

    /// <summary>The fraction below which a bar turns red and flashes.</summary>
    private const float Low = 0.2f;

    public static UINode Build(GameLevelUIManager hud, UINode canvas, UINode dock)
    {
        // The left column holds the three statuses that end a run.
        var bars = Grid(
            2,
            Vector2.Zero,
            hud.healthDisplay = FilledBar(Kind.Health),
            hud.happinessDisplay = SlidingBar(Kind.Happiness),
            hud.sanityDisplay = FilledBar(Kind.Sanity),
            hud.fitDisplay = SlidingBar(Kind.Fit),
            hud.satietyDisplay = FilledBar(Kind.Satiety),
            hud.enduranceDisplay = SlidingBar(Kind.Endurance)
        );
        bars.Find(nameof(Kind.Health))!.Add<HealthCodeUI>();
        var about = About();
        foreach (var kind in (Kind[])[Kind.Health, Kind.Happiness, Kind.Sanity, Kind.Fit, Kind.Satiety, Kind.Endurance])
            bars.Find(kind.ToString())!
                .With(new UINode("Touch").Stretch().With(new Image { Color = Color.Clear }))
                .Add(new GenericClickableUI { onClicked = { () => about.SetContent(Explain(kind)) } });

        var warnings = Column().Named("Warnings").Spaced(Gaps.Close).Aligned(Alignment.BottomLeft).Untouchable();
        hud.statusLowWarningSignRoot = warnings;
        hud.statusLowWarningSignTemplate = new(() =>
            HudWarnings.Sign(
                new PlayerStatusWarningSign { useLocalization = true, localizableTextContent = Texts.Hud.StatusLow }
            )
        );
        hud.mainUIDurationalPlayerStatusEffectDisplayer = Row()
            .Named("Timed effects")
            .Spaced(Gaps.Snug)
            .Add(new MainUIDurationalPlayerStatusEffectDisplayer { displayTemplate = new(EffectCell) });

        var card = Card(bars.Spaced(Gaps.Hairline)).Named("Status card").Padded(22, 22);
        var group = Column(about.Node, warnings, hud.mainUIDurationalPlayerStatusEffectDisplayer, card)
            .Named("Statuses")
            .Spaced(Gaps.Close)
            .Width(Width);
        var resting = new UINode("Resting place").Pin(Alignment.BottomLeft, Gaps.Margin, Gaps.Margin);
        var lifter = new AboveActivityPanel
        {
            hud = hud,
            statuses = group,
            dock = dock,
            standing = [warnings, hud.mainUIDurationalPlayerStatusEffectDisplayer.UINode, card],
        };
        var raised = new UINode("Raised place").Pin(Alignment.BottomLeft, Gaps.Margin, Gaps.Margin).With(lifter);
        canvas.With(resting, raised);
        hud.lowerAreaStatusDisplayerMover = lifter.mover = group.Add(
            new PresetPositionTransformMover
            {
                presetPositionList = [resting, raised],
                moveDuration = 0.3f,
                unscaledTime = true,
            }
        );
        return group;
    }

    /// <summary>Says, above the card, what a status that was clicked is about, for a few seconds.</summary>
    private static GameTooltip About()
    {
        var text = Body(size: TypeSizes.Compact).Inked(Tones.Paper);
        var root = Column(text)
            .Named("About a status")
            .Padded(Gaps.Rim, 22)
            .Backed(Tones.Ink, Surfaces.Card)
            .Fitted()
            .Untouchable();
        return root.Add(
            new GameTooltip
            {
                rootCanvasGroup = root.Add(new CanvasGroup()),
                textController = text,
                autoDismissTime = 5,
            }
        );
    }

    private static string Explain(Kind status)
    {
        var info = Statuses.Sheet.Get(status);
        return $"<b>{info.DisplayName}</b>\n{info.Description}";
    }

    private static StatusDisplayImageFillController FilledBar(Kind status)
    {
        var bar = Bar(new ImageFillController(), Color.White, BarHeight);
        var percent = Percent();
        var display = new StatusDisplayImageFillController
        {
            imageFillController = bar,
            useImageFillGradient = true,
            gradientFillImage = bar.targetImage,
            slideFillImageValueGradient = ColorsOf(status),
            showLabelText = true,
            labelText = percent,
        };
        return Entry(display, status, bar.UINode, percent);
    }

    private static StatusSliderBarController SlidingBar(Kind status)
    {
        var fill = new UINode("Fill").Stretch().Backed(Color.White, Sprite.Circle);
        var bar = new UINode("Bar")
            .Height(BarHeight)
            .Backed(Tones.Track, Sprite.Circle)
            .Untouchable()
            .With(new UINode("Room").Stretch(BarHeight / 7).With(fill));
        var percent = Percent();
        var slider = new UISliderController
        {
            slider = bar.Add(new Slider { FillRect = fill, Transition = Transition.None }),
            fillImage = fill.Require<ImageController>(),
            backgroundImage = bar.Require<ImageController>(),
            textController = percent,
            syncTextWithValue = true,
            textValueAsPercentageOfMax = true,
            valueFormatString = "P0",
        };
        var display = new StatusSliderBarController
        {
            slider = bar.Add(slider),
            sliderFillImage = fill.Require<Image>(),
            slideFillImageValueGradient = ColorsOf(status),
        };
        return Entry(display, status, bar, percent);
    }

    private static T Entry<T>(T display, Kind status, UINode bar, GlyphTextUIController percent)
        where T : StatusDisplayUIController
    {
        var flash = new UINode("Flash").Stretch().Backed(Tones.Bad, Sprite.Rounded(26)).Inactive();
        var name = Heading(Statuses.Sheet.Get(status).DisplayName, TypeSizes.Small).Lines(1).Wide();
        display.iconController = Picture(null, IconSizes.Hud);
        display.flashWarningTargetImage = flash.Require<Image>();
        display.warningFlashAlphaRange = new(0.06f, 0.3f);
        display.warningFlashValueMax = Low;
        return Row(
                flash,
                display.iconController,
                Column(Row(name, percent).Spaced(8), bar).Spaced(Gaps.Hairline).Wide()
            )
            .Named(status.ToString())
            .Spaced(Gaps.Beside)
            .Padded(new Padding(14, 20, 12, 16))
            .Add(display);
    }

    private static GlyphTextUIController Percent() => Body(size: TypeSizes.Least).Inked(Tones.SoftInk).Tabular();

    private static ColorGradient ColorsOf(Kind status) =>
        new(
            (Low * 0.75f, GlobalConstants.Colors.Red),
            (Low * 1.25f, Color.Lerp(status.GetStatusTypeRepresentingColor(), Tones.Paper, 0.25f))
        );

    private static PlayerDurationalStatusEffectUIDisplayerCell EffectCell()
    {
        var ring = new UINode("Outline").Stretch().Backed(Color.White, Sprite.Ring(8));
        var icon = Picture(new ImageController { disableImageIfSpriteIsNull = false }, Icons.HudTimer, 70);
        var count = Title(size: TypeSizes.Compact)
            .Pin(Alignment.BottomRight, -6, -8)
            .Styled(label => label.Material = new() { OutlineColor = Tones.Paper, OutlineWidth = 6 });
        return Layers(ring, icon, count)
            .Named("Effect")
            .Sized(108)
            .Backed(Tones.Paper, Surfaces.Pill)
            .Add(
                new PlayerDurationalStatusEffectUIDisplayerCell
                {
                    iconOutline = ring.Require<Image>(),
                    iconImage = icon,
                    countLabel = count,
                }
            );
    }

    /// <summary>
    /// Keeps the bars' second place at the foot of the screen while they touch nothing of the panel that rises there
    /// (an activity's or a building's): an activity's panel slides aside of them where the window leaves it room, as
    /// one narrower than sixteen by nine does, and only otherwise is the place lifted just clear of all of the panel
    /// that lies above the bars, so that they cover none of its words at any size of the window.
    /// </summary>
    private sealed class AboveActivityPanel : Component
    {
        public GameLevelUIManager hud = null!;
        public UINode statuses = null!;

        /// <summary>The bag's and the phone's buttons in the corner, which the activity's panel stops short of.</summary>
        public UINode dock = null!;

        /// <summary>What stands in the group from its foot up, when shown; a status's note above them comes and goes.</summary>
        public UINode[] standing = [];
        public PresetPositionTransformMover mover = null!;

        private float lastLift = -1;
        private bool moved;

        protected override void Update()
        {
            var lift = 0f;
            if (hud.activityControlUI?.rootRectTransform is { ActiveInHierarchy: true } activity)
                lift = ClearOf(activity);
            if (hud.buildingProgressProcessUI?.RisingRoot is { ActiveInHierarchy: true } building)
                lift = MathF.Max(lift, LiftClearOf(building));
            // Raised already, the bars follow the place as the panel takes its shape, once the layout has moved it.
            if (moved && mover.CurrentPositionIndex == 1)
                mover.FollowCurrentPosition();
            moved = lift != lastLift;
            lastLift = lift;
            UINode.AnchoredPosition = new(Gaps.Margin, Gaps.Margin + lift);
        }

        /// <summary>
        /// Slides the activity's panel to the right, short of the dock, as far as its parts beside the bars need to
        /// stand clear of them; only where the window leaves no such room are the bars lifted instead. Its parts are
        /// measured from where the panel stands centred, so the slide already made does not count.
        /// </summary>
        private float ClearOf(UINode panel)
        {
            var drawn = panel.ScreenRect;
            var root = (panel.Parent as UINode)?.ScreenRect;
            if (root is not { } screen || panel.Size.X <= 0)
                return LiftClearOf(panel);
            var scale = drawn.Width / panel.Size.X;
            var offset = drawn.Center.X - screen.Center.X;
            var bars = statuses.ScreenRect;
            var standingTop = Gaps.Margin + Height();
            var gap = Gaps.Normal * scale;
            var (need, low, high) = (0f, float.MinValue, float.MinValue);
            foreach (var (across, foot, _) in Pieces(panel, 0))
            {
                high = MathF.Max(high, across.Y - offset);
                if (foot >= standingTop)
                    continue;
                need = MathF.Max(need, bars.Max.X + gap - (across.X - offset));
                low = MathF.Max(low, across.Y - offset);
            }
            var room = MathF.Min(dock.ScreenRect.Min.X - gap - low, screen.Max.X - gap - high);
            var slide = need <= 0 || need > room ? 0 : need;
            if (MathF.Abs(panel.AnchoredPosition.X - slide / scale) > 0.5f)
                panel.AnchoredPosition = panel.AnchoredPosition with { X = slide / scale };
            return slide > 0 ? 0 : LiftClearOf(panel);
        }

        /// <summary>
        /// The panel's parts stand on one another from the foot of the screen; across the screen each is where it is
        /// drawn, since the panel only ever slides up and down.
        /// </summary>
        private float LiftClearOf(UINode panel)
        {
            var bars = statuses.ScreenRect;
            var standingTop = Gaps.Margin + Height();
            var (top, touches) = (0f, false);
            foreach (var (across, low, high) in Pieces(panel, 0))
            {
                if (across.X >= bars.Max.X || across.Y <= bars.Min.X)
                    continue;
                top = MathF.Max(top, high);
                touches |= low < standingTop;
            }
            return touches ? top + Gaps.Normal - Gaps.Margin : 0;
        }

        /// <summary>
        /// What a node draws, piece by piece: its span across the screen in pixels, and its foot and head in canvas
        /// units from the foot of the screen. A column without a backing of its own is its children, one upon another.
        /// </summary>
        private static IEnumerable<(Vector2 Across, float Low, float High)> Pieces(UINode node, float foot)
        {
            if (node.Get<ColumnLayout>() is { } column && node.Get<Image>() is null)
            {
                foot += node.Get<LayoutGroup>()?.Padding.Bottom ?? 0;
                foreach (var child in node.Children.OfType<UINode>().Where(child => child.ActiveSelf).Reverse())
                {
                    foreach (var piece in Pieces(child, foot))
                        yield return piece;
                    foot += child.Size.Y + column.Spacing;
                }
                yield break;
            }
            if (node.Get<RowLayout>() is not null && node.Get<Image>() is null)
            {
                foreach (var child in node.Children.OfType<UINode>().Where(child => child.ActiveSelf))
                foreach (var piece in Pieces(child, foot))
                    yield return piece;
                yield break;
            }
            var rect = node.ScreenRect;
            yield return (new(rect.Min.X, rect.Max.X), foot, foot + node.Size.Y);
        }

        private float Height()
        {
            var spacing = statuses.Get<LineLayout>()?.Spacing ?? 0;
            var shown = standing.Where(node =>
                node.ActiveSelf && (node.Children.Count == 0 || node.Children.Any(child => child.ActiveSelf))
            );
            return shown.Sum(node => node.Size.Y + spacing) - spacing;
        }
    }
}
