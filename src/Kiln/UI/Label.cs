using System.Text;
using Kiln.Text;
using Kiln.UI.Layout;

namespace Kiln.UI;

/// <summary>Text, with the tags color, size, style, sprite, b, s, u and br. It asks layouts for the room that it needs.</summary>
public sealed partial class Label : Graphic, ILayoutContent
{
    private readonly TextBlock block = new();
    private (string Text, TextSetting Setting)? read;
    private (float Width, float Spacing, int MaxLines)? wrapped;
    private (Vector2 Room, float Size)? fitted;

    /// <summary>Null is stored as the empty text.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public Font Font
    {
        get;
        set => Change(ref field, value);
    } = Font.Regular;
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 40;
    public Alignment Alignment { get; set; } = Alignment.Left;
    public bool WordWrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Above 0, a longer text is cut off with an ellipsis.</summary>
    public int MaxLines
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The height of a line, as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1.25f;

    public Padding Margin
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Turn it off for what players wrote, so that their angle brackets print as they are.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    public TextStyleSheet? StyleSheet
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Gives all digits one width, so that a running number stands still.</summary>
    public bool TabularDigits
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle and <see cref="MaxLines"/>.</summary>
    public bool BestFit
    {
        get;
        set => Change(ref field, value);
    }

    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 28;

    public int LineCount => Shown.Lines.Count;

    /// <summary>The text as it reads, without its tags.</summary>
    public string PlainText
    {
        get
        {
            var plain = new StringBuilder();
            foreach (var cell in Shown.Cells.Where(cell => cell.Sprite is null))
                plain.Append(cell.Rune.ToString());
            return plain.ToString();
        }
    }

    /// <summary>Whether the text is cut short or reaches out of its rectangle.</summary>
    public bool Overflows =>
        Shown.Lines is [.., { IsCut: true }]
        || Shown.Size.X > Room.Width + 1
        || Shown.Size.Y > Room.Height + FontSize / 3;

    /// <summary>The part of the node's space that the text takes up.</summary>
    public Rect TextRect
    {
        get
        {
            var size = Shown.Size;
            var corner = Room.Min + (Room.Size - size) * Alignment.ToPoint();
            return Planar.Between(corner, corner + size);
        }
    }

    public bool CanShrinkInHeight => false;

    private Rect Room => Margin.Inset(UINode.Rect);

    private TextBlock Shown
    {
        get
        {
            if (BestFit && fitted?.Room != Room.Size)
                fitted = (Room.Size, BestFitSize(Text));
            return Set(Text, BestFit ? fitted!.Value.Size : FontSize, Room.Width, MaxLines);
        }
    }

    /// <summary>The lines that a text would take in this label, also while it is inactive.</summary>
    public int CountLines(string text)
    {
        UINode.RebuildLayout();
        return Set(text, FontSize, Room.Width, maxLines: 0).Lines.Count;
    }

    /// <summary>The largest size, from <see cref="FontSize"/> down to <see cref="MinFontSize"/>, at which a text fits.</summary>
    public float BestFitSize(string text)
    {
        for (float size = FontSize; size > MinFontSize; size--)
        {
            var trial = Set(text, size, Room.Width, maxLines: 0);
            if (
                trial.Size.X <= Room.Width + 0.01f
                && trial.Size.Y <= Room.Height + 0.01f
                && (MaxLines <= 0 || trial.Lines.Count <= MaxLines)
            )
                return size;
        }
        return Math.Min(FontSize, MinFontSize);
    }

    public float MeasureWidth() =>
        IsEditable
            ? 0
            : MathF.Ceiling(Set(Text, FontSize, float.PositiveInfinity, MaxLines).Size.X) + Margin.Horizontal;

    public float MeasureHeight(float width)
    {
        var height = Set(Text, FontSize, width - Margin.Horizontal, MaxLines).Size.Y;
        return Math.Max(height, IsEditable ? FontSize * LineSpacing : 0) + Margin.Vertical;
    }

    protected override void WhenEnabled() => MarkLayoutDirty();

    protected override void WhenDisabled() => MarkLayoutDirty();

    /// <summary>Reads and wraps a text, skipping whichever step would give what the block already holds.</summary>
    private TextBlock Set(string text, float size, float width, int maxLines)
    {
        var reading = (
            text,
            new TextSetting(Font, size, RichText ? StyleSheet ?? TextStyleSheet.Default : null, TabularDigits)
        );
        if (read != reading)
        {
            block.Read(text, reading.Item2);
            (read, wrapped) = (reading, null);
        }

        var wrapping = (Width: WordWrap || maxLines > 0 ? width : float.PositiveInfinity, LineSpacing, maxLines);
        if (wrapped != wrapping)
        {
            block.Wrap(wrapping.Width, LineSpacing, maxLines);
            wrapped = wrapping;
        }
        return block;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (Relayout(ref setting, value))
            fitted = null;
    }
}
