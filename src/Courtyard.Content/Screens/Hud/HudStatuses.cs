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

    public static UINode Build(GameLevelUIManager hud, UINode canvas)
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
        var raised = new UINode("Raised place")
            .Pin(Alignment.BottomLeft, Gaps.Margin, Gaps.Margin)
            .With(new AboveActivityPanel());
        canvas.With(resting, raised);
        hud.lowerAreaStatusDisplayerMover = group.Add(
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

    /// <summary>Lifts the bars' second place clear of the activity panel, on screens too narrow for both side by side.</summary>
    private sealed class AboveActivityPanel : Component
    {
        private static readonly Vector2 PanelSize = new(1150, 400);

        protected override void Update()
        {
            var panelLeft = (((UINode)Node.Parent!).Size.X - PanelSize.X) / 2;
            var lift = panelLeft < Gaps.Margin + Width + Gaps.Normal ? PanelSize.Y + Gaps.Wide : 0;
            UINode.AnchoredPosition = new(Gaps.Margin, Gaps.Margin + lift);
        }
    }
}
