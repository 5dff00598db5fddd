/*
 * Walks a string once and fills the cell list it shares with TextBlock, which later breaks those
 * cells into lines. Read resets the state and hands the text to Append, which offers each "<...>"
 * to ApplyTag and turns everything else into characters. Tags change the stacks and counters or
 * add cells of their own, and Add stamps whatever style is open at that moment on each new cell.
 * Style tags feed their own markup back into Append, so it must cope with being called from within
 * itself.
 */
using System.Globalization;
using System.Text;
using Kiln.UI;

namespace Kiln.Text;

/// <summary>Turns text with tags into styled cells. Whatever is not a known, well-formed tag prints as it is.</summary>
internal sealed class MarkupReader(List<TextCell> cells)
{
    /// <summary>
    /// U+FFFC is neither blank nor a line feed, so a picture at the end of a line isn't trimmed off
    /// like a space.
    /// </summary>
    private static readonly Rune PictureMark = new(0xFFFC);

    private readonly Stack<Color> colors = new();
    private readonly Stack<float> sizes = new();
    private readonly Stack<string> styleClosers = new();
    private TextSetting setting;
    private int bold,
        struck,
        underlined;

    private float Size => sizes.TryPeek(out var size) ? size : setting.Size;

    public void Read(string text, TextSetting textSetting)
    {
        setting = textSetting;
        // One reader serves text after text, so a tag left open in the last one must not colour
        // the next.
        cells.Clear();
        colors.Clear();
        sizes.Clear();
        styleClosers.Clear();
        bold = struck = underlined = 0;
        Append(text);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) => value.Trim().Trim('"');

    private void Append(ReadOnlySpan<char> text)
    {
        for (var at = 0; at < text.Length; )
        {
            var rest = text[at..];
            // "<>" fails the test for an index above 1 and prints. A refused tag gives up only its
            // "<", and reading goes on right behind it: in "1<2<b>x" the tag "2<b" is refused, yet
            // the "<b>" inside it still works.
            if (
                setting.Styles is not null
                && rest[0] == '<'
                && rest.IndexOf('>') is > 1 and var end
                && ApplyTag(rest[1..end], at)
            )
            {
                at += end + 1;
                continue;
            }

            // A lone surrogate decodes to the replacement character with length 1, so the loop
            // moves on even in broken text.
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            AddCharacter(rune.Value == '\t' ? new(' ') : rune, at);
            at += length;
        }
    }

    private void AddCharacter(Rune rune, int source)
    {
        // Has no glyph or width. It then falls into the control check below, which returns before
        // a second cell is added and also drops the "\r" of "\r\n".
        if (rune.Value == '\n')
            Add(rune, null, null, 0, source);
        if (Rune.IsControl(rune))
            return;

        var font = bold > 0 ? Font.Bold : setting.Font;
        var glyph = font.GlyphOf(rune);
        // Digits keep their own glyph but take the advance of "0" in the same font, so a changing
        // number doesn't shift the text around it.
        var isTabular = setting.TabularDigits && rune.Value is >= '0' and <= '9';
        Add(rune, glyph, null, (isTabular ? font.GlyphOf(new('0')) : glyph).Advance, source);
    }

    private void Add(Rune rune, Glyph? glyph, Sprite? sprite, float advance, int source) =>
        cells.Add(
            new(
                rune,
                glyph,
                sprite,
                Size,
                advance * Size,
                source,
                colors.TryPeek(out var color) ? color : null,
                struck > 0,
                underlined > 0
            )
        );

    private bool ApplyTag(ReadOnlySpan<char> tag, int source)
    {
        switch (tag)
        {
            case "b" or "/b":
                return Nest(ref bold, tag);
            case "s" or "/s":
                return Nest(ref struck, tag);
            case "u" or "/u":
                return Nest(ref underlined, tag);
            case "br":
                AddCharacter(new('\n'), source);
                return true;
            case "/color":
                // With nothing open this does nothing, but the tag still counts as known and
                // doesn't print.
                colors.TryPop(out _);
                return true;
            case "/size":
                sizes.TryPop(out _);
                return true;
            case "/style":
                if (styleClosers.TryPop(out var closer))
                    Append(closer);
                return true;
        }

        // Splits "size=50%" at 4. A tag without a separator, or one that starts with it, is
        // refused and prints.
        var split = tag.IndexOfAny('=', ' ');
        return split > 0
            && tag[..split] switch
            {
                "color" => OpenColor(Unquote(tag[(split + 1)..])),
                "size" => OpenSize(Unquote(tag[(split + 1)..])),
                "style" => OpenStyle(Unquote(tag[(split + 1)..])),
                "sprite" => AddSprite(tag[split..], source),
                _ => false,
            };
    }

    private static bool Nest(ref int depth, ReadOnlySpan<char> tag)
    {
        // Counts depth, so "y" stays bold in "<b><b>x</b>y". The floor of 0 keeps a stray "</b>"
        // from cancelling a later "<b>".
        depth = Math.Max(0, depth + (tag[0] == '/' ? -1 : 1));
        return true;
    }

    private bool OpenColor(ReadOnlySpan<char> value)
    {
        if (value is not ['#', ..] || !Color.TryParseHex(value, out var color))
            return false;
        colors.Push(color);
        return true;
    }

    private bool OpenSize(ReadOnlySpan<char> value)
    {
        if (
            !float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            || !float.IsFinite(number)
        )
            return false;

        // Relative sizes start from the setting, not from the enclosing tag. At a setting of 20,
        // "150%" gives 30, "+4" gives 24 and "30" gives 30, however deep they are nested.
        var size = value switch
        {
            [.., '%'] => setting.Size * number / 100,
            ['+' or '-', ..] => setting.Size + number,
            _ => number,
        };
        sizes.Push(Math.Max(1, size));
        return true;
    }

    private bool OpenStyle(ReadOnlySpan<char> name)
    {
        if (setting.Styles?.Find(name.ToString()) is not var (open, close))
            return false;

        Append(open);
        styleClosers.Push(close);
        return true;
    }

    private bool AddSprite(ReadOnlySpan<char> attributes, int source)
    {
        const string NameAttribute = " name=";
        var nameAt = attributes.IndexOf(NameAttribute);
        if (nameAt < 0)
            return false;

        // "sprite=icons name=key" looks in the sheet "icons"; "sprite name=key" has a blank here
        // and leaves the sheet null.
        var sheet = attributes[0] == '=' ? Unquote(attributes[1..nameAt]).ToString() : null;
        if (
            InlineSprites.Find(Unquote(attributes[(nameAt + NameAttribute.Length)..]).ToString(), sheet)
            is not { } sprite
        )
            return false;

        Add(PictureMark, null, sprite, TextCell.SpriteSize, source);
        return true;
    }
}
