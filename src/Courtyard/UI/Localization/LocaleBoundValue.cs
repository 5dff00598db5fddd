namespace Courtyard.UI.Localization;

/// <summary>
/// Something built from localized texts and kept for reuse, built again once the player picks another language.
/// </summary>
public sealed class LocaleBoundValue<T>
    where T : class
{
    private T? value;
    private string? builtFor;

    public T Get(Func<T> build)
    {
        var locale = LocalizationManager.GetCurrentLocale().Code;
        if (value is null || builtFor != locale)
            (value, builtFor) = (build(), locale);
        return value;
    }

    public void Clear() => (value, builtFor) = (null, null);
}
