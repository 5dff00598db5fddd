/*
 * Builds the input widgets of the screens: slider, switch, text field and number stepper. The
 * builders put their nodes together first, then add a controller that holds references to those
 * parts. SliderBar, Switch and Field make that controller and return it, Stepper wires up one that
 * the caller brings, and Stepped returns the row around a finished slider. Backed gives a node its
 * Image and ImageController, so it has to run before a Require asks for either. Both steppers take
 * their minus and plus from RepeatingButton, and Field takes its validator from
 * SeenCharactersOnly. Nothing is kept between calls.
 */
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Foundation.Screens;
using Courtyard.Online.Cloud;
using Courtyard.UI.Widgets.Bars;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Counts;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Typing;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;

namespace Courtyard.Content.Screens.Theme;

public static partial class ScreenKit
{
    /// <summary>
    /// Has to stay above 68, because the track is inset by 34 at the top and at the bottom; 92
    /// leaves it 24 high.
    /// </summary>
    public const float SliderHeight = 92;

    /// <summary>A slider from 0 to 1, which shows its value in <paramref name="readout"/> if one is given.</summary>
    public static UISliderController SliderBar(GlyphTextUIController? readout = null, string format = "0")
    {
        const float Knob = 68;
        var fill = new UINode("Fill").Stretch().Backed(Tones.Accent, Sprite.Circle);
        // The side inset is half the knob, 34, so a knob centred on either end of the track still
        // lies within the slider's width.
        var track = new UINode("Track").Stretch(new(Knob / 2, 34)).Backed(Tones.Line, Sprite.Circle);
        var handle = Layers(Symbol(Sprite.Circle, 28, Tones.Accent))
            .Named("Handle")
            .Sized(Knob)
            .Floating()
            .Backed(Tones.Raised, Surfaces.Pill);
        var root = new UINode("Slider")
            .Height(SliderHeight)
            .Wide()
            .With(new PointerClickEventReceiveComponent(), track.With(fill, handle));
        // The inner Add runs first, so the Slider is already on the root when its controller is
        // added. Without a readout the text sync is off and the format has nothing to write to.
        return root.Add(
            new UISliderController
            {
                slider = root.Add(
                    new Slider
                    {
                        FillRect = fill,
                        HandleRect = handle,
                        TargetGraphic = handle.Require<Image>(),
                    }
                ),
                fillImage = fill.Require<ImageController>(),
                backgroundImage = track.Require<ImageController>(),
                textController = readout,
                syncTextWithValue = readout is not null,
                valueFormatString = format,
            }
        );
    }

    /// <summary>
    /// The slider between a minus and a plus that move it by one, held to repeat; the left and right arrows press them.
    /// </summary>
    public static UINode Stepped(UISliderController slider) =>
        Row(
                RepeatingButton("Less", Icons.Minus, () => slider.SetDeltaValueClamped(-1)).OnKey(Key.Left),
                slider,
                RepeatingButton("More", Icons.Plus, () => slider.SetDeltaValueClamped(1)).OnKey(Key.Right)
            )
            .Spaced(Gaps.Snug);

    /// <summary>
    /// A toggle drawn as a knob in a pill, with a check mark as its icon for on. The returned
    /// controller sits on the same node as the Toggle that holds the value.
    /// </summary>
    public static ToggleBasedSwitch Switch(bool isOn = false)
    {
        const float Knob = 60;
        const float Rim = 8;
        var fill = new UINode("Fill").Stretch().Backed(Tones.Accent, Sprite.Circle);
        // Keep hands out the still empty symbol from inside the expression, so that the controller
        // below can be given it as its icon.
        var handle = Layers(Symbol(null, 30).Keep(out var mark))
            .Named("Handle")
            .Floating()
            .Backed(Tones.Raised, Surfaces.Pill);
        handle.SizeDelta = new(Knob, 0);
        // Insets of 30 + 8 at each side leave 136 - 76 = 60 for the knob's centre to move in, so
        // at either end its edge stops 8 short of the rim.
        var travel = new UINode("Travel").Stretch(new(Rim + Knob / 2, Rim)).With(handle);
        var root = new UINode("Switch").Sized(136, Knob + 2 * Rim).Backed(Tones.Line, Sprite.Circle).With(fill, travel);
        var toggle = root.Add(new Toggle { IsOn = isOn, TargetGraphic = handle.Require<Image>() });
        root.Add(Clicking(new UIToggleClickAudioSourcePlayController { targetToggle = toggle }));
        var themed = new ToggleBasedSwitch
        {
            toggle = toggle,
            handle = handle,
            iconImageController = mark,
            iconOn = Icons.Check,
            fillObjectTransform = fill,
            handleImageController = handle.Require<ImageController>(),
            handleOn = Surfaces.Pill,
            handleOff = Surfaces.Pill,
            borderImageController = root.Require<ImageController>(),
            borderOnColor = Tones.Accent,
            borderOffColor = Tones.Line,
        };
        // The Toggle already starts with this value; this brings the controller in line with it
        // without a change being announced.
        themed.SetValueWithoutNotification(isOn);
        return root.Add(themed);
    }

