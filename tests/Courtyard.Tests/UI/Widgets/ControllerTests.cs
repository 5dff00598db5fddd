/*
 * Covers the controllers that sit on buttons, labels and images, comparing the state a caller can
 * read with what the graphic itself shows. Controllers are built with their settings first and
 * then, where they depend on being in a scene, put on a Desk. Steps and runs of stage time follow
 * only where a result arrives later, as with a tween, a scramble or a destroyed node. The font
 * size tests share a record named "row" between labels, so the order in which those labels come
 * and go matters.
 */
using Courtyard.Content;
using Courtyard.Content.Screens.Theme;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Widgets;

/// <summary>The controllers of buttons, labels and images.</summary>
public class ControllerTests
{
    [Fact]
    public void Of_a_set_of_buttons_one_shows_and_a_click_reports_its_index_without_switching() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var buttons = new[] { "Play", "Pause", "Stop" }
                .Select(name => SecondaryButton(name))
                .ToList<ButtonController>();
            var set = desk.Put(
                Row([.. buttons])
                    .Add(new MultiButtonSwitchableButtonController { buttonControllers = buttons, defaultIndex = 1 })
            );
            List<int> clicked = [];
            set.AddClickListener(clicked.Add);
            // Reads the nodes afresh at each call, so the same helper serves before and after a
            // switch.
            bool[] Shown() => [.. buttons.Select(button => button.Node.ActiveSelf)];
            Assert.Equal([false, true, false], Shown());

