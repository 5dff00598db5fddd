using System.Text;

namespace Kiln.Text;

/// <summary>A text broken into lines. It knows sizes only, so it works without a window.</summary>
internal sealed class TextBlock
{
    /// <summary>Forgives the rounding of a width that was measured from this very text.</summary>
    private const float Slack = 0.01f;
    private const string NeverFirst = "，。、；：？！）》】」』”’…％,.;:?!)]%";
    private const string NeverLast = "（《【「『“‘([$";

    /// <summary>Marks that would stand in front of the ellipsis, as in "count.…".</summary>
    private const string GivesWayToEllipsis = "。，、；：….,;:";

    private readonly MarkupReader reader;
    private TextSetting setting;

    public TextBlock() => reader = new(Cells);

    public List<TextCell> Cells { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public Vector2 Size { get; private set; }

    /// <summary>The mark that ends a line which was cut short.</summary>
    public TextCell Ellipsis
    {
        get
        {
            var mark = new Rune('…');
            var glyph = setting.Font.GlyphOf(mark);
            return new(
                mark,
                glyph,
                null,
                setting.Size,
                glyph.Advance * setting.Size,
                0,
                null,
                Struck: false,
                Underlined: false
            );
        }
    }

    public void Read(string text, TextSetting textSetting)
    {
        setting = textSetting;
        reader.Read(text, setting);
    }

    /// <summary>Breaks the lines. With <paramref name="maxLines"/> above 0, the last line that fits ends in an ellipsis.</summary>
    public void Wrap(float width, float lineSpacing, int maxLines)
    {
        Lines.Clear();
        Size = Vector2.Zero;
        for (var start = 0; start < Cells.Count; )
        {
            var next = FindBreak(start, width, atWords: true);
            var isCut = next < Cells.Count && Lines.Count + 1 == maxLines;
            AddLine(
                start,
                isCut ? FindBreak(start, width - Ellipsis.Advance, atWords: false) : next,
                lineSpacing,
                isCut
            );
            if (isCut)
                return;
            start = next;
        }

        if (Cells is [.., { IsLineFeed: true }] && Lines.Count != maxLines)
            AddLine(Cells.Count, Cells.Count, lineSpacing, isCut: false);
    }

    /// <summary>Chinese and Japanese have no spaces, and break between any two characters.</summary>
    private static bool IsIdeographic(Rune rune) =>
        rune.Value is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x20000;

    private static bool IsAmong(Rune rune, string characters) => rune.IsBmp && characters.Contains((char)rune.Value);

    private static bool CanBreakBetween(Rune before, Rune after)
    {
        if (before.Value == ' ')
            return true;
        if (IsAmong(after, NeverFirst) || IsAmong(before, NeverLast))
            return false;
        return IsIdeographic(before) || IsIdeographic(after) || (before.Value == '-' && Rune.IsLetter(after));
    }

    /// <summary>The index at which the next line starts. Blanks may hang over the edge.</summary>
    private int FindBreak(int start, float width, bool atWords)
    {
        var used = 0f;
        var lastChance = start;
        for (var i = start; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            if (cell.IsLineFeed)
                return i + 1;

            used += cell.Advance;
            if (i == start || cell.IsBlank)
                continue;
            if (atWords && CanBreakBetween(Cells[i - 1].Rune, cell.Rune))
                lastChance = i;
            if (used > width + Slack)
                return lastChance > start ? lastChance : i;
        }
        return Cells.Count;
    }

    private void AddLine(int start, int next, float lineSpacing, bool isCut)
    {
        var end = next;
        while (end > start && (Cells[end - 1].IsBlank || (isCut && IsAmong(Cells[end - 1].Rune, GivesWayToEllipsis))))
            end--;

        var width = isCut ? Ellipsis.Advance : 0;
        var fontSize = end > start ? 0 : setting.Size;
        for (var i = start; i < end; i++)
        {
            width += Cells[i].Advance;
            fontSize = Math.Max(fontSize, Cells[i].Size);
        }

        var line = new TextLine(start, end, next, Size.Y, width, fontSize * lineSpacing, fontSize, isCut);
        Lines.Add(line);
        Size = new(Math.Max(Size.X, width), Size.Y + line.Height);
    }
}

/// <summary>A run of cells on one line. Trailing blanks lie between <paramref name="End"/> and <paramref name="Next"/>.</summary>
/// <param name="Top">The distance down from the top of the text.</param>
internal readonly record struct TextLine(
    int Start,
    int End,
    int Next,
    float Top,
    float Width,
    float Height,
    float FontSize,
    bool IsCut
)
{
    /// <summary>The height of capitals, as a fraction of the font size.</summary>
    public const float CapHeight = 0.727f;

    /// <summary>Down from the top of the text; it puts capitals in the middle of the line.</summary>
    public float Baseline => Top + (Height + FontSize * CapHeight) / 2;
}
