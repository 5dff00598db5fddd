/*
 * Holds a text field's settings as plain data until ApplyTo copies them to a field. Most are
 * copied as they stand; the character limit and the validator depend on other settings here.
 */
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Typing;

/// <summary>The settings of a text field, to be applied in one call.</summary>
public sealed class GlyphTextInputConfigData
{
    public const int NO_CHARACTER_LIMIT_NUMBER = -1;
    public const int NO_LINE_LIMIT_NUMBER = -1;

    public bool hasCharacterLimit;
    /// <summary>
    /// Ignored unless hasCharacterLimit is set; the field then gets NO_CHARACTER_LIMIT_NUMBER.
    /// </summary>
    public int characterLimit = NO_CHARACTER_LIMIT_NUMBER;
    public ContentType contentType;
    public InputType inputType;
    public LineType lineType;
    public int lineLimit = NO_LINE_LIMIT_NUMBER;
    public CharacterValidation characterValidation;
    /// <summary>
    /// Reaches the field only when characterValidation is CustomValidator. Otherwise the field
    /// keeps the validator it has, unless regExValidator takes its place.
    /// </summary>
    public InputValidator? validator;

    /// <summary>Takes the pattern from <see cref="regExValidator"/> and not from the field.</summary>
    public bool regExIsSetInComponentInspector;
    /// <summary>
    /// Used only when characterValidation is Regex and regExIsSetInComponentInspector is set. The
    /// field is then given CustomValidator as its mode instead of Regex, so that this object does
    /// the checking.
    /// </summary>
    public GlyphTextCustomRegExValidator? regExValidator;
    public bool shouldHideMobileInput;
    public KeyboardType keyboardType;

    public bool IsMultiline => lineType != LineType.SingleLine;

    public void ApplyTo(TextField? inputField)
    {
        // A null field is skipped silently, so callers needn't check for one.
        if (inputField is null)
            return;

        inputField.ContentType = contentType;
        inputField.InputType = inputType;
        inputField.CharacterLimit = hasCharacterLimit ? characterLimit : NO_CHARACTER_LIMIT_NUMBER;
        inputField.LineType = lineType;
        inputField.LineLimit = lineLimit;
        (inputField.CharacterValidation, inputField.Validator) = characterValidation switch
        {
            CharacterValidation.CustomValidator => (characterValidation, validator),
            CharacterValidation.Regex when regExIsSetInComponentInspector => (
                CharacterValidation.CustomValidator,
                regExValidator
            ),
            _ => (characterValidation, inputField.Validator),
        };
        inputField.KeyboardType = keyboardType;
        inputField.HideMobileInput = shouldHideMobileInput;
    }
}
