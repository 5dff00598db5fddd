using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Foundation.Animations.Movers;
using Courtyard.Level.Hud;
using Courtyard.Player.ControlPanel;
using Courtyard.Player.Spots;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Tapping;
using Kiln.Input;
using Kiln.Tweens;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Activity;

/// <summary>The panel at the foot of the screen while an activity runs, and the button that floats over a spot.</summary>
internal static class ActivityPanel
{
    private const float Width = 1150;

    /// <summary>The strips that sit above the card: the hint and the running text.</summary>
    private const float InnerWidth = Width - 40;

    public static void Add(LevelAssembly level)
    {
        var (icon, name, stop) = Heading("Stop activity");
        var (tap, hurry, extras) = (TapButton(), HurryButton(name.UINode), Extras());
        // The name on a line of its own, so that a long one leaves the buttons their whole width in every language.
        var heading = Row(icon, name).Spaced(Gaps.Beside).Aligned(Alignment.Center);
        var controls = Row(tap, hurry, stop).Spaced(Gaps.Beside).Aligned(Alignment.Center);
        var card = Column(heading, controls)
            .Spaced(Gaps.Snug)
            .Padded(28)
            .Aligned(Alignment.Center)
            .Backed(Tones.Paper, Surfaces.Card);
        // To the right, where a narrow window's raised status bars do not reach.
        var hint = Row(hurry.holdToSpeedUpToolTip).Aligned(Alignment.Right).Width(InnerWidth);
        var slider = Column(hint, extras, card)
            .Aligned(Alignment.Bottom)
            .Padded(new Padding(0, 0, 0, Gaps.Margin))
            .Sized(Width, 640)
            .Pin(Alignment.Bottom);

        // Under the HUD, so that the bag, the phone and the pause button still work from the sofa.
        var blocker = Backdrop(Color.Clear).UINode.Named("Activity blocker").Inactive().Under(level.Controls);
        var root = new UINode("Activity panel").Stretch().With(slider).Under(level.Hud);
        var hud = level.Shared<GameLevelUIManager>();
        hud.activityControlUIPanelCanvasGroup = root.Add<CanvasGroup>();
        hud.activityControlUI = root.Add(
            new UnifiedActivityControlUI
            {
                mainCanvas = root.Add<Canvas>(),
                rootRectTransform = slider,
                blocker = blocker,
                activityIcon = icon,
                activityNameLabel = name,
                stopButton = stop,
                tapButtons = [tap],
                speedUpController = hurry,
                secondaryControlPanel = extras,
            }
        );
    }

    /// <summary>The icon and name of what the player is doing, and the button that stops it, which E presses too.</summary>
    public static (ImageController Icon, GlyphTextUIController Name, AdvancedButtonController Stop) Heading(
        string stopName
    )
    {
        var stop = PrimaryButton("").Called(stopName).OnKey(Key.E);
        stop.UINode.Padded(30, 0).With(Keycap("E"));
        return (Picture(null, 96), Title(size: 48).Lines(1), stop);
    }

    public static ActivitySpotOnTopWorldUI SpotButton()
    {
        var main = WorldButton("", null);
        var second = PictureButton("Second action", null, size: 116);
        var panel = new ActivitySpotOnTopWorldUI
        {
            nameLabel = main.richTextComponent,
            buttonIcon = main.icon!,
            mainButton = main.btn,
            secondaryButton = second.Node.Require<ButtonController>(),
            secondaryButtonIcon = second.iconImageController,
        };
        return Tracer(panel, Row(main, second));
    }

    /// <summary>A button whose second line says how to work it.</summary>
    private static AdvancedButtonController Aid(Words text, Sprite icon)
    {
        var button = SecondaryButton(text, icon: icon).Shaped(node => node.Spaced(12).Padded(22, 0));
        button.richTextComponent!.Styled(label => (label.MaxLines, label.BestFit, label.LineSpacing) = (2, false, 1));
        return button;
    }

