/*
 * Checks how labels parse, wrap and shorten text, and how a text field edits it. The label tests
 * read properties such as PlainText and TextRect directly, some without ever showing the label.
 * The field tests start from FocusedField, then feed characters and keys and step the stage before
 * they read the result.
 */
using Kiln.Input;
using Kiln.Text;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Kiln.Tests.UI;

public sealed class TextTests : Desk
{
    [Theory]
    [InlineData("<color=#FF000080>a</color><size=+20>b</size><s>c</s>", "abc")]
    [InlineData("<style=good>a</style><style=\"good\">b</style>", "+a!+b!")]
    [InlineData("<sprite name=\"coin\">5<sprite=\"other\" name=\"coin\">", "5")]
    [InlineData("1 < 2 <b>and</b> <blink>3 <", "1 < 2 and <blink>3 <")]
    [InlineData(
        "<color=teal><size=big><style=bad><sprite name=\"none\">",
        "<color=teal><size=big><style=bad><sprite name=\"none\">"
    )]
    public void Known_tags_vanish_and_anything_else_prints(string text, string expected)
    {
        // The style stands for its opening and closing text, so an a inside it prints as +a!,
        // while the colour tags within it vanish in turn.
        TextStyleSheet.Default.Add("good", "<color=#00FF00>+", "!</color>");
        InlineSprites.Add("coin", Sprite.Circle);
        var label = Words(text).Require<Label>();

        Assert.Equal(expected, label.PlainText);
        label.RichText = false;
        Assert.Equal(text, label.PlainText);
    }

    /// <summary>
    /// Five of the Chinese characters fill a line, so ten take two. A full stop may not begin a
    /// line, so in the last case the fifth character moves down with it: four, five and one make
    /// three lines.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("one\n\ntwo", 3)]
    [InlineData("one two three", 2)]
    [InlineData("wwwwwwwwwwww", 2)]
    [InlineData("<size=10>one two three</size>", 1)]
    [InlineData("一二三四五六七八九十", 2)]
    [InlineData("一二三四五。六七八九", 3)]
    public void Lines_are_counted_on_a_label_that_was_never_shown(string text, int lines) =>
        Assert.Equal(lines, Words("Other").Sized(205, 50).Require<Label>().CountLines(text));

    [Fact]
    public void A_long_text_is_cut_short_or_shrunk_to_fit()
    {
        var label = Show(Words("Rice and beans").Sized(240, 50)).Require<Label>();

        label.MaxLines = 1;
        Assert.True(label.Overflows);
        Assert.InRange(label.TextRect.Width, 200, 240);

        label.BestFit = true;
        Assert.False(label.Overflows);
    }

    /// <summary>
    /// The full stop, comma or spaces before the cut are dropped, so the line is exactly as wide as
    /// one that never had them.
    /// </summary>
    [Theory]
    [InlineData("Rice.\nBeans", "Rice\nBeans")]
    [InlineData("Rice,  \nBeans", "Rice\nBeans")]
    [InlineData("米饭。\n豆子", "米饭\n豆子")]
    public void A_cut_line_ends_in_the_ellipsis_alone(string text, string bare)
    {
        var label = Show(Words(text).Sized(240, 50)).Require<Label>();
        label.MaxLines = 1;
        var width = label.TextRect.Width;
        label.Text = bare;
        Assert.Equal(label.TextRect.Width, width);
    }