            desk.Click(buttons[1]);
            Assert.Equal([1], clicked);
            Assert.Equal(1, set.CurrentIndex);
            // Index 9 lies past the three buttons. After 2 and then 9 the set stands at 1, its
            // defaultIndex, and still shows exactly one button.
            set.SwitchTo(2);
            set.SwitchTo(9);
            Assert.Equal([false, true, false], Shown());
            Assert.Equal(1, set.CurrentIndex);
            // Hiding the current button by hand makes a repeated switch visible: SwitchTo(1) while
            // the index is already 1 does nothing, so the button stays hidden.
            buttons[1].Node.SetActive(false);
            set.SwitchTo(1);
            Assert.Equal([false, false, false], Shown());
        });

    [Theory]
    [InlineData(null, false, "none")]
    [InlineData("", false, "[]")]
    [InlineData("", true, "none")]
    [InlineData(" ", true, "none")]
    [InlineData("5", true, "[5]")]
    public void A_plain_label_decorates_content_and_shows_a_stand_in_for_none(
        string? content,
        bool whiteSpaceIsEmpty,
        string shown
    ) =>
        Sandbox.Run(_ =>
        {
            var label = Lettering(
                new AdvancedTextController
                {
                    Prefix = "[",
                    Suffix = "]",
                    EmptyContent = "none",
                    whiteSpaceOnlyCountAsEmpty = whiteSpaceIsEmpty,
                }
            );
            label.Text = content;
            Assert.Equal(shown, label.Text);
            // SetTextRaw bypasses the decoration, so the graphic holds "raw" without the brackets.
            label.SetTextRaw("raw");
            Assert.Equal("raw", label.GraphicComponent.Text);
        });

    [Fact]
    public void A_change_is_announced_once_and_a_scrambled_one_ends_on_the_latest_text_decorated_once() =>
        Sandbox.Run(stage =>
        {
            var label = new Desk(stage).Put(
                Lettering(new ChangeNotifyingAdvancedTextController { Prefix = "$", tweenDuration = 0.5f }, "$1")
            );
            List<(string, string)> changes = [];
            label.OnTextChanged.Add((before, after) => changes.Add((before, after)));
            // The label starts out as "$1", and "1" with its prefix is the same text, so this
            // assignment announces nothing. The comparison is made on decorated text.
            label.Text = "1";
            label.Text = "2";
            Assert.Equal([("$1", "$2")], changes);

            // Letters only, so that no flicker of the scramble can spell the digits that it reveals.
            (label.scrambleChangeText, label.scrambleMode) = (
                true,
                ChangeNotifyingAdvancedTextController.Scramble.Uppercase
            );
            label.Text = "2";
            label.Text = "3";
            // At 0.2 of the 0.5 seconds the scramble towards "$3" is still running when "4"
            // replaces it.
            stage.Run(0.2f);
            label.Text = "4";
            // The change to "$4" is announced at once with the final strings, but the graphic
            // takes the tween's time to get there. The 0.6 seconds that follow outlast a fresh
            // tween of 0.5, and a prefix applied twice would show as "$$4".
            Assert.NotEqual("$4", label.GraphicComponent.Text);
            stage.Run(0.6f);
            Assert.Equal("$4", label.GraphicComponent.Text);
            Assert.Equal([("$1", "$2"), ("$2", "$3"), ("$3", "$4")], changes);
        });

    [Fact]
    public void Labels_of_one_role_share_the_size_that_one_of_them_measured_until_a_label_goes() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var maker = desk.Put(
                Sized(
                    new TextController
                    {
                        cacheOrUseBestFit = true,
                        isCacheMaker = true,
                        recordId = "row",
                    },
                    "A long line of text to fit"
                )
            );
            var size = maker.GraphicComponent.FontSize;
            // The fitted size has to be below Body; otherwise the later check that a label falls
            // back to Body could not tell the two apart.
            Assert.InRange(size, 1, TypeSizes.Body - 1);
            // "Short" would fit at a larger size than the long line, so an equal size shows that
            // it came from the record. Best fit is off because the size is already settled.
            var follower = desk.Put(Sized(new TextController { cacheOrUseBestFit = true, recordId = "row" }, "Short"));
            Assert.Equal((size, false), (follower.GraphicComponent.FontSize, follower.GraphicComponent.BestFit));

            // Destroying the maker drops the record once the frame has passed, so the next label
            // finds nothing under "row" and keeps the Body size.
            maker.Node.Destroy();
            stage.Step();
            var late = desk.Put(Sized(new TextController { cacheOrUseBestFit = true, recordId = "row" }, "Short"));
            Assert.Equal(TypeSizes.Body, late.GraphicComponent.FontSize);

            // The finder measures its testString, not its own text, which is empty here. It
            // reports the size, removes itself and leaves the record behind, so the label made
            // afterwards gets the measured size although the finder is gone.
            var finder = new TextControllerBestFitCacheFinder
            {
                recordId = "row",
                testString = "A long line of text to fit",
            };
            float? cached = null;
            finder.onCached.Add(found => cached = found);
            desk.Put(Sized(finder, ""));
            stage.Step(2);
            Assert.Equal((size, false), (cached, finder.IsAlive));
            Assert.Equal(
                size,
                desk.Put(
                    Sized(new TextController { cacheOrUseBestFit = true, recordId = "row" }, "")
                ).GraphicComponent.FontSize
            );

            // The box is sized before the label reaches the desk, because the fit depends on it:
            // 200 by 60 is too small for the long line at Body size.
            static T Sized<T>(T controller, string text)
                where T : TextController
            {
                Lettering(controller, text).UINode.SizeDelta = new(200, 60);
                return controller;
            }
        });

    [Fact]
    public void Images_fall_back_swap_by_index_within_their_list_and_graphics_switch_between_two_colours() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var fallback = desk.Put(
                Picture(new ImageControllerWithFallbackImage { fallbackSprite = Sprite.Circle }, Icons.HudBag, 64)
            );
            fallback.SetSprite(null);
            Assert.Equal(Sprite.Circle, fallback.GraphicComponent.Sprite);

            var listed = desk.Put(
                Picture(
                    new ListImageSwappableImageController { sprites = [Icons.HudBag, Sprite.Circle] },
                    Icons.HudTimer,
                    64
                )
            );
            // The list holds two sprites, so 1 is its last index. The calls with 2 and -1 leave
            // the circle showing.
            listed.SwapToSpriteOfIndex(1);
            listed.SwapToSpriteOfIndex(2);
            listed.SwapToSpriteOfIndex(-1);
            Assert.Equal(Sprite.Circle, listed.GraphicComponent.Sprite);

            var image = desk.Put(new UINode("Swatch").Add(new Image { Color = Color.Red }));
            var swatch = image.Node.Add(
                new BinaryColorSwappableGraphic
                {
                    graphic = image,
                    trueColor = Color.White,
                    falseColor = Color.Blue,
                }
            );
            // The first call with true leaves the image red, even after 0.3 seconds: the graphic
            // counts as being at true from the start, so there is no change to play.
            swatch.SwapToColor(true);
            stage.Run(0.3f);
            Assert.Equal(Color.Red, image.Color);
            // The change to false is a tween: not yet blue after 0.1 seconds, fully blue by 0.3.
            // With animated off, the next swap is complete when the call returns.
            swatch.SwapToColor(false);
            stage.Run(0.1f);
            Assert.NotEqual(Color.Blue, image.Color);
            stage.Run(0.2f);
            Assert.Equal(Color.Blue, image.Color);
            swatch.animated = false;
            swatch.SwapToColor(true);
            Assert.Equal(Color.White, image.Color);
        });

    [Fact]
    public void A_version_label_writes_its_template_and_one_without_a_label_turns_itself_off() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var label = Body();
            // No text is assigned here, so the component takes the label on its own node.
            desk.Put(label.Node.Add(new SimpleVersionDisplayText()));
            var custom = Body();
            // In the template {0} is the version and {1} the letter after it, so a custom template
            // can reorder them.
            desk.Put(
                custom.Node.Add(new SimpleVersionDisplayText { text = custom, versionDisplayTemplate = "{1}/{0}" })
            );
            // This one has neither an assigned label nor one on its node, and it disables itself
            // instead of failing.
            var lost = desk.Put(new SimpleVersionDisplayText());
            Assert.Equal(($"Ver.{App.Version}-A", $"A/{App.Version}"), (label.Text, custom.Text));
            Assert.False(lost.Enabled);
        });
}
