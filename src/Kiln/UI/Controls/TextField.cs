/*
 * Edits a string with the keyboard, clipboard and pointer, and shows it through a label. While the
 * field has focus, Receive takes the frame's keystrokes: typed text goes to Replace, other keys to
 * Press, and whatever is inserted passes rune by rune through Insert and TryInsert, which apply
 * the validation and limits. Text, caret and anchor are indices into one string and must change
 * together. Text set by code skips validation and is only cut to CharacterLimit. Show refreshes
 * the label's text, while Update hands it the caret and selection each frame.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kiln.Input;
using Kiln.UI.Pointing;

namespace Kiln.UI.Controls;

/// <summary>A place to type. What the player writes is never read as markup.</summary>
public sealed class TextField : Selectable
{
    private const float BlinkSeconds = 1.06f;

    private string text = "";
    private int caret;

    /// <summary>Where the selection began; the caret is its other end. None while nothing is selected.</summary>
    private int? anchor;

    /// <summary>
    /// When the last keystroke or focus came. The blink counts from here, so the caret stays lit
    /// while keys keep coming.
    /// </summary>
    private float lastEdit;

    public KilnEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised by Enter, unless Enter makes a new line.</summary>
    public KilnEvent<string> OnSubmit { get; } = new();

    public KilnEvent<string> OnEndEdit { get; } = new();

    /// <summary>Shows the text, scrolled so that the caret stays in view.</summary>
    public Label TextLabel
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public string Text
    {
        get => text;
        set
        {
            // Compared after the limit is applied, so a value that is cut back to the old text
            // raises nothing.
            var before = text;
            SetWithoutNotify(value);
            if (text != before)
                OnValueChanged.Raise(text);
        }
    }

    /// <summary>0 or less is no limit.</summary>
    public int CharacterLimit { get; set; } = -1;

    /// <summary>0 or less is no limit. Wrapped lines count.</summary>
    public int LineLimit { get; set; } = -1;

    public LineType LineType
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }
    public InputType InputType
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }
    public CharacterValidation CharacterValidation { get; set; }
    public InputValidator? Validator { get; set; }

    /// <summary>What each character must match under <see cref="CharacterValidation.Regex"/>.</summary>
    public string Pattern { get; set; } = "";

    public ContentType ContentType
    {
        get;
        set
        {
            field = value;
            // Custom leaves InputType and CharacterValidation as they are. The other values
            // overwrite both, so adjust those two after this one.
            if (value == ContentType.Custom)
                return;
            InputType = value == ContentType.Password ? InputType.Password : InputType.Standard;
            CharacterValidation = value switch
            {
                ContentType.IntegerNumber => CharacterValidation.Integer,
                ContentType.DecimalNumber => CharacterValidation.Decimal,
                ContentType.Alphanumeric => CharacterValidation.Alphanumeric,
                _ => CharacterValidation.None,
            };
        }
    }

    // Touch devices alone heed these two.
    public KeyboardType KeyboardType { get; set; }
    public bool HideMobileInput { get; set; }

    public bool IsFocused { get; private set; }

    internal override CursorShape Cursor => CursorShape.Beam;

    /// <summary>
    /// Steps over a whole text element, so that an emoji or an accented letter is not split: in
    /// "a😀" with the caret at 3, the elements start at 0 and 1, and the result is 1. At 0 there is
    /// no element to look up.
    /// </summary>
    private int Previous => caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(text[..caret])[^1];

    /// <summary>
    /// At the end of the text the element length is 0, so the caret stays put.
    /// </summary>
    private int Next => caret + StringInfo.GetNextTextElementLength(text, caret);

    /// <summary>The selected stretch of the text, empty when nothing is selected.</summary>
    public (int Start, int End) Selection =>
        anchor is { } from && from != caret ? (Math.Min(from, caret), Math.Max(from, caret)) : (caret, caret);

    /// <summary>Selects the whole text, as Ctrl+A does.</summary>
    public void SelectAll() => (anchor, caret) = (0, text.Length);

    public void SetWithoutNotify(string? value)
    {
        text = value ?? "";
        // If the cut would fall inside a surrogate pair, it moves one back: "ab😀" with a limit of
        // 3 becomes "ab", not "ab" and half an emoji.
        if (CharacterLimit > 0 && text.Length > CharacterLimit)
            text = text[..(char.IsLowSurrogate(text[CharacterLimit]) ? CharacterLimit - 1 : CharacterLimit)];
        (caret, anchor) = (text.Length, null);
        Show();
    }

    /// <summary>Starts typing, as a click does.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
            return;
        // Must come before this field takes over, because Unfocus sets the shared Focus to null.
        // The other field raises its OnEndEdit here.
        UISystem.Current.Focus?.Unfocus();
        (UISystem.Current.Focus, IsFocused, lastEdit) = (this, true, Time.UnscaledElapsed);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        (UISystem.Current.Focus, IsFocused, anchor) = (null, false, null);
        TextLabel.Caret = null;
        TextLabel.Selection = null;
        // Raised last, when focus is already given up, so a listener may call Focus again.
        OnEndEdit.Raise(text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        (caret, anchor) = (TextLabel.IndexAt(TextLabel.UINode.ScreenToLocal(pointer.Position)), null);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsInteractable)
            Unfocus();
        if (IsFocused)
        {
            // Lit for the first half of each period, 0.53 seconds, then dark for the second.
            TextLabel.Caret = (caret, (Time.UnscaledElapsed - lastEdit) % BlinkSeconds < BlinkSeconds / 2);
            TextLabel.Selection = Selection.Start < Selection.End ? Selection : null;
        }
    }

    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        // Otherwise the UI system would go on naming a disabled field as its focus.
        Unfocus();
    }

    /// <summary>Takes the frame's typing; true when Escape left the field, which the window then hears too.</summary>
    internal bool Receive(List<Keystroke> strokes)
    {
        foreach (var stroke in strokes)
        {
            // An earlier stroke, such as Enter, or a listener may have ended the focus; the
            // frame's remaining strokes are then dropped.
            if (!IsFocused)
                return false;
            if (stroke.Key == Key.Escape)
            {
                Unfocus();
                return true;
            }

            var before = text;
            lastEdit = Time.UnscaledElapsed;
            if (stroke.Text is { } typed)
                Replace(typed);
            else
                Press(stroke);
            // Strokes that only move the caret or selection stop here, since Update passes those
            // on.
            if (text == before)
                continue;
            Show();
            OnValueChanged.Raise(text);
        }
        return false;
    }

    private void Press(Keystroke stroke)
    {
        if (stroke.Key is Key.Left or Key.Right or Key.Up or Key.Down or Key.Home or Key.End)
        {
            Move(stroke);
            return;
        }
        switch (stroke.Key)
        {
            case Key.A when stroke.WithControl:
                SelectAll();
                break;
            // Has to stand before the plain Backspace and Delete cases, or they would remove a
            // neighbouring character instead of the selection.
            case Key.Backspace or Key.Delete when Selection.Start < Selection.End:
                Replace("");
                break;
            case Key.Backspace:
                var from = stroke.WithControl ? WordStart(caret) : Previous;
                (text, caret) = (text[..from] + text[caret..], from);
                break;
            case Key.Delete:
                text = text[..caret] + text[(stroke.WithControl ? WordEnd(caret) : Next)..];
                break;
            case Key.C or Key.X when stroke.WithControl:
                // A password is neither copied nor cut, so its text does not reach the clipboard.
                if (Selection.Start == Selection.End || InputType == InputType.Password)
                    break;
                InputFeed.Current.CopyToClipboard(text[Selection.Start..Selection.End]);
                if (stroke.Key == Key.X)
                    Replace("");
                break;
            case Key.V when stroke.WithControl:
                // Pasted text goes through the same checks as typed text, and what does not fit is
                // left out.
                Replace(InputFeed.Current.PasteFromClipboard());
                break;
            case Key.Enter when LineType == LineType.MultiLineNewline:
                Replace("\n");
                break;
            case Key.Enter:
                // Focus goes first, so OnEndEdit comes before OnSubmit and a submit listener can
                // focus the field again.
                Unfocus();
                OnSubmit.Raise(text);
                break;
        }
    }

    /// <summary>Moves the caret; with Shift the selection follows it, and with Ctrl it goes a word at a time.</summary>
    private void Move(Keystroke stroke)
    {
        var (start, end) = Selection;
        // The first shifted move pins the anchor where the caret stands; later ones keep it, so
        // the selection grows or shrinks from that point. Without Shift, Left and Right only
        // collapse a selection to its edge: with 2 to 5 selected, Right puts the caret at 5, not
        // 6.
        if (stroke.WithShift)
            anchor ??= caret;
        else if (start < end && stroke.Key is Key.Left or Key.Right)
        {
            (caret, anchor) = (stroke.Key == Key.Left ? start : end, null);
            return;
        }
        // Up and Down ask the label, which knows where lines wrap. Home and End go to the ends of
        // the whole text, not of the line.
        caret = stroke.Key switch
        {
            Key.Left => stroke.WithControl ? WordStart(caret) : Previous,
            Key.Right => stroke.WithControl ? WordEnd(caret) : Next,
            Key.Up or Key.Down => TextLabel.IndexOnNextLine(caret, stroke.Key == Key.Up ? -1 : 1),
            Key.Home => 0,
            _ => text.Length,
        };
        if (!stroke.WithShift)
            anchor = null;
    }

    /// <summary>The start of the word before an index, past the spaces in between.</summary>
    private int WordStart(int index)
    {
        // Spaces first, then the word: from the end of "one two  " this passes both spaces and
        // stops at 4, before "two".
        while (index > 0 && char.IsWhiteSpace(text[index - 1]))
            index--;
        while (index > 0 && !char.IsWhiteSpace(text[index - 1]))
            index--;
        return index;
    }

    /// <summary>
    /// Mirrors WordStart: from 3 in "one two" it skips the space and stops at 7, after the word.
    /// </summary>
    private int WordEnd(int index)
    {
        while (index < text.Length && char.IsWhiteSpace(text[index]))
            index++;
        while (index < text.Length && !char.IsWhiteSpace(text[index]))
            index++;
        return index;
    }

    /// <summary>Typing, pasting and deleting take the selection's place; a selection left whole if nothing fits.</summary>
    private void Replace(string typed)
    {
        var (start, end) = Selection;
        var before = (text, caret, anchor);
        (text, caret, anchor) = (text[..start] + text[end..], start, null);
        // The selection is already gone here, so the checks see the text as it will be: with all
        // of "-5" selected, a typed minus finds an empty text and is accepted.
        Insert(typed);
        // The length shows that nothing went in, so the old text, caret and selection return. An
        // empty string is a deletion and is not undone.
        if (typed.Length > 0 && text.Length == before.text.Length - (end - start))
            (text, caret, anchor) = before;
    }

    private void Insert(string typed)
    {
        // Goes by runes, so that both halves of a surrogate pair are kept or dropped together. A
        // refused rune is skipped and the rest still tried, so pasting "1a2" into an Integer field
        // gives "12"; reaching a limit ends the insertion.
        foreach (var rune in typed.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(rune) && (rune.Value != '\n' || LineType != LineType.MultiLineNewline))
                continue;

            var before = (text, caret);
            var accepted = rune.ToString().All(TryInsert);
            // Checked after inserting, because wrapping can only be counted on the resulting text;
            // the rune is then taken back.
            var isTooLong =
                (CharacterLimit > 0 && text.Length > CharacterLimit)
                || (LineLimit > 0 && TextLabel.CountLines(text) > LineLimit);
            if (!accepted || isTooLong)
                (text, caret) = before;
            if (isTooLong)
                return;
        }
    }

    private bool TryInsert(char character)
    {
        // The validator edits text and caret itself through the references, so nothing is inserted
        // here. Without a Validator, this setting accepts everything.
        if (CharacterValidation == CharacterValidation.CustomValidator && Validator is not null)
            return Validator.Validate(ref text, ref caret, character) != '\0';

        var isAllowed = CharacterValidation switch
        {
            CharacterValidation.Integer => FitsNumber(character),
            CharacterValidation.Decimal => FitsNumber(character) || (character == '.' && !text.Contains('.')),
            CharacterValidation.Alphanumeric => char.IsAsciiLetterOrDigit(character),
            CharacterValidation.Regex => Regex.IsMatch([character], Pattern),
            _ => true,
        };
        if (isAllowed)
            text = text.Insert(caret++, character.ToString());
        return isAllowed;
    }

    /// <summary>
    /// A minus fits only at the very start, and nothing fits in front of one: with the caret at 0
    /// in "-5", a 3 is refused, as "3-5" is no number.
    /// </summary>
    private bool FitsNumber(char character) =>
        !(caret == 0 && text.StartsWith('-')) && (char.IsAsciiDigit(character) || (character == '-' && caret == 0));

    private void Show()
    {
        Placeholder?.Node.SetActive(text.Length == 0);
        // Other properties may be set before the label is, and their setters call this method.
        if (TextLabel is not { } label)
            return;

        label.RichText = false;
        label.IsEditable = true;
        label.WordWrap = LineType != LineType.SingleLine;
        // One dot for each char, not each visible character, so that the label's indices for
        // clicks, caret and selection also hold for the text.
        label.Text = InputType == InputType.Password ? new string('•', text.Length) : text;
    }
}
