/*
 * Builds one section of a description, and keeps the text of static sections until the language
 * changes or the cache is cleared. Subclasses write the text in GenerateDescription, while
 * GetDescriptionContent decides whether to reuse it.
 */
namespace Courtyard.UI.Localization.Descriptions;

/// <summary>Supplies one section of a description.</summary>
public interface IProvideDescriptionDataEntry
{
    string GetDescriptionContent(string termSeparator, bool includeTitle);
}

/// <summary>A section of a description. A static one is built once for each language.</summary>
public abstract class DescriptionDataEntry : IProvideDescriptionDataEntry
{
    private readonly LocaleTextCache cached = new();

    public abstract int Priority { get; }

    /// <summary>
    /// Asked on each call. Turning it off bypasses the held text without dropping it, so call
    /// ClearCache if the content changed meanwhile.
    /// </summary>
    public abstract bool IsStatic { get; }

    /// <summary>
    /// The cache ignores the arguments: if a static entry is first built with its title, a later
    /// call without titles gets the same text.
    /// </summary>
    public virtual string GetDescriptionContent(string termSeparator, bool includeTitle) =>
        IsStatic
            ? cached.Text ??= GenerateDescription(termSeparator, includeTitle)
            : GenerateDescription(termSeparator, includeTitle);

    public void ClearCache() => cached.Text = null;

    protected abstract string GenerateDescription(string termSeparator, bool includeTitle);
}

/// <summary>A section whose priority is authored.</summary>
public abstract class DescriptionDataEntryPlainTextWithCustomPriority : DescriptionDataEntry
{
    public int priority;

    public override int Priority => priority;
}

/// <summary>A paragraph.</summary>
public sealed class DescriptionDataEntryPlainText : DescriptionDataEntryPlainTextWithCustomPriority
{
    public bool isStatic = true;
    public LocalizableString description = LocalizableString.CreateAsDisabled("");

    public override bool IsStatic => isStatic;

    /// <summary>
    /// A plain paragraph has neither terms nor a title, so both arguments go unused.
    /// </summary>
    protected override string GenerateDescription(string termSeparator, bool includeTitle) => description.Get();
}
