/*
 * Builds the window that lists the breaker switches above a digit meter, the row made for each
 * switch, and a separate sign for an appliance without power. The panel's controller receives an
 * empty column and a factory that calls Row with the same supply, so the rows are made on demand
 * after the window is built. Each row listens to the home circuit for its load figure, while its
 * lever records in the supply whether the switch was thrown by hand and then toggles the state.
 * The mode numbers are positions in the three-entry preset lists of a row, so the constants and
 * the lists must keep the same order.
 */
using System.Globalization;
using Courtyard.Content.Scenes.Levels.Electricity;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Audio;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Level.Mechanisms.Power;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Labels;
using Courtyard.UI.Widgets.Presets;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Power;

/// <summary>The fuse box's window, its rows, and the sign that floats over a thing without power.</summary>
internal static class FuseBoxScreen
{
    /// <summary>
    /// One text and one cell are made for each digit, and the displayer gets the same list, so this
    /// number alone sets the meter's length. Six cells of 64 with five gaps of 6 come to 384 + 30 =
    /// 414 wide.
    /// </summary>
    private const int MeterDigits = 6;

    /// <summary>Real seconds within which a second click on a switch is taken for a double click.</summary>
    private const float DoubleClick = 0.5f;

    /// <summary>The row's looks for a switch that is down: tripped by a heavy load, or switched off by hand.</summary>
    private const int TrippedMode = 1,
        OffMode = 2;

    /// <summary>
    /// The parts are made from the inside out, because the panel's controller at the end takes
    /// references to the rows' column, the displayer, the note and the window.
    /// </summary>
    public static InLevelPowerStatusSwitchPanel Panel(LevelSupply supply)
    {
        var rows = Column().Named("Switches").Spaced(Gaps.Wide).Wide();
        List<GlyphTextUIController> digits = [];
        for (var i = 0; i < MeterDigits; i++)
            digits.Add(Title(size: TypeSizes.Heading).Centered().Lines(1).Keep(out var cell));
        // The row builder is named through ScreenKit because this class has a Row of its own,
        // which hides the imported one.
        var cells = ScreenKit.Row([.. digits.Select(Cell)]).Named("Digits").Spaced(6);
        var meter = ScreenKit
            .Row(Body(Texts.Power.Meter).Wide(), cells, Caption(Texts.Power.Kwh))
            .Named("Meter")
            .Spaced(Gaps.Normal)
            .Aligned(Alignment.Center)
            .Wide();
        // The convert value is ten to the power of the decimal places, here 10^1 = 10, so the two
        // have to be changed together.
        var displayer = meter.Add(
            new PowerStatusPanelConsumptionValueDisplayer
            {
                digitText = digits,
                decimalPoints = 1,
                decimalPointConvertValue = 10,
            }
        );
        var note = Body().Inked(Tones.SoftInk).Wide();
        var meterWord = Body(Texts.Power.MeterCut).Inked(Tones.Bad).Wide().Called("Meter cut");
        var window = Window(
            Texts.Power.FuseBox,
            Column(rows, meterWord, Divider(), meter, note).Spaced(Gaps.Wide),
            width: 1100,
            icon: Icons.FuseBox
        );
        // While the box is open, it says that the meter and not the breaker has cut the power.
        window.Node.Add(
            new PowerSourceStatusObjectActivationEffector
            {
                statusList = [BillingSheet.Unpaid],
                activationList = [meterWord.Node],
            }
        );
        // The template is a factory rather than a finished row: each call builds a fresh row with
        // its own setter, handlers and click guard, all sharing the one supply.
        return window.Node.Add(
            new InLevelPowerStatusSwitchPanel
            {
                dimmer = window.Proxy,
                popupWindow = window.Window,
                panelTitleRoot = window.Title.Node,
                consumptionValueDisplayer = displayer,
                tooltipText = note,
                switchGenerationRoot = rows,
                switchTemplate = new(() => Row(supply)),
                layoutGroup = rows.Require<LayoutGroup>(),
            }
        );

        // Returns the dark tile around the digit. The list of digits still holds the texts
        // themselves, which is what the displayer writes to.
        static UINode Cell(GlyphTextUIController digit)
        {
            digit.graphicComponent.Color = Tones.Paper;
            return Layers(digit).Named("Cell").Sized(64, 84).Backed(Tones.Ink, Sprite.Rounded(10));
        }
    }

