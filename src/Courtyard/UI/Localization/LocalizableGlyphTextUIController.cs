/*
 * Connects a label to a LocalizableString, so that callers who know only the interface can fill in
 * its arguments. Each method resolves the text at the moment of the call and hands it to SetText;
 * nothing here follows a change of locale by itself.
 */
using Courtyard.UI.Widgets.Labels;

namespace Courtyard.UI.Localization;

/// <summary>A label whose localizable text takes arguments.</summary>
public interface ITextLocalizationArgumentEnabledTextSetter
{
    LocalizableString GetLocalizableString();
    void SetTextWithArguments(params object?[] arguments);
    void SetTextWithArguments(IList<object> arguments);
}

/// <summary>A label bound to one localizable text.</summary>
public sealed class LocalizableGlyphTextUIController : GlyphTextUIController, ITextLocalizationArgumentEnabledTextSetter
{
    public LocalizableString contentString = new();

    public LocalizableString GetLocalizableString() => contentString;

    public void LocalizeText() => SetText(contentString.Get());

    public void SetTextWithArguments(params object?[] arguments) =>
        SetText(contentString.GetLocalizedString(arguments));

    /// <summary>
    /// For arguments already gathered in a list, which the params overload would take as one single
    /// argument.
    /// </summary>
    public void SetTextWithArguments(IList<object> arguments) => SetText(contentString.GetLocalizedString(arguments));
}
