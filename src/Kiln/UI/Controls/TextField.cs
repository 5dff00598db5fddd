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

    private int Previous => caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(text[..caret])[^1];

    private int Next => caret + StringInfo.GetNextTextElementLength(text, caret);

    public void SetWithoutNotify(string? value)
    {
        text = value ?? "";
        if (CharacterLimit > 0 && text.Length > CharacterLimit)
            text = text[..(char.IsLowSurrogate(text[CharacterLimit]) ? CharacterLimit - 1 : CharacterLimit)];
        caret = text.Length;
        Show();
    }

    /// <summary>Starts typing, as a click does.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
            return;
        UISystem.Current.Focus?.Unfocus();
        (UISystem.Current.Focus, IsFocused, lastEdit) = (this, true, Time.UnscaledElapsed);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        (UISystem.Current.Focus, IsFocused) = (null, false);
        TextLabel.Caret = null;
        OnEndEdit.Raise(text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        caret = TextLabel.IndexAt(TextLabel.UINode.ScreenToLocal(pointer.Position));
    }

    protected override void Update()
    {
        base.Update();
        if (!IsInteractable)
            Unfocus();
        if (IsFocused)
            TextLabel.Caret = (caret, (Time.UnscaledElapsed - lastEdit) % BlinkSeconds < BlinkSeconds / 2);
    }

    protected override void WhenDisabled()
    {
        base.WhenDisabled();
        Unfocus();
    }

    internal void Receive(List<Keystroke> strokes)
    {
        foreach (var stroke in strokes)
        {
            if (!IsFocused)
                return;

            var before = text;
            lastEdit = Time.UnscaledElapsed;
            if (stroke.Text is { } typed)
                Insert(typed);
            else
                Press(stroke);
            if (text == before)
                continue;
            Show();
            OnValueChanged.Raise(text);
        }
    }

    private void Press(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Left:
                caret = Previous;
                break;
            case Key.Right:
                caret = Next;
                break;
            case Key.Up or Key.Down:
                caret = TextLabel.IndexOnNextLine(caret, stroke.Key == Key.Up ? -1 : 1);
                break;
            case Key.Home or Key.End:
                caret = stroke.Key == Key.Home ? 0 : text.Length;
                break;
            case Key.Backspace:
                (text, caret) = (text[..Previous] + text[caret..], Previous);
                break;
            case Key.Delete:
                text = text[..caret] + text[Next..];
                break;
            case Key.V when stroke.WithControl:
                Insert(InputFeed.Current.PasteFromClipboard());
                break;
            case Key.Enter when LineType == LineType.MultiLineNewline:
                Insert("\n");
                break;
            case Key.Enter:
                Unfocus();
                OnSubmit.Raise(text);
                break;
            case Key.Escape:
                Unfocus();
                break;
        }
    }

    private void Insert(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(rune) && (rune.Value != '\n' || LineType != LineType.MultiLineNewline))
                continue;

            var before = (text, caret);
            var accepted = rune.ToString().All(TryInsert);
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

    private bool FitsNumber(char character) =>
        !(caret == 0 && text.StartsWith('-')) && (char.IsAsciiDigit(character) || (character == '-' && caret == 0));

    private void Show()
    {
        Placeholder?.Node.SetActive(text.Length == 0);
        if (TextLabel is not { } label)
            return;

        label.RichText = false;
        label.IsEditable = true;
        label.WordWrap = LineType != LineType.SingleLine;
        label.Text = InputType == InputType.Password ? new string('•', text.Length) : text;
    }
}