    /// <summary>
    /// More than one line switches three things together: the text starts at the top left, the line
    /// type accepts new lines, and the validator lets line breaks through. They must agree, or
    /// Enter would be offered and then refused.
    /// </summary>
    public static TextField Field(Words placeholder = default, int lines = 1)
    {
        var alignment = lines > 1 ? Alignment.TopLeft : Alignment.Left;
        var inset = new Padding(32, 28);
        // The hint and the typed text share inset and alignment, so the first character appears
        // where the hint began.
        var hint = Body(placeholder).Inked(Tones.SoftInk).Stretch(inset).Styled(label => label.Alignment = alignment);
        var text = Body().Stretch(inset).Styled(label => label.Alignment = alignment);
        // The height grows with the line count: three lines take 3.75 times the body size, plus
        // the vertical inset and 4 more.
        return new UINode("Field")
            .Height(lines * TypeSizes.Body * 1.25f + inset.Vertical + 4)
            .Wide()
            .Backed(Tones.Raised)
            .With(
                Symbol(Surfaces.Outline, color: Tones.Line)
                    .Shaped(node => (node.PreferredWidth, node.PreferredHeight) = (null, null))
                    .Stretch(),
                hint,
                text
            )
            .Add(
                new TextField
                {
                    TextLabel = text.graphicComponent,
                    Placeholder = hint.graphicComponent,
                    LineType = lines > 1 ? LineType.MultiLineNewline : LineType.SingleLine,
                    CharacterValidation = CharacterValidation.CustomValidator,
                    Validator = SeenCharactersOnly(allowLineBreaks: lines > 1),
                }
            );
    }

    /// <summary>
    /// Refuses, as they are typed, the characters that no name, message or feedback may hold, such as the invisible
    /// ones that turn the direction of the text around them or hide in it, so the player learns it at the key and not
    /// on sending.
    /// </summary>
    public static ShownCharactersValidator SeenCharactersOnly(bool allowLineBreaks = false) => new(allowLineBreaks);

    /// <summary>A number between minus and plus, which repeat while held; <paramref name="ends"/> adds least and most.</summary>
    public static T Stepper<T>(T selector, bool ends = false)
        where T : ButtonBasedCountSelector
    {
        // Equal digit widths and a least width of 120 keep the buttons beside the number from
        // shifting as it changes.
        var number = Title(size: TypeSizes.Heading).Centered().Tabular().Shaped(node => node.AtLeast(width: 120));
        selector.countText = number.graphicComponent;
        // No click action is passed for minus or plus: the selector is handed the bare buttons
        // instead.
        selector.decrementButton = RepeatingButton("Less", Icons.Minus).button;
        selector.incrementButton = RepeatingButton("More", Icons.Plus).button;
        selector.minButton = ends ? RoundButton("Least", Icons.First).button : null;
        selector.maxButton = ends ? RoundButton("Most", Icons.Last).button : null;
        // Without ends the outer two are null, which Row accepts as children. The selector is
        // added last, once its label and buttons are set, and comes back as the caller's own type.
        return Row(selector.minButton, selector.decrementButton, number, selector.incrementButton, selector.maxButton)
            .Named("Stepper")
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.Center)
            .Add(selector);
    }

    /// <summary>A round button that clicks again and again while it is held.</summary>
    public static IconButton RepeatingButton(string name, Sprite icon, Action? onClick = null)
    {
        var round = RoundButton(name, icon, onClick);
        // The triggerer is given the same button that carries onClick, and 0.45 is the hold it
        // waits for first, so a short press stays a single click.
        round.Node.Add(new ButtonOnHoldTriggerer { btn = round.button, initialHoldTime = 0.45f });
        return round;
    }
}