    public static PerFrameReportingTapCounterUIComponent TapButton()
    {
        var button = Aid(Texts.Activity.TryHarder, Icons.Effort).Called("Try harder");
        return button.Node.Add(
            new PerFrameReportingTapCounterUIComponent
            {
                target = button.Node.Require<Image>(),
                animationRoot = button.icon!.UINode,
                tapAnimationDuration = 0.3f,
                hasMaxAllowedReportingValue = true,
            }
        );
    }

    /// <summary>The factor shows after the activity's name, where it covers neither the name nor a button.</summary>
    private static UnifiedActivityControlUITimeSpeedUpController HurryButton(UINode name)
    {
        // Held down, the space bar hurries as the pointer does.
        var button = Aid(Texts.Activity.Hurry, Icons.Hurry).Called("Hurry");
        button.UINode.With(Keycap("Space"));
        var hint = Bubble(new SimplePopUpUITooltip());
        hint.content.graphicComponent.Text = Texts.Activity.HoldToHurry.Get();

        var factor = Title(size: TypeSizes.Body).Inked(Tones.Paper);
        var chip = Chip(Tones.Calm, Title("×", TypeSizes.Body).Inked(Tones.Paper), factor).Untouchable().Under(name);
        (chip.AnchorMin, chip.AnchorMax, chip.Pivot) = (new(1, 0.5f), new(1, 0.5f), new(0, 0.5f));
        chip.AnchoredPosition = new(Gaps.Beside, 0);
        chip.Floating();
        return button.Node.Add(
            new UnifiedActivityControlUITimeSpeedUpController
            {
                timeSpeedUpButton = button.Node.Add(new HoldToggle { initialHoldTime = 0.2f, holdKey = Key.Space }),
                holdToSpeedUpToolTip = hint,
                speedingIndicator = chip.Add(
                    new TextWithBackgroundPopUpUIElement
                    {
                        text = factor,
                        rootRect = chip,
                        canvasGroup = chip.Add<CanvasGroup>(),
                        closeDownAnimationDuration = 0.3f,
                    }
                ),
            }
        );
    }

    /// <summary>The television's channel switch, and its line of text running across a dark strip.</summary>
    private static ActivityControlSecondaryControlPanel Extras()
    {
        const float Inset = 28;
        const float Window = InnerWidth - 2 * Inset;
        var line = Body(size: TypeSizes.Compact)
            .Inked(Tones.Paper)
            .Styled(label => label.WordWrap = false)
            .Pin(Alignment.Left);
        var strip = new UINode("Running text")
            .Sized(InnerWidth, 84)
            .Backed(Tones.Ink, Surfaces.Pill)
            .With(new UINode("Window").Stretch(new(Inset, 0)).With(new Clip(), line))
            .Untouchable();
        var runner = line.Node.Add(
            new CarousingTransformAnimationPlayer
            {
                target = line.Node,
                loopType = LoopType.Yoyo,
                unscaledTime = true,
            }
        );
        var label = ThreePartLabel();
        label.parts[1].iconController?.Node.SetActive(false);
        label.parts[^1].Node.Name = "Next channel";
        return Column(strip, label)
            .Spaced(Gaps.Snug)
            .Aligned(Alignment.Bottom)
            .Add(
                new ActivityControlSecondaryControlPanel
                {
                    floatingIconLabel = label,
                    centerCarousingTextRoot = strip,
                    centerCarousingText = line,
                    centerCarousingTextAnimationPlayer = runner,
                    onShowNewCenterCarousingText = { _ => RunOver(runner, line, Window) },
                }
            );
    }

    /// <summary>
    /// A line that fits the window stands still at its start. A longer one runs until its end is in view and back, so
    /// that each part of it can be read whole.
    /// </summary>
    private static void RunOver(CarousingTransformAnimationPlayer runner, GlyphTextUIController line, float window)
    {
        // Canvas units a second; the eased ends of each run take a little longer.
        const float Speed = 90;
        var beyond = MathF.Max(line.graphicComponent.MeasureWidth() - window, 0);
        runner.fromPosition = new(-window / 2, 0, 0);
        runner.toPosition = runner.fromPosition - new Vector3(beyond, 0, 0);
        runner.duration = MathF.Max(beyond / Speed, 1) + 2;
        runner.Rebuild();
    }
}