    /// <summary>
    /// A row: the switch's name, the circuit's load against the draw at which it may trip, and the switch, which shows
    /// whether it is on, switched off by hand or tripped.
    /// </summary>
    private static InLevelPowerStatusSwitch Row(LevelSupply supply)
    {
        // The layout takes the title, while the controller kept beside it is what the mode
        // switchers below write and colour.
        var state = Title().Lines(1).Keep(out var stateText);
        var lever = PrimaryButton(Texts.Power.SwitchUp).Called("Breaker switch");
        var fill = new UINode("Fill").Stretch().Backed(Tones.Accent, Sprite.Circle);
        var track = new UINode("Load").Sized(360, 28).Backed(Tones.Track, Sprite.Circle).Untouchable().With(fill);
        // The slider serves only as a gauge: it moves the fill's rectangle, and being
        // non-interactable it can't be dragged to a false load.
        var load = track.Add(new Slider { FillRect = fill, Interactable = false });
        var label = Heading().Lines(1).Wide();
        var watts = Caption().Lines(1).Keep(out var figure);
        var circuit = supply.Home;
        // Called once by hand, since the event reports only later changes and the figure would
        // otherwise start out empty. ShowLoad captures the figure and the circuit, so both must be
        // assigned before this call.
        ShowLoad(circuit.GetCurrentTotalConsumption());
        circuit.OnTotalConsumptionChanged += ShowLoad;
        var row = ScreenKit
            .Row(Column(label, state, Row2(Caption(Texts.Power.Load).Lines(1), track).Wide(), watts).Wide(), lever)
            .Named("Switch row")
            .Spaced(Gaps.Wide)
            .Aligned(Alignment.Center)
            .Wide();

        // One mode number drives all three switchers at once: 0 is on, 1 tripped, 2 switched off
        // by hand. Mode 2, for instance, gives the off text, the soft ink and the word for
        // switching up. The lever's word names what a click will do, which is why both down modes
        // share it. Automatic setting is turned off throughout, leaving the visual handler to
        // choose the mode.
        var modes = row.Add(
            new PresetListSetterSwitcherInitiator
            {
                autoInit = false,
                switchers =
                [
                    row.Add(
                        new GlyphTextUIControllerPresetLocalizableContentSwitcher
                        {
                            target = stateText,
                            setOnceOnStart = false,
                            presets = [Texts.Power.StateOn, Texts.Power.StateTripped, Texts.Power.StateOff],
                        }
                    ),
                    row.Add(
                        new GlyphTextUIPresetColorSwitcher
                        {
                            target = stateText.graphicComponent,
                            setOnceOnStart = false,
                            presets = [Tones.Good, Tones.Bad, Tones.SoftInk],
                        }
                    ),
                    row.Add(
                        new GlyphTextUIControllerPresetLocalizableContentSwitcher
                        {
                            target = lever.richTextComponent!,
                            setOnceOnStart = false,
                            presets = [Texts.Power.SwitchDown, Texts.Power.SwitchUp, Texts.Power.SwitchUp],
                        }
                    ),
                ],
            }
        );
        var visual = row.Add(
            new InLevelPowerStatusSwitchVisualHandler
            {
                showManualPowerSwitchLabelIfExist = true,
                switchLabel = label,
                acceptConsumptionHandler = true,
                visualModeSwitcher = modes,
            }
        );
        var bar = row.Add(new SimpleHorizontalInLevelPowerConsumptionVisualHandler { slider = load });
        // Kept in a variable because the click handler below reads the current state from the same
        // setter that the switch uses.
        var setter = row.Add(new PowerSourceStatusStateSetter());
        var switchRow = row.Add(
            new InLevelPowerStatusSwitch
            {
                setter = setter,
                visualHandler = visual,
                powerConsumptionVisualHandler = bar,
            }
        );
        // Throwing a breaker on clicks; throwing it off sounds like the power going.
        var clack = row.Add(
            new BooleanValuedAudioSourcePlayController
            {
                trueValueClip = Sfx.Click,
                falseValueClip = Sfx.PowerCut,
                playSourceType = UniversalAudioSourceType.UISFX,
            }
        );
        visual.onPlaySetToInEffectStateEffect.Add(() => clack.PlayValue(true));
        visual.onPlaySetToNoneStateEffect.Add(() => clack.PlayValue(false));
        // The second half of a double click would throw the switch straight back.
        var thrown = float.NegativeInfinity;
        // Only an accepted click moves the time mark, so ignored clicks don't prolong the wait.
        // After a click at 10.0 s, one at 10.3 s is dropped (0.3 < 0.5) and one at 10.6 s counts.
        // The mark starts at negative infinity, which lets the first click through at any time.
        lever.AddClickListener(() =>
        {
            // Unscaled time keeps the half second real even when the game's time is slowed or
            // paused.
            if (Time.UnscaledElapsed - thrown < DoubleClick)
                return;
            thrown = Time.UnscaledElapsed;
            // A switch thrown down by hand reads as off, not tripped, until it is switched on again.
            supply.OffByHand = setter.CurrentState != PowerStatusState.InEffect;
            // Both this index and the flag are set before the toggle, while the setter still holds
            // the old state: not in effect now means that this click is about to put it in effect.
            // Set afterwards, the flag would come out reversed and the row could show the wrong
            // mode. Switching back on restores the tripped mode, so that a later trip by load
            // reads as one.
            visual.inEffectStateModeIndex = supply.OffByHand ? OffMode : TrippedMode;
            switchRow.ToggleState();
        });
        return switchRow;

        // Writes the draw and the trip threshold as whole numbers with the same separators in
        // every language. A draw of 1234.5 becomes "1,234", because MathF.Round takes a half to
        // the nearest even number.
        void ShowLoad(float draw) =>
            figure.SetText(
                Texts.Power.Watts.Format(
                    MathF.Round(draw).ToString("N0", CultureInfo.InvariantCulture),
                    circuit.definition.tripPotentialConsumptionBaseline.ToString("N0", CultureInfo.InvariantCulture)
                )
            );

        static UINode Row2(params ReadOnlySpan<SceneObject?> parts) =>
            ScreenKit.Row(parts).Spaced(Gaps.Normal).Aligned(Alignment.Left);
    }

    /// <summary>The sign over an appliance whose supply is cut; it fades while the appliance's own buttons are up.</summary>
    public static PowerOutIndicatorUI OutSign()
    {
        // The sign carries two controllers on the tracer's node: one that follows the appliance,
        // and one that is given the first and fades the whole sign through the tracer's canvas
        // group, down to an alpha of 0.35. The follower has to be made first.
        var icon = Picture(Icons.PowerOut, 88);
        var tracer = Tracer(Layers(icon).Named("Power out").Padded(10).Backed(Tones.Paper, Sprite.Circle));
        // Keeps the node, and both controllers on it, when the tracer learns that its target has
        // been destroyed.
        tracer.destroySceneNodeOnNotifiedForTracingTargetDestroyed = false;
        tracer.traceAnchorBasedOffset = new(0, 0.5f, 0);
        var indicator = tracer.Node.Add(
            new WorldObjectTracingScreenUIIndicator { tracerPanel = tracer, mainIcon = icon }
        );
        return tracer.Node.Add(
            new PowerOutIndicatorUI
            {
                tracingIndicator = indicator,
                allowFadeMode = true,
                canvasGroup = tracer.canvasGroup,
                fadedAlpha = 0.35f,
            }
        );
    }
}
