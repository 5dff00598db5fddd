/*
 * Runs the preset switchers through one shared set of checks, then looks closer at the world
 * rotation, character length and line-based ones. A dictionary maps a name to a factory, and the
 * shared theory receives only the name and calls the factory itself, so a case works on a fresh
 * target. On and OnList do the wiring: they put the switcher on a node and return it with a
 * delegate that reads the target at the moment it is called. The checks then compare what was read
 * and which indexes were reported.
 */
using Courtyard.Content;
using Courtyard.UI.Widgets.Presets;
using Kiln.Testing;
using Kiln.UI;
using LineFont = Courtyard.UI.Widgets.Presets.PresetGlyphTextUILineCountFontSizeSwitcher.GlyphTextUIPresetTextLineSizeCorrespondenceData;

namespace Courtyard.Tests.UI.Widgets;

/// <summary>Switchers that set one property to one of its numbered presets.</summary>
public class PresetSwitcherTests
{
    /// <summary>
    /// One radian about the vertical axis. It serves as the rotation preset that must differ from
    /// the identity, and as the parent's turn that a world rotation has to cancel.
    /// </summary>
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);

    /// <summary>Each kind of switcher, with three presets, and what it reads back from its target.</summary>
    public static TheoryData<string> Kinds => [.. Switchers().Keys];

    /// <summary>
    /// Nothing is built until a factory is called, so listing the keys for Kinds creates no nodes.
    /// An entry needs exactly three presets, since the shared theory expects index 7 to clamp to 2,
    /// and its first and last presets must read back differently. The middle one is never selected
    /// there.
    /// </summary>
    private static Dictionary<string, Func<(PresetListSetterBase Switcher, Func<object> Read)>> Switchers() =>
        new()
        {
            ["sprite"] = () =>
                On(
                    new Image(),
                    t => new PresetImageSpriteSwitcher
                    {
                        target = t,
                        presets = [Icons.HudBag, Icons.HudTimer, Sprite.Circle],
                    },
                    image => image.Sprite!
                ),
            ["font size"] = () =>
                On(
                    new Label(),
                    t => new PresetGlyphTextUIFontSizeSwitcher { target = t, presets = [20, 30, 40] },
                    label => label.FontSize
                ),
            ["margin"] = () =>
                On(
                    new Label(),
                    t => new PresetGlyphTextUIMarginSwitcher { target = t, presets = [new(1), new(2), new(3)] },
                    label => label.Margin
                ),
            ["anchored position"] = () =>
                On(
                    new UINode("N"),
                    t => new PresetAnchoredPositionSwitcher { target = t, presets = [new(1), new(2), new(3)] },
                    node => node.AnchoredPosition
                ),
            ["position"] = () =>
                On(
                    new SceneNode("N"),
                    t => new PresetTransformPositionSwitcher { target = t, presets = [new(1), new(2), new(3)] },
                    node => node.LocalPosition
                ),
            ["rotation"] = () =>
                On(
                    new SceneNode("N"),
                    t => new PresetTransformRotationSwitcher
                    {
                        target = t,
                        presets = [Quaternion.Identity, Quaternion.Identity, Turned],
                    },
                    node => node.LocalRotation
                ),
            ["scale"] = () =>
                On(
                    new SceneNode("N"),
                    t => new PresetTransformScaleSwitcher { target = t, presets = [new(1), new(2), new(3)] },
                    node => node.LocalScale
                ),
            ["object list"] = () => OnList(),
            ["character length"] = () =>
                On(
                    new Label(),
                    t => new PresetGlyphTextUICharacterLengthFontSizeSwitcher
                    {
                        target = t,
                        presets = [new(1, 20, false), new(2, 30, false), new(3, 40, false)],
                    },
                    label => label.FontSize
                ),
            ["line count"] = () =>
                On(
                    new Label(),
                    t => new PresetGlyphTextUILineCountFontSizeSwitcher
                    {
                        target = t,
                        presets = [new LineFont(1, 20), new(2, 30), new(3, 40)],
                    },
                    label => label.FontSize
                ),
            ["line-based size"] = () =>
                On(
                    new UINode("N"),
                    t => new GlyphTextUIPresetTextLineBasedRectTransformSizeSwitcher
                    {
                        target = t,
                        presets = [new(1, new(1)), new(2, new(2)), new(3, new(3))],
                    },
                    node => node.SizeDelta
                ),
        };

    /// <summary>
    /// Traced with three presets: -1 clamps to 0 and is reported, 7 clamps to 2 and is reported,
    /// and 2 is then already current, so it adds nothing. Once out-of-range indexes are ignored, 0
    /// is applied and 9 is dropped instead of clamped, which leaves the first preset in place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_switcher_clamps_the_index_applies_each_change_once_and_can_ignore_what_is_out_of_range(string kind) =>
        Sandbox.Run(stage =>
        {
            var (switcher, read) = Switchers()[kind]();
            // Switched off before the switcher joins the stage, so that only the explicit calls
            // below choose a preset.
            switcher.setOnceOnStart = false;
            stage.Add(switcher);
            List<int> heard = [];
            switcher.onPresetChanged.Add(heard.Add);

            switcher.SetToPresetIndex(-1);
            var first = read();
            switcher.SetToPresetIndex(7);
            var last = read();
            // Index 7 was stored as 2, not as 7. A switcher that compared the raw request with the
            // current index would report 2 a second time here.
            switcher.SetToPresetIndex(2);
            Assert.Equal([0, 2], heard);
            // The event alone does not prove that the target was written, so the values read after
            // the two changes must differ as well.
            Assert.NotEqual(first, last);

            switcher.ignoreOutOfBoundIndex = true;
            switcher.SetToPresetIndex(0);
            switcher.SetToPresetIndex(9);
            Assert.Equal([0, 2, 0], heard);
            // Had 9 been clamped, the target would now hold the last preset. Reading the first
            // value again shows that it was skipped.
            Assert.Equal(first, read());
        });

    /// <summary>
    /// The preset is the identity in world space while the parent is turned by one radian, so the
    /// child needs a local rotation opposite to the parent's. No index is set by hand: the preset
    /// has to come from the switcher's own start, during the step.
    /// </summary>
    [Fact]
    public void A_world_rotation_holds_whatever_the_parent_s_turn() =>
        Sandbox.Run(stage =>
        {
            var child = new SceneNode("Child");
            stage.Place(new SceneNode("Parent") { LocalRotation = Turned }.With(child));
            var switcher = stage.Add(
                child.Add(
                    new PresetTransformRotationSwitcher
                    {
                        target = child,
                        localRotation = false,
                        presets = [Quaternion.Identity],
                    }
                )
            );
            stage.Step();
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them. A child that merely followed its parent would give cos(0.5), about 0.88,
            // whereas 0.9999 leaves room for less than two degrees.
            Assert.True(Quaternion.Dot(Quaternion.Identity, child.Rotation) > 0.9999f);
            _ = switcher;
        });

    /// <summary>
    /// The limits are 10 and 20 characters, both inclusive. Ten characters still get size 20,
    /// eleven and twenty get 30, and thirty-four fit neither limit, so the last preset is used.
    /// </summary>
    [Theory]
    [InlineData("0123456789", 20)]
    [InlineData("01234567890", 30)]
    [InlineData("01234567890123456789", 30)]
    [InlineData("0123456789012345678901234567890123", 30)]
    public void A_text_takes_the_font_of_the_first_length_that_it_fits_or_of_the_last(string text, float size) =>
        Sandbox.Run(stage =>
        {
            // The starting size of 50 matches no preset, so a switcher that did nothing would fail
            // in each case.
            var label = new Label { Text = text, FontSize = 50 };
            var switcher = stage.Add(
                new UINode("Label")
                    .With(label)
                    .Add(
                        new PresetGlyphTextUICharacterLengthFontSizeSwitcher
                        {
                            target = label,
                            setOnceOnStart = false,
                            presets = [new(10, 20, false), new(20, 30, true)],
                        }
                    )
            );
            // Start-up switching is off, so this direct call is the only thing that measures the
            // text and picks a size.
            switcher.TryUpdateFontSize();
            Assert.Equal(size, label.FontSize);
        });

    /// <summary>
    /// The limit is exclusive here: one line takes the preset for 2, but two lines need the one for
    /// 4. Five lines exceed both and take the largest. The presets are listed as 4 then 2, so the
    /// choice has to go by line count; going by list position would give 4 for a single line and 2
    /// for five.
    /// </summary>
    [Theory]
    [InlineData("One", 2)]
    [InlineData("One\nTwo", 4)]
    [InlineData("1\n2\n3\n4\n5", 4)]
    public void A_rectangle_takes_the_size_of_the_first_preset_above_its_text_s_line_count(string text, float size) =>
        Sandbox.Run(stage =>
        {
            // The box starts at a width of 100 and the presets carry a width of 1. Since only the
            // height may be applied, 100 has to survive, and the starting height of 9 equals
            // neither expected result.
            var (measured, box) = (new Label { Text = "" }, new UINode("Box") { SizeDelta = new(100, 9) });
            var switcher = new GlyphTextUIPresetTextLineBasedRectTransformSizeSwitcher
            {
                target = box,
                measuredLabel = measured,
                onlyApplyHeight = true,
                setOnceOnStart = false,
                presets = [new(4, new(1, 4)), new(2, new(1, 2))],
            };
            stage.Add(
                new UINode("Text") { SizeDelta = new(400, 100) }
                    .With(measured, box)
                    .Add(switcher)
            );
            switcher.TryResize(text);
            // The text to measure is passed as an argument, so the measuring label must end with
            // its own empty text and not with the one that was measured.
            Assert.Equal((new Vector2(100, size), ""), (box.SizeDelta, measured.Text));
        });

    /// <summary>
    /// The target must be a scene node or a component; anything else fails at the cast. The
    /// returned reader keeps hold of the target and reads it anew on each call, so one delegate
    /// serves before and after a change.
    /// </summary>
    private static (PresetListSetterBase, Func<object>) On<TTarget>(
        TTarget target,
        Func<TTarget, PresetListSetterBase> make,
        Func<TTarget, object> read
    )
        where TTarget : class
    {
        var switcher = make(target);
        // A node carries the switcher itself, while a component is first given a node to live on.
        // The detour through object is needed because a type parameter limited to class has no
        // direct cast to Component.
        var node = target as SceneNode ?? new UINode("Target").With((Component)(object)target);
        node.Add(switcher);
        return (switcher, () => read(target));
    }

    /// <summary>
    /// Built apart from On because the target is a list and not a single object. The reader joins
    /// the active flags into a string, for example "10" for A on and B off, so that two readings
    /// compare by content.
    /// </summary>
    private static (PresetListSetterBase, Func<object>) OnList()
    {
        List<SceneNode> nodes = [new("A"), new("B")];
        var switcher = new PresetObjectListActivenessSwitcher { target = nodes, presets = [false, true, true] };
        new SceneNode("List").With(nodes[0], nodes[1]).Add(switcher);
        return (switcher, () => string.Concat(nodes.Select(node => node.ActiveSelf ? "1" : "0")));
    }
}
