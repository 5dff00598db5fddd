namespace Kiln.UI.Controls;

/// <summary>Decides, character by character, what may be typed into a field.</summary>
public abstract class InputValidator
{
    /// <summary>To accept, insert the character, move <paramref name="pos"/> past it and return it; to refuse, return '\0'.</summary>
    public abstract char Validate(ref string text, ref int pos, char ch);
}

/// <summary>A ready-made pair of input type and validation.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Password,
    Custom,
}

/// <summary>Whether a field shows what was typed.</summary>
public enum InputType
{
    Standard,
    Password,
}

/// <summary>Whether a field wraps, and what Enter does in it.</summary>
public enum LineType
{
    SingleLine,
    MultiLineSubmit,
    MultiLineNewline,
}

/// <summary>The characters that a field accepts.</summary>
public enum CharacterValidation
{
    None,
    Integer,
    Decimal,
    Alphanumeric,
    Regex,
    CustomValidator,
}

/// <summary>The on-screen keyboard that a touch device would show.</summary>
public enum KeyboardType
{
    Default,
    NumberPad,
    EmailAddress,
}
