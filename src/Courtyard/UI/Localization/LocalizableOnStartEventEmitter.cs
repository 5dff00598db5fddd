using Kiln.Localization;

namespace Courtyard.UI.Localization;

/// <summary>Raises the scene events that belong to the selected language, when it starts.</summary>
public sealed class LocalizableOnStartEventEmitter : Component
{
    public readonly LocaleParamKilnEvent onEmit = new();
    public bool emitOnAwake;

    /// <summary>Only once some record has reacted.</summary>
    public bool destroyThisComponentOnEmit = true;
    public List<LocaleSpecificEventRecord> localeSpecificEvents = [];

    public void Emit() => EmitLocale(LocalizationManager.GetCurrentLocale());

    public void EmitLocale(Locale locale)
    {
        onEmit.Raise(locale);
        var hasEmit = false;
        foreach (var record in localeSpecificEvents)
            hasEmit |= record.EmitIfIsLocale(locale);
        if (hasEmit && destroyThisComponentOnEmit)
            Destroy();
    }

    protected override void WhenCreated()
    {
        if (emitOnAwake)
            Emit();
    }

    protected override void WhenStarted()
    {
        if (!emitOnAwake)
            Emit();
    }
}

/// <summary>An event for one language.</summary>
public sealed class LocaleSpecificEventRecord
{
    public readonly KilnEvent onStartedWith = new();
    public Locale locale = null!;

    /// <summary>Also react to the languages that this one falls back on.</summary>
    public bool includeFallbackForRecord;

    /// <summary>Also react to the languages that fall back on this one.</summary>
    public bool includeFallbackForCheck;

    public Locale Locale => locale;

    public void Emit() => onStartedWith.Raise();

    public bool EmitIfIsLocale(Locale candidate)
    {
        var matches =
            locale.Is(candidate.Code)
            || (includeFallbackForRecord && FallsBackOn(locale, candidate))
            || (includeFallbackForCheck && FallsBackOn(candidate, locale));
        if (matches)
            Emit();
        return matches;
    }

    private static bool FallsBackOn(Locale locale, Locale other) =>
        locale.Fallbacks.Any(fallback => fallback.Is(other.Code));
}