    [Fact]
    public void Typing_edits_at_the_caret_within_the_limit_and_presses_no_shortcut_but_Escape_s()
    {
        var pressed = 0;
        var button = Box(50, 50).Pin(Alignment.TopLeft).With(new KeyShortcut(Key.Escape)).Add<Button>();
        button.OnClick.Add(() => pressed++);
        Root.With(button.Node);
        var field = FocusedField();
        field.CharacterLimit = 6;

        // Left steps over the emoji and Backspace removes the >. The line break is refused, and so
        // is z: the emoji counts as two characters, so <bxy and it already make 6.
        Feed.Type("<b>😀");
        Tap(Key.Left, Key.Backspace);
        Feed.Type("x\nyz");
        // W stays held from here on: it must not move anything while the field has the focus, and
        // must do so once Escape gives it up.
        Feed.PressKey(Key.W);
        Stage.Step();
        Assert.Equal("<bxy😀", field.TextLabel.PlainText);
        Assert.Equal(Vector2.Zero, Keyboard.Movement);

        // Escape leaves the field and goes on to its window, as it would without the field.
        Tap(Key.Delete);
        Assert.Equal(0, pressed);
        Tap(Key.Escape);
        Assert.Equal(("<bxy", false, 1), (field.Text, field.IsFocused, pressed));
        Assert.Equal(Vector2.UnitY, Keyboard.Movement);
        Tap(Key.Escape);
        Assert.Equal(2, pressed);
    }

    [Fact]
    public void A_field_keeps_to_its_validation_and_its_lines()
    {
        var field = FocusedField();
        (field.ContentType, field.LineType, field.LineLimit) = (
            ContentType.IntegerNumber,
            LineType.MultiLineNewline,
            2
        );
        // The letter is refused, and so is the second minus, which is not at the start; -12 is
        // left.
        Feed.Type("-1a-2");
        Stage.Step();

        field.ContentType = ContentType.Standard;
        // The second Enter would make a third line and is refused. Up then goes from the empty
        // second line to the start of the first, where the = lands.
        Tap(Key.Enter, Key.Enter, Key.Up);
        Feed.Type("=");
        Stage.Step();

        Assert.Equal("=-12\n", field.Text);
    }

    [Theory]
    [InlineData("Ctrl+A 'Mia'", "Mia")]
    [InlineData("Ctrl+A Left 'x'", "xMr Okor")]
    [InlineData("Shift+Home 'Ms'", "Ms")]
    [InlineData("Shift+Left Shift+Left 'ro'", "Mr Okro")]
    [InlineData("Ctrl+Backspace 'o'", "Mr o")]
    [InlineData("Home Right Right Shift+Right Delete", "MrOkor")]
    [InlineData("Ctrl+A Ctrl+C End '+' Ctrl+V", "Mr Okor+Mr Okor")]
    [InlineData("Ctrl+Left Shift+End Ctrl+X Home Ctrl+V '-'", "Okor-Mr ")]
    public void Ctrl_and_shift_select_and_what_is_typed_or_deleted_takes_the_place_of_the_selection(
        string strokes,
        string expected
    )
    {
        var field = FocusedField();
        Feed.Type("Mr Okor");
        Stage.Step();
        foreach (var stroke in strokes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Quoted strokes are typed as they are. They are told apart first, because '+' would
            // otherwise be split as a key combination.
            if (stroke.StartsWith('\''))
                Feed.Type(stroke.Trim('\''));
            else
            {
                var keys = stroke
                    .Split('+')
                    .Select(key => key == "Ctrl" ? Key.Control : Enum.Parse<Key>(key))
                    .ToArray();
                // The keys before the last are held while it is tapped and let go before the frame
                // runs, so one stroke takes one frame and leaves nothing held for the next.
                foreach (var held in keys[..^1])
                    Feed.PressKey(held);
                Feed.TapKey(keys[^1]);
                foreach (var held in keys[..^1])
                    Feed.ReleaseKey(held);
            }
            Stage.Step();
        }
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// Makes a field in the lower left corner and clicks inside it, so it has the focus and takes
    /// typing by the time it is returned.
    /// </summary>
    private TextField FocusedField()
    {
        var words = Words("").Stretch();
        var field = Show(Box(600, 120).With(words)).Add(new TextField { TextLabel = words.Require<Label>() });
        Click(50, 50);
        return field;
    }
}
