/*
 * Checks what may be typed into a text field. The validators are called directly, one character at
 * a time, with the text and caret passed by reference; an accepted character is inserted and
 * returned, a refused one gives the null character. One test types into a real field on the desk
 * instead, and the last applies a configuration object and reads back the limit, mode and
 * validator it left.
 */
using Courtyard.UI.Widgets.Typing;
using Kiln.Input;
using Kiln.Testing;
using Kiln.UI.Controls;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.UI.Widgets;

public class TypingTests
{
    private const string Digits = "0123456789";

    /// <summary>
    /// Each row holds a validator, what is typed and what should remain. The ideographic space
    /// U+3000 counts as a blank. An inverted list bars its characters and lets others through, a
    /// null list lets nothing in, and a match that ignores case keeps the letter as it was typed.
    /// </summary>
    public static TheoryData<GlyphTextCustomCharacterListValidator, string, string> Lists =>
        new()
        {
            // Four digits fit, the fifth and every letter do not; neither does a blank until blanks are let through.
            {
                new()
                {
                    characters = Digits,
                    limitMaxLength = true,
                    maxLength = 4,
                },
                "12a 345",
                "1234"
            },
            {
                new() { characters = Digits, allowWhiteSpaces = true },
                "1 a\u30002",
                "1 \u30002"
            },
            {
                new() { characters = "<>", invert = true },
                "<b>x\u00e9</b>",
                "bx\u00e9/b"
            },
            // A line break needs its own leave, whatever the list says of it.
            {
                new() { characters = "\n", allowNewLine = false },
                "\n",
                ""
            },
            {
                new()
                {
                    characters = "",
                    invert = true,
                    allowNewLine = true,
                },
                "a\nb",
                "a\nb"
            },
            {
                new() { characters = null },
                "ab",
                ""
            },
            {
                new() { characters = "AB", stringComparison = StringComparison.OrdinalIgnoreCase },
                "abc",
                "ab"
            },
        };

    /// <summary>
    /// Besides the final text, the return value of each single call is checked, so a validator that
    /// inserts a character but reports a refusal would be caught.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_character_list_decides_each_typed_character(
        GlyphTextCustomCharacterListValidator validator,
        string typed,
        string kept
    )
    {
        var (text, pos) = ("", 0);
        foreach (var ch in typed)
        {
            var before = text;
            var answer = validator.Validate(ref text, ref pos, ch);
            // After an insertion the caret stands one past the new character, hence pos - 1 for
            // the place where it went in. After a refusal the text must be exactly what it was.
            Assert.Equal(answer == '\0' ? before : before.Insert(pos - 1, ch.ToString()), text);
        }
        Assert.Equal((kept, kept.Length), (text, pos));
    }

    /// <summary>
    /// The caret starts between a and b, so the accepted 7 gives "a7b" and moves the caret to 2.
    /// The refused x must change neither.
    /// </summary>
    [Fact]
    public void A_pattern_is_matched_against_each_character_alone_and_inserts_at_the_caret()
    {
        var validator = new GlyphTextCustomRegExValidator { regex = "[0-9]" };
        var (text, pos) = ("ab", 1);
        Assert.Equal('7', validator.Validate(ref text, ref pos, '7'));
        Assert.Equal('\0', validator.Validate(ref text, ref pos, 'x'));
        Assert.Equal(("a7b", 2), (text, pos));

        // The anchored pattern could not match the whole text "a7bx". It accepts x because it sees
        // only that character, and it replaces the earlier pattern at once.
        validator.SetRegEx("^x$");
        Assert.Equal('x', validator.Validate(ref text, ref pos, 'x'));
    }

    /// <summary>
    /// U+1F331 and U+E0041 both take two UTF-16 units, yet the first must stay and the second go,
    /// so the field has to judge whole code points. Angle brackets are ordinary text and are kept.
    /// </summary>
    [Fact]
    public void A_field_of_ours_refuses_the_invisible_characters_that_turn_or_hide_text_and_keeps_every_script() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var field = desk.Put(Field());
            // The click gives the field the focus, without which the typed text would not reach
            // it.
            desk.Click(field);
            InputFeed.Current.Type("Ada\u202e Quill\u200b \u674e\U0001f331\U000E0041\uE000\uFFFF\u2028 <b>");
            stage.Step();
            Assert.Equal("Ada Quill \u674e\U0001f331 <b>", field.Text);
        });

    /// <summary>
    /// A limit without its flag leaves the field at -1, and a configuration that brings no
    /// validator leaves the digits one in place. With both flags set, the limit becomes 8 and the
    /// mode changes from Regex to CustomValidator, because the pattern now comes from the validator
    /// object.
    /// </summary>
    [Fact]
    public void A_configuration_sets_the_limit_only_when_it_has_one_and_can_bring_its_own_pattern()
    {
        var digits = new GlyphTextCustomRegExValidator { regex = "[0-9]" };
        var field = new TextField { Validator = digits };
        new GlyphTextInputConfigData { characterLimit = 8, characterValidation = CharacterValidation.Regex }.ApplyTo(
            field
        );
        Assert.Equal(
            (-1, CharacterValidation.Regex, digits),
            (field.CharacterLimit, field.CharacterValidation, field.Validator)
        );

        var letters = new GlyphTextCustomRegExValidator { regex = "[a-z]" };
        new GlyphTextInputConfigData
        {
            hasCharacterLimit = true,
            characterLimit = 8,
            characterValidation = CharacterValidation.Regex,
            regExIsSetInComponentInspector = true,
            regExValidator = letters,
        }.ApplyTo(field);
        Assert.Equal(
            (8, CharacterValidation.CustomValidator, letters),
            (field.CharacterLimit, field.CharacterValidation, field.Validator)
        );
        // A missing field is accepted without an exception.
        new GlyphTextInputConfigData().ApplyTo(null);
    }
}
