namespace Kiln.Localization;

/// <summary>A picture, font or material that differs by locale: <c>new() { ["en"] = a, ["zh-Hans"] = b }</c>.</summary>
public class LocalizedAsset<T>
    where T : class
{
    private readonly Dictionary<string, T?> byCode = new(StringComparer.OrdinalIgnoreCase);

    public T? this[string localeCode]
    {
        get => byCode.GetValueOrDefault(localeCode);
        set => byCode[localeCode] = value;
    }

    /// <summary>The asset of the selected locale or its fallbacks, or null.</summary>
    public T? Load() => Load(Locales.Selected);

    private T? Load(Locale locale) =>
        this[locale.Code] ?? locale.Fallbacks.Select(Load).FirstOrDefault(asset => asset is not null);
}
